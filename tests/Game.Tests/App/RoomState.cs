using EG;
using Engine;

namespace Trelvin.Tests.App;

/// <summary>
/// Where a game stands: the view, the owned items in the bar's order with their amounts, and every flag that
/// differs from the flag table's default. Compared as values; <see cref="ToStage"/> writes it as a debug stage.
/// </summary>
public sealed record RoomState(string View, string Items, string Flags)
{
    public static RoomState Read(World world)
    {
        var items = world.FindFirst<ItemMain>()!;
        var flags = world.FindFirst<FlagMain>()!;
        var owned = items.GetOwnItems().Select(u => u.GetUnitID()).Select(id =>
            items.GetItemAmount(id) is var n && n == 1 ? id : $"{{ itemID: {id}, amount: {n} }}");
        var changed = flags.GetDefaultData()
            .Where(p => !Equals(flags.flags![p.Key], p.Value))
            .Select(p => flags.flags![p.Key] is string text ? $"'{p.Key} = \"{text}\"'" : $"{p.Key} = {(flags.Read(p.Key) ? "true" : "false")}");
        return new RoomState(world.FindFirst<ViewMain>()!.GetViewIDs().Item1, string.Join(", ", owned), string.Join(", ", changed));
    }

    /// <summary>What differs from <paramref name="other"/>, by part.</summary>
    public string Difference(RoomState other)
    {
        var parts = new List<string>();
        if (View != other.View) parts.Add($"view {View}, walked {other.View}");
        if (Items != other.Items) parts.Add($"items [{Items}], walked [{other.Items}]");
        if (Flags != other.Flags)
        {
            var mine = Flags.Split(", ").ToHashSet();
            var theirs = other.Flags.Split(", ").ToHashSet();
            parts.Add($"flags only here: [{string.Join(", ", mine.Except(theirs))}], only walked: [{string.Join(", ", theirs.Except(mine))}]");
        }
        return string.Join("; ", parts);
    }

    public string ToStage(string name) =>
        $"- name: {name}\n  initView: {View}\n  initItems: [{Items}]\n  initFlags: [{Flags}]";
}
