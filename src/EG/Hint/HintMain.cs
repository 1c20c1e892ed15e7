using Engine;
using KT;

namespace EG;

/// <summary>
/// The hint system: lists the hints whose conditions hold each time the hint window opens, and runs the paid
/// unlock, in which the player watches a rewarded advertisement. Unlocks are kept per save slot: the player paid
/// for them, so a continued game has them again and a new game on the slot starts without.
/// </summary>
public class HintMain : Component
{
    public Viewer? hintWindow;
    public Viewer? rewareAdNotLoadedModal;
    public Modal? showRewardAdConfirmModal;

    /// <summary>The unlocks of the slot in play; null before <see cref="Init"/>, when nothing is saved.</summary>
    [NonAuthored] public HintData? hintData;

    private BaseHintDisplayUI? displayUI => GetComponent<BaseHintDisplayUI>();

    private UnitGetter? unitGetter => GetComponent<UnitGetter>();

    /// <summary>
    /// Rebuilds the list before every opening of the window and binds the display's controls. A continued game
    /// unlocks the hints its slot kept (a missing or unreadable record keeps all locked); a new game forgets them.
    /// </summary>
    public void Init(bool isContinue, int saveSlotNo)
    {
        hintWindow?.SetPreOpenAction(Sync);
        displayUI?.SetTriggerActions();
        var fresh = new HintData(saveSlotNo) { data = [] };
        var saved = isContinue && fresh.Exists() ? fresh.Load() : null;
        var unlocked = saved?.data;
        hintData = unlocked != null ? saved : fresh;
        // A new game on a slot that still holds unlocks (a debug stage keeps the folder) starts without them.
        if (!isContinue && fresh.Exists()) fresh.Save();
        if (unlocked == null) return;
        foreach (var unit in GetUnits())
            if (unlocked.ContainsKey(unit.GetUnitID())) unit.Unlock();
    }

    /// <summary>Unlocks <paramref name="unit"/> and keeps the unlock in the slot; an unlocked one stays as it is.</summary>
    public void Unlock(HintUnit unit)
    {
        if (unit.IsUnlocked()) return;
        unit.Unlock();
        if (hintData?.data == null) return;
        hintData.data[unit.GetUnitID()] = 1;
        hintData.Save();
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
