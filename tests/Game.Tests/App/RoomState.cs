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
            .Select(p => Entry(p.Key, flags.flags![p.Key]));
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

    /// <summary>
    /// The state as a stage of a cumulative list: its flags as the change from <paramref name="before"/>, the state
    /// of the stage before it, a flag gone back to its default written with that default.
    /// </summary>
    public string ToStage(string name, RoomState before, IReadOnlyDictionary<string, object> defaults)
    {
        var mine = Entries(Flags);
        var theirs = Entries(before.Flags);
        var keys = mine.Select(Key).ToHashSet();
        var change = mine.Except(theirs).Concat(theirs.Where(e => !keys.Contains(Key(e))).Select(e => Entry(Key(e), defaults[Key(e)])));
        return $"- name: {name}\n  initView: {View}\n  initItems: [{Items}]\n  initFlags: [{string.Join(", ", change)}]";
    }

    private static string Entry(string key, object value) =>
        value is string text ? $"'{key} = \"{text}\"'" : $"{key} = {(value is true ? "true" : "false")}";

    private static List<string> Entries(string flags) => [.. flags.Split(", ", StringSplitOptions.RemoveEmptyEntries)];

    private static string Key(string entry) => entry.Trim('\'').Split(" = ")[0];
}
