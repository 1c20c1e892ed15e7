using Engine;
using KT;

namespace EG;

/// <summary>
/// The item detail window: shows one item's detail unit large, switches between items without closing,
/// and closes when the showing item is opened again. Every close of the window, by whatever control,
/// clears the showing ID and plays the close sound.
/// </summary>
public class ItemDetail : Component
{
    public Viewer? window;
    public AudioClip? openDetailAudio;
    public AudioClip? closeDetailAudio;
    [NonAuthored] public string nowID = "";

    private UnitGetter? unitGetter => GetComponent<UnitGetter>();
    private BaseItemDetailUI? detailUI => GetComponent<BaseItemDetailUI>();

    /// <summary>Hooks the close of the window; called by the inventory as the last step of its start.</summary>
    public void Init() => window?.SetPreCloseAction(PreCloseDetail);

    /// <summary>Opens the detail of <paramref name="ID"/>, switches to it, or closes the window when it already shows.</summary>
    public void OpenDetail(string ID, bool playSound)
    {
        var showing = nowID != "";
        var same = showing && nowID == ID;
        var oldID = nowID;
        nowID = ID;
        if (same)
        {
            CloseDetail();
            return;
        }

        var unit = GetUnit(ID);
        if (unit != null) Sync.EGSync(unit.SceneObject);
        if (showing)
        {
            // The old unit was looked up (and reported when missing) when it was opened.
            var old = HasUnit(oldID) ? GetUnit(oldID) : null;
            if (old != null) HideDetail(old);
            if (unit != null) ShowDetail(unit);
        }
        else
        {
            var ui = detailUI;
            if (ui != null) ui.OpenDetail(GetUnits(), unit);
            else ItemDetailUI.Open(GetUnits(), unit);
            window?.DisplayOn();
        }
        if (playSound) Play(openDetailAudio);
    }

    public void CloseDetail() => window?.DisplayOff();

    private void PreCloseDetail()
    {
        nowID = "";
        Play(closeDetailAudio);
    }

    public bool IsOn() => window?.IsOn() ?? false;

    public string GetNowID() => nowID;

    private void ShowDetail(ItemDetailUnit unit)
    {
        var ui = detailUI;
        if (ui != null) ui.ShowDetail(unit);
        else unit.SceneObject.SetActive(true);
    }

    private void HideDetail(ItemDetailUnit unit)
    {
        var ui = detailUI;
        if (ui != null) ui.HideDetail(unit);
        else unit.SceneObject.SetActive(false);
    }

    private static void Play(AudioClip? clip)
    {
        if (clip != null) MonoEx.GetOnlyOneComponent<Audio>()?.Play(clip);
    }

    public ItemDetailUnit? GetUnit(string ID) => unitGetter?.GetUnit<ItemDetailUnit>(ID);

    public bool HasUnit(string ID) => unitGetter?.HasUnit<ItemDetailUnit>(ID) ?? false;

    public ItemDetailUnit[] GetUnits() => unitGetter?.GetUnits<ItemDetailUnit>() ?? [];

    public List<string> GetUnitIDs() => unitGetter?.GetUnitIDs<ItemDetailUnit>() ?? [];

    public SceneObject? GetUnitRoot() => unitGetter?.GetUnitRoot();
}
