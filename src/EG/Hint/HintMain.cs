using Engine;
using KT;

namespace EG;

/// <summary>
/// The hint system: lists the hints whose conditions hold each time the hint window opens, and runs the paid
/// unlock, in which the player watches a rewarded advertisement. Unlocks are not saved.
/// </summary>
public class HintMain : Component
{
    public Viewer? hintWindow;
    public Viewer? rewareAdNotLoadedModal;
    public Modal? showRewardAdConfirmModal;

    private BaseHintDisplayUI? displayUI => GetComponent<BaseHintDisplayUI>();

    private UnitGetter? unitGetter => GetComponent<UnitGetter>();

    /// <summary>Rebuilds the list before every opening of the window and binds the display's controls.</summary>
    public void Init()
    {
        hintWindow?.SetPreOpenAction(Sync);
        displayUI?.SetTriggerActions();
    }

    public void Sync() => displayUI?.ShowActiveHints(GetActiveHintList());

    /// <summary>The hints whose conditions hold now, in unit order.</summary>
    public List<HintUnit> GetActiveHintList()
    {
        var list = new List<HintUnit>();
        foreach (var unit in GetUnits())
            if (unit.IsActive()) list.Add(unit);
        return list;
    }

    /// <summary>
    /// The paid unlock: without a connection or a loaded ad the not-loaded message opens; otherwise the player is
    /// asked, and <paramref name="ShowHintAction"/> runs once the ad has been watched to the end.
    /// </summary>
    public void ShowHint(Action ShowHintAction)
    {
        if (!World.Services.Network.IsReachable || !Admob.Get.RewardIsLoaded())
        {
            rewareAdNotLoadedModal?.DisplayOn();
            return;
        }
        var confirm = showRewardAdConfirmModal;
        if (confirm == null) return;
        confirm.SetChoiceAction(1, () =>
        {
            confirm.DisplayOff();
            Admob.Get.ShowReward(() => ShowHintAction());
        });
        confirm.SetChoiceAction(2, confirm.DisplayOff);
        confirm.DisplayOn();
    }

    public HintUnit? GetUnit(string ID) => unitGetter?.GetUnit<HintUnit>(ID);

    public bool HasUnit(string ID) => unitGetter?.HasUnit<HintUnit>(ID) ?? false;

    public HintUnit[] GetUnits() => unitGetter?.GetUnits<HintUnit>() ?? [];

    public List<string> GetUnitIDs() => unitGetter?.GetUnitIDs<HintUnit>() ?? [];

    public SceneObject? GetUnitRoot() => unitGetter?.GetUnitRoot();
}
