/*
 * Builds the list of variables that describes an opened room, from its live stores, a scan of the
 * scene's objects and the keypad codes. `Of` collects pairs of a rank and a variable: the fixed
 * ones, then flags, items and what `Transients` yields; `ByThread` turns the ranks into the final
 * order. A variable's position in that list is its number in `VariableIndex`. Each `StateVar` gets
 * its known values and a size, which is larger than their count where play may bring others.
 */
using System.Globalization;
using System.Reflection;
using EG;
using Engine;
using KT;
using Trelvin.Solve.Symbolic;

namespace Trelvin.Solve.Oracle;

/// <summary>
/// The variables of a room's state, in the order the decision diagrams keep them: the view and the selection
/// first (every tap reads the view), then flags, items and transients by where in the hierarchy they are first
/// named, so that the variables of one puzzle sit together.
/// </summary>
public static class OracleVariables
{
    // Room for values no authored text names (a wrong code typed, an amount past the count).
    private const int Spare = 8;

    public static List<OracleVar> Of(Room room, CodeEntries codes)
    {
        var roots = room.GameRoot.Scene!.Roots.ToArray();
        var scan = ContentScan.Of(roots);
        // Must come before the flag loop, which takes a flag's string values from the scan.
        foreach (var (flag, code) in codes.KeypadCodes()) scan.AddValue(flag, code);
        // Lower ranks come first: -3 to -1 for the fixed variables, int.MaxValue for what the scan
        // never placed.
        var placed = new List<(int At, OracleVar Var)>();
        var views = room.Views.GetUnits();
        var viewIds = views.Select(v => v.GetUnitID()).ToList();
        placed.Add((-3, new OracleVar(VarKind.View, "view", new StateVar("view", viewIds, viewIds.Count) { Kind = StateVarKind.View })));
        // The previous view is a variable only where some swap looks at it; otherwise
        // `VariableIndex` answers -1 and its reads go unrecorded.
        if (room.GameRoot.GetComponentsInChildren<SwapGimmick>(includeInactive: true).Any(s => s.priorityPreViews.Count > 0))
            placed.Add((-2, new OracleVar(VarKind.PreviousView, "previous view", new StateVar("previous view", ["", .. viewIds], viewIds.Count + 1) { Kind = StateVarKind.View })));
        var itemIds = room.Items.GetUnits().Select(u => u.GetUnitID()).ToList();
        placed.Add((-1, new OracleVar(VarKind.Selection, "selected", new StateVar("selected", ["", .. itemIds], itemIds.Count + 1) { Kind = StateVarKind.Selection })));

        var dialFlags = DialFlags(room.GameRoot);
        foreach (var (key, value) in room.Flags.GetDefaultData())
        {
            var at = scan.FlagAt.GetValueOrDefault(key, int.MaxValue);
            if (value is bool)
            {
                placed.Add((at, new OracleVar(VarKind.Flag, key, new StateVar(key, ["False", "True"], 2))));
                continue;
            }
            // The default comes first, then the scanned values in ordinal order, so the list does
            // not hang on the order of the scan.
            var values = new List<string> { OracleVar.Text(value) };
            values.AddRange(scan.StringValues.GetValueOrDefault(key, []).Where(v => !values.Contains(v)).Order(StringComparer.Ordinal));
            foreach (var v in dialFlags.GetValueOrDefault(key, []))
                if (!values.Contains(v)) values.Add(v);
            placed.Add((at, new OracleVar(VarKind.Flag, key, new StateVar(key, values, values.Count + Spare))));
        }
        foreach (var unit in room.Items.GetUnits())
        {
            var id = unit.GetUnitID();
            // The most that can be held is the starting amount plus what the scene gives, and at
            // least 0 and 1 are listed: a start of 0 with 2 given makes 0, 1, 2 and a size of 5.
            var most = Math.Max(room.Items.defaultItems.GetDictionary().GetValueOrDefault(id), 0) + scan.ItemGiven.GetValueOrDefault(id);
            var values = Enumerable.Range(0, Math.Max(most, 1) + 1).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToList();
            placed.Add((scan.ItemAt.GetValueOrDefault(id, int.MaxValue), new OracleVar(VarKind.Item, id, new StateVar("item " + id, values, values.Count + 2))));
        }
        foreach (var v in Transients(room, viewIds))
            placed.Add((scan.ObjectAt.GetValueOrDefault(v.Place!, int.MaxValue), v));
        return ByThread(placed, itemIds);
    }

