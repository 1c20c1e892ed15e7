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

    /// <summary>The game's state; the flag, view and item stores below this object read and write it.</summary>
    public GameState State { get; } = new();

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
        // A requested stage is a new game on the chosen slot.
        var stage = DebugStages.TakeRequest();
        if (stage != null) isContinue = false;
        Require(fMain, "FlagMain")?.Init(isContinue, saveSlotNo);
        Require(vMain, "ViewMain")?.Init(isContinue, saveSlotNo);
        Require(iMain, "ItemMain")?.Init(isContinue, saveSlotNo);
        Require(hMain, "HintMain")?.Init(isContinue, saveSlotNo);
        // One broken gimmick is logged and must not keep the others from initialising.
        foreach (var gimmick in GetGimmicks()) World.Guard(gimmick.DoInit, "DoInit", gimmick.SceneObject);

        if (stage != null)
        {
            var stages = GetComponent<DebugStages>();
            if (stages != null) stages.Run(stage, gameMainRoot);
            else Log.Error("EG  : EscGameMain > DebugStagesがないのにステージ " + stage + " を頼まれたよ", SceneObject);
        }
        else if (debug && !isContinue && usePreset) GetComponent<DebugPreset>()?.Run();
    }

    // The scene is authored with each main once; a missing one is reported and its step skipped.
    private T? Require<T>(T? main, string name) where T : class
    {
        if (main == null) Log.Error("EG  : EscGameMain > " + name + "がないよ", SceneObject);
        return main;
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
