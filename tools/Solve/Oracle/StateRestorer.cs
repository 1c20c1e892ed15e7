using System.Globalization;
using EG;
using Engine;
using KT;

namespace Trelvin.Solve.Oracle;

/// <summary>
/// Puts a state (a value for every variable) into the running room as a continued game would come up: the scene
/// as it first was, then the stores and transients written, the views, the item bar and every object synchronised
/// again, and play settled. The scene's own capture (every slot a play changed) takes it back to the start first,
/// so what no variable holds (positions movies left, texts) is as it was.
/// </summary>
public sealed class StateRestorer
{
    private readonly Room room;
    private readonly IReadOnlyList<OracleVar> vars;
    private readonly SceneSnapshots snapshots;
    private readonly Snapshot start;

    public StateRestorer(Room room, IReadOnlyList<OracleVar> vars)
    {
        this.room = room;
        this.vars = vars;
        var audio = room.GameRoot.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<KT.Audio>(includeInactive: true)).Select(a => a.SceneObject).ToHashSet();
        snapshots = new SceneSnapshots(room.World, o => o.Parent != null && audio.Contains(o.Parent));
        start = snapshots.Capture();
    }

    /// <summary>The room's values now, by variable.</summary>
    public string[] Capture() => vars.Select(v => v.Read(room)).ToArray();

    /// <summary>Marks what the last play changed in the scene, so that the next restore puts it back.</summary>
    public void Played() => snapshots.Capture();

    public void Restore(IReadOnlyList<string> state)
    {
        snapshots.Restore(start);
        // The stores may keep their state where the scene's capture does not reach: nothing selected, no detail open.
        room.Items.Deselect();
        if (room.Items.iDetail is { } detail && detail.IsOn()) detail.CloseDetail();
        string selected = "";
        string? view = null, previous = null;
        var items = new Dictionary<string, int>();
        for (var i = 0; i < vars.Count; i++)
        {
            var v = vars[i];
            var value = state[i];
            switch (v.Kind)
            {
                case VarKind.View: view = value; break;
                case VarKind.PreviousView: previous = value; break;
                case VarKind.Selection: selected = value; break;
                case VarKind.Flag:
                    room.Flags.flags![v.Key] = room.Flags.flags.GetValueOrDefault(v.Key) is bool ? value == "True" : value;
                    break;
                case VarKind.Item: items[v.Key] = int.Parse(value, CultureInfo.InvariantCulture); break;
                case VarKind.Dial: ((Pager)v.Owner!).currentNum = int.Parse(value, CultureInfo.InvariantCulture); break;
                case VarKind.BackView: ((ViewUnit)v.Owner!).SetBackView(new ViewID(value, ViewIDType.R)); break;
            }
        }
        WriteItems(items);
        WriteView(view ?? room.Views.vIDs.Item1, previous ?? room.Views.vIDs.Item2);
        foreach (var root in room.GameRoot.Scene!.Roots) Sync.EGSync(root);
        // A sync starts a gimmick's count again and may put a dial back to its flag's number; the state's own count
        // and number come after it, as they stand in play after the syncs that passed them.
        for (var i = 0; i < vars.Count; i++)
        {
            if (vars[i].Kind == VarKind.Dial && vars[i].Owner is Pager p) p.Reset(int.Parse(state[i], CultureInfo.InvariantCulture));
            else if (vars[i].Kind == VarKind.Counter) vars[i].Field!.SetValue(vars[i].Owner, int.Parse(state[i], CultureInfo.InvariantCulture));
        }
        room.World.Tweens.KillAll();
        if (selected != "") room.Items.Select(selected);
        room.Settle();
        room.Restored();
    }

    private void WriteItems(Dictionary<string, int> amounts)
    {
        var main = room.Items;
        main.iList.Clear();
        main.ownItems.Clear();
        foreach (var unit in main.GetUnits())
            if (amounts.GetValueOrDefault(unit.GetUnitID()) is > 0 and var n)
            {
                main.iList[unit] = n;
                main.ownItems.Add(unit);
            }
        main.GetComponent<BaseItemListUI>()?.ShowInitItem(main.GetUnits(), main.iList);
    }

    private void WriteView(string view, string previous)
    {
        var main = room.Views;
        main.vIDs = (view, previous);
        main.viewData.Write(main.vIDs);
        if (main.GetUnit(view) is { } unit) main.GetComponent<BaseViewScreenUI>()?.ShowInitView(main.GetUnits(), unit);
        main.SetMoveUIActivation();
    }
}
