using System.Globalization;
using EG;
using Engine;
using KT;

namespace Trelvin.Solve.Oracle;

/// <summary>
/// Puts a state (a value for every variable) into the running room through the game's own restore: the value
/// written into the stores, windows closed, what the change touches synchronised again, the transients on top, and
/// play settled. A dial without a flag of its own is no part of the game's value and is set here.
/// </summary>
public sealed class StateRestorer
{
    private readonly Room room;
    private readonly IReadOnlyList<OracleVar> vars;
    private readonly (SceneObject Object, bool Active)[] authored;

    public StateRestorer(Room room, IReadOnlyList<OracleVar> vars)
    {
        this.room = room;
        this.vars = vars;
        Capture = new GameStateCapture(room.Main);
        var views = room.Views.GetUnits().Select(v => v.SceneObject).ToHashSet();
        authored = room.AsBuilt.Where(p => !views.Contains(p.Key) && InAView(p.Key, views)).Select(p => (p.Key, p.Value)).ToArray();
    }

    /// <summary>The game's capture and restore; its listener passes what it hears on to a tool's observer.</summary>
    public GameStateCapture Capture { get; }

    private static bool InAView(SceneObject o, HashSet<SceneObject> views)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (views.Contains(p)) return true;
        return false;
    }

    /// <summary>The room's values now, by variable.</summary>
    public string[] Values() => vars.Select(v => v.Read(room)).ToArray();

    public void Restore(IReadOnlyList<string> state)
    {
        var live = Capture.State;
        var target = new GameState
        {
            Flags = new Dictionary<string, object>(live.Flags ?? []),
            Views = live.Views,
            Transients = new Dictionary<string, object?>(StringComparer.Ordinal),
        };
        var amounts = new Dictionary<string, int>();
        var loose = new List<(Pager, int)>();
        for (var i = 0; i < vars.Count; i++)
        {
            var v = vars[i];
            var value = state[i];
            switch (v.Kind)
            {
                case VarKind.View: target.Views = (value, target.Views.Item2); break;
                case VarKind.PreviousView: target.Views = (target.Views.Item1, value); break;
                case VarKind.Selection: target.Selected = value; break;
                case VarKind.Flag: target.Flags[v.Key] = target.Flags.GetValueOrDefault(v.Key) is bool ? value == "True" : value; break;
                case VarKind.Item: amounts[v.Key] = int.Parse(value, CultureInfo.InvariantCulture); break;
                case VarKind.Counter: target.Transients[v.Key] = int.Parse(value, CultureInfo.InvariantCulture); break;
                case VarKind.Dial when ((Pager)v.Owner!).GetComponent<PagerGimmick>() == null:
                    loose.Add(((Pager)v.Owner!, int.Parse(value, CultureInfo.InvariantCulture)));
                    break;
                case VarKind.Dial: target.Transients[v.Key] = int.Parse(value, CultureInfo.InvariantCulture); break;
                case VarKind.BackView when value != v.Var.Values[0]: target.Transients[v.Key] = value; break;
            }
        }
        foreach (var unit in room.Items.GetUnits())
            if (amounts.GetValueOrDefault(unit.GetUnitID()) is > 0 and var n)
            {
                target.Amounts[unit] = n;
                target.Owned.Add(unit);
            }
        // A sync hides what its state hides but may leave showing to the tap that changed it (an unlocker shows
        // itself when it opens): the room's objects go back to how the scene file has them, and every sync runs.
        foreach (var (o, active) in authored) o.SetActive(active);
        StateTrace.Observer = null;
        var settle = Capture.Restore(target);
        room.Views.ShowRestored();
        if (settle) room.Settle();
        foreach (var (pager, n) in loose)
            if (pager.currentNum != n) pager.Reset(n);
        room.World.Tweens.KillAll();
        room.Restored();
    }
}
