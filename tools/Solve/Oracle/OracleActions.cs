using EG;
using Engine;

namespace Trelvin.Solve.Oracle;

/// <summary>
/// The room's fixed list of actions: a tap on each object that can take one in some state (keypad keys aside), a
/// tap on each object inside an item's detail with that item's detail open, selecting each item and deselecting,
/// and each keypad's codes typed whole. Dial controls are single taps, so a dial steps one number at a time.
/// </summary>
public static class OracleActions
{
    public static List<OracleAction> Of(Room room, TapFinder finder, CodeEntries codes)
    {
        var keys = codes.KeypadKeys.ToHashSet();
        var detail = room.Items.iDetail?.SceneObject;
        var itemIds = room.Items.GetUnits().Select(u => u.GetUnitID()).ToList();
        var actions = new List<OracleAction>();
        var inside = new List<SceneObject>();
        foreach (var o in finder.Candidates())
        {
            if (keys.Contains(o)) continue;
            if (detail != null && IsUnder(o, detail)) inside.Add(o);
            else actions.Add(new OracleAction(ActionKind.Tap, o.Path) { Target = o });
        }
        foreach (var o in inside)
            foreach (var item in DetailItems(o, itemIds))
                actions.Add(new OracleAction(ActionKind.DetailTap, $"{o.Path} in {item}'s detail") { Target = o, Item = item });
        foreach (var item in itemIds) actions.Add(new OracleAction(ActionKind.Select, $"select {item}") { Item = item });
        actions.Add(new OracleAction(ActionKind.Deselect, "deselect"));
        foreach (var (flag, code) in codes.KeypadCodes())
            actions.Add(new OracleAction(ActionKind.Code, $"keypad {flag}: {code}") { Flag = flag, Code = code });
        return actions;
    }

    // An object under one item's own page of the detail is only shown with that item; one outside every page with any.
    private static List<string> DetailItems(SceneObject o, List<string> items)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<ItemDetailUnit>() is { } unit) return [unit.GetUnitID()];
        return items;
    }

    public static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
