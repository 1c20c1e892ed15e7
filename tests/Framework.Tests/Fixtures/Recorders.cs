/*
 * Test doubles for the presentation classes, plus components that report when they are initialised
 * or synchronised. Each one turns the calls it receives into strings or fields that a test can
 * compare. Several also write to an optional journal supplied from outside; when they share one
 * list, it shows the order of events across different objects. Without a journal they simply skip
 * that entry.
 */
using EG;
using Engine;

namespace Framework.Tests.Fixtures;

/// <summary>A screen presentation that swaps views like the plain one and writes down every call.</summary>
public sealed class RecordingScreenUI : BaseViewScreenUI
{
    [NonAuthored] public List<string> calls = [];
    [NonAuthored] public List<string>? journal;

    public override void ShowInitView(ViewUnit[] allUnit, ViewUnit iniUnit)
    {
        // Hiding everything comes first, since the initial view is normally one of allUnit and
        // would otherwise be switched off again.
        foreach (var u in allUnit) u.SceneObject.SetActive(false);
        iniUnit.SceneObject.SetActive(true);
        Note($"ShowInitView {iniUnit.GetUnitID()} of {allUnit.Length}");
    }

    public override void MoveView(ViewUnit nowUnit, ViewUnit? preUnit, ViewMoveType moveType)
    {
        // The old view is hidden before the new one is shown, so a move to the same view leaves it
        // active. With no previous view the note reads "MoveView ->Hall" followed by the move
        // type.
        preUnit?.SceneObject.SetActive(false);
        nowUnit.SceneObject.SetActive(true);
        Note($"MoveView {preUnit?.GetUnitID()}->{nowUnit.GetUnitID()} {moveType}");
    }

    private void Note(string call)
    {
        // Takes every call, while the journal gets it only when one is set.
        calls.Add(call);
        journal?.Add(call);
    }
}

/// <summary>A move presentation that keeps what it was told.</summary>
public sealed class RecordingMoveUI : BaseViewMoveUI
{
    /// <summary>
    /// Kept so that a test can invoke a move directly, without a real button.
    /// </summary>
    [NonAuthored] public Action? moveL, moveR, moveB;
    [NonAuthored] public (bool L, bool R, bool B) activation;
    /// <summary>
    /// Starts as true, so only a false value proves that HideUI was called.
    /// </summary>
    [NonAuthored] public bool shown = true;
    [NonAuthored] public int activationCalls;

    public override void SetMoveActions(Action MoveL, Action MoveR, Action MoveB) => (moveL, moveR, moveB) = (MoveL, MoveR, MoveB);

    public override void SetActivation(bool activeL, bool activeR, bool activeB)
    {
        activation = (activeL, activeR, activeB);
        // The activation field keeps just the latest state; the count reveals repeated calls that
        // set the same values.
        activationCalls++;
    }

    public override void HideUI() => shown = false;

    public override void ShowUI() => shown = true;
}

/// <summary>An inventory bar that writes down every call.</summary>
public sealed class RecordingItemListUI : BaseItemListUI
{
    [NonAuthored] public List<string> calls = [];

    /// <summary>
    /// The text is built during the call, for example "ShowInitItem 3: Keyx1,Coinx2", so later
    /// changes to the dictionary cannot alter the record.
    /// </summary>
    public override void ShowInitItem(ItemUnit[] allUnits, Dictionary<ItemUnit, int> iniUnits) =>
        calls.Add($"ShowInitItem {allUnits.Length}: {string.Join(",", iniUnits.Select(kv => $"{kv.Key.GetUnitID()}x{kv.Value}"))}");

    public override void ShowUnit(ItemUnit unit, bool isAgain) => calls.Add($"ShowUnit {unit.GetUnitID()} {isAgain}");
    public override void HideUnit(ItemUnit unit) => calls.Add($"HideUnit {unit.GetUnitID()}");
    public override void IncreaseUnit(ItemUnit unit, int amount, bool isAgain) => calls.Add($"IncreaseUnit {unit.GetUnitID()} {amount} {isAgain}");
    public override void DecreaseUnit(ItemUnit unit, int amount) => calls.Add($"DecreaseUnit {unit.GetUnitID()} {amount}");
    public override void ShowSelect(ItemUnit unit) => calls.Add($"ShowSelect {unit.GetUnitID()}");
    public override void HideSelect(ItemUnit unit) => calls.Add($"HideSelect {unit.GetUnitID()}");
}

/// <summary>An item unit presentation that writes its select and deselect into a shared journal.</summary>
public sealed class RecordingItemUnitUI : BaseItemUnitUI
{
    [NonAuthored] public List<string>? journal;
    [NonAuthored] public int inits;

    public override void DoInit() => inits++;
    /// <summary>
    /// Writes the object name with its prefix, such as "Select I__Key", whereas the inventory bar
    /// above records the bare ID.
    /// </summary>
    public override void Select() => journal?.Add("Select " + SceneObject.Name);
    public override void Deselect() => journal?.Add("Deselect " + SceneObject.Name);
}

/// <summary>A leave aborter that remembers the moves it stopped.</summary>
public sealed class RecordingAborter : BaseViewLeaveAborter
{
    [NonAuthored] public List<ViewMoveType> stopped = [];
    public override void OnLeave(ViewMoveType moveType) => stopped.Add(moveType);
}

/// <summary>Writes into a journal when synchronised.</summary>
public sealed class SyncJournal : Component, ISyncable
{
    [NonAuthored] public List<string>? journal;
    [NonAuthored] public Action? during;

    public void Sync()
    {
        // Journalled before the callback runs, so the entry remains even when the callback throws
        // or starts another sync.
        journal?.Add("Sync " + SceneObject.Name);
        during?.Invoke();
    }
}

/// <summary>A gimmick that writes its initialisation and syncs into a journal.</summary>
public sealed class JournalGimmick : BaseGimmick
{
    [NonAuthored] public List<string>? journal;
    [NonAuthored] public Action? onInit;

    public override PrefixType GetPrefixType() => PrefixType.BT__;

    public override void DoInit()
    {
        // The entry precedes onInit, so whatever the callback journals appears after it.
        journal?.Add("DoInit " + SceneObject.Name);
        onInit?.Invoke();
    }

    public override void Sync() => journal?.Add("Sync " + SceneObject.Name);
}