    // An item's amount and the flags named after it (taking it, using it) form one thread wherever their views are:
    // each thread sits where its first member would, its members together.
    private static List<OracleVar> ByThread(List<(int At, OracleVar Var)> placed, List<string> items)
    {
        // The longest item id inside a flag's key wins, so with items "key" and "key_gold" the
        // flag "key_gold_taken" joins "key_gold". The "#" keeps other variables out of an item's
        // thread.
        string Thread(OracleVar v) => v.Kind switch
        {
            VarKind.Item => v.Key,
            VarKind.Flag => items.Where(i => v.Key.Contains(i, StringComparison.Ordinal)).MaxBy(i => i.Length) ?? "#" + v.Key,
            _ => "#" + v.Key,
        };
        // With an item at 40 and its flag at 12, the thread sits at 12, flag first. Equal ranks
        // keep the order they were added in, as the sort is stable.
        return placed.GroupBy(p => Thread(p.Var)).OrderBy(g => g.Min(p => p.At))
            .SelectMany(g => g.OrderBy(p => p.At)).Select(p => p.Var).ToList();
    }

    private static IEnumerable<OracleVar> Transients(Room room, List<string> viewIds)
    {
        var root = room.GameRoot;
        // No spare size is needed: `OracleVar.Read` cuts a counter off at the cap, so higher
        // counts read as the cap.
        var counterValues = Enumerable.Range(0, StateKeys.CounterCap + 1).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToList();
        foreach (var g in root.GetComponentsInChildren<BaseGimmick>(includeInactive: true))
            foreach (var f in g.GetType().GetFields().Where(f => f.FieldType == typeof(int) && f.IsDefined(typeof(NonAuthoredAttribute), true)))
            {
                var name = $"{g.SceneObject.Path}#{f.Name}";
                yield return new OracleVar(VarKind.Counter, name, new StateVar(name, counterValues, counterValues.Count)) { Owner = g, Field = f, Place = g.SceneObject };
            }
        foreach (var p in root.GetComponentsInChildren<Pager>(includeInactive: true))
        {
            var values = Enumerable.Range(p.minNum, Math.Max(p.amount, 1)).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToList();
            var start = p.currentNum.ToString(CultureInfo.InvariantCulture);
            // A dial may start outside its range: minNum 1, amount 3 and a current 0 give 0, 1, 2,
            // 3.
            if (!values.Contains(start)) values.Insert(0, start);
            var name = $"{p.SceneObject.Path}#{nameof(Pager.currentNum)}";
            yield return new OracleVar(VarKind.Dial, name, new StateVar(name, values, values.Count + 1)) { Owner = p, Place = p.SceneObject };
        }
        var rewritten = root.GetComponentsInChildren<ViewMoveGimmick>(includeInactive: true).Where(g => g.overwriteBackView)
            .Select(g => g.view.GetID()).ToHashSet();
        foreach (var unit in room.Views.GetUnits())
        {
            // A rewriting move to `ViewID.Back` names no fixed view, so then each view gets a
            // variable.
            if (!rewritten.Contains(unit.GetUnitID()) && !rewritten.Contains(ViewID.Back)) continue;
            // The unit's own back view must stay first: `StateRestorer` writes a transient only
            // when the value differs from `Values[0]`.
            var values = new List<string> { unit.GetViewIDB() };
            values.AddRange(viewIds.Where(v => v != values[0]));
            var name = $"back of {unit.GetUnitID()}";
            yield return new OracleVar(VarKind.BackView, $"{unit.SceneObject.Path}#backView", new StateVar(name, values, values.Count + 1)) { Owner = unit, Place = unit.SceneObject };
        }
    }

    // A dial's flag holds each number the dial shows.
    private static Dictionary<string, List<string>> DialFlags(SceneObject root)
    {
        var found = new Dictionary<string, List<string>>();
        foreach (var g in root.GetComponentsInChildren<PagerGimmick>(includeInactive: true))
            if (g.pagerFlag.GetID() is { Length: > 0 } flag && g.GetComponent<Pager>() is { } p)
                found[flag] = Enumerable.Range(p.minNum, Math.Max(p.amount, 1)).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToList();
        return found;
    }
}
