using Engine;
using KT;

namespace EG;

/// <summary>
/// The game main: decides new game or continue and the slot, then brings up the flag store, the views,
/// the inventory, the hints and every gimmick under the game root, in that order.
/// </summary>
public class EscGameMain : Component
{
    public bool debug;
    public bool usePreset;
    public bool isContinue;
    public int saveSlotNo = 1;
    public SceneObject? gameMainRoot;

    private static FlagMain? fMain => MonoEx.GetOnlyOneComponent<FlagMain>();
    private static ViewMain? vMain => MonoEx.GetOnlyOneComponent<ViewMain>();
    private static ItemMain? iMain => MonoEx.GetOnlyOneComponent<ItemMain>();
    private static HintMain? hMain => MonoEx.GetOnlyOneComponent<HintMain>();

    /// <summary>Starts the game; called once by the game scene's initialiser.</summary>
    public void Init()
    {
        if (!debug)
        {
            isContinue = GameEntry.GetIsContinue();
            saveSlotNo = GameEntry.GetSaveSlotNo();
        }
        fMain?.Init(isContinue, saveSlotNo);
        vMain?.Init(isContinue, saveSlotNo);
        iMain?.Init(isContinue, saveSlotNo);
        hMain?.Init();
        foreach (var gimmick in GetGimmicks()) gimmick.DoInit();

        if (debug && !isContinue && usePreset) GetComponent<DebugPreset>()?.Run();
    }

    /// <summary>Every gimmick under the game root, inactive ones included, in hierarchy order.</summary>
    public BaseGimmick[] GetGimmicks() =>
        gameMainRoot == null ? [] : gameMainRoot.GetComponentsInChildren<BaseGimmick>(includeInactive: true).ToArray();

    public SceneObject? GetGameMainRoot() => gameMainRoot;

    public bool GetIsContinue() => isContinue;

    public int GetSaveSlotNo() => saveSlotNo;

    public bool GetIsDebug() => debug;

    /// <summary>
    /// Authoring-time set-up of a new game main: the five companion objects with their components, and the
    /// debugging preset on this object.
    /// </summary>
    public void BuildStandardTree()
    {
        new SceneObject("FlagMain", SceneObject).AddComponent<FlagMain>();
        new SceneObject("ViewMain", SceneObject).AddComponent<ViewMain>();
        var item = new SceneObject("ItemMain", SceneObject);
        item.AddComponent<ItemMain>();
        item.AddComponent<ItemDetail>();
        new SceneObject("HintMain", SceneObject).AddComponent<HintMain>();
        new SceneObject("Toucher", SceneObject).AddComponent<GameToucher>();
        SceneObject.GetOrAddComponent<DebugPreset>();
    }
}
