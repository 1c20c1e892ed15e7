namespace EG;

/// <summary>
/// The state of one game as a value: the flags (in the default table's key order), the owned items with their
/// amounts in bar order, the selected item, the current and previous view, and the transients a tap depends on
/// (a gimmick's counter, a dial's shown number, a rewritten back view), each under a stable key. The flag, item
/// and view stores read and write the one instance their game main holds; <see cref="Copy"/> gives a value of
/// its own, which compares and hashes by content (items by their IDs, so values from two runs of a room compare).
/// </summary>
public sealed class GameState : IEquatable<GameState>
{
    /// <summary>The flags; null until the flag store opens. The store's <c>flags</c> and its save record hold this very map.</summary>
    public Dictionary<string, object>? Flags { get; set; }

    /// <summary>The amount map of the inventory (the store's <c>iList</c>).</summary>
    public Dictionary<ItemUnit, int> Amounts { get; set; } = [];

    /// <summary>The owned items in bar order (the store's <c>ownItems</c>).</summary>
    public List<ItemUnit> Owned { get; set; } = [];

    /// <summary>The selected item's ID, "" when none (the store's <c>selectID</c>).</summary>
    public string Selected { get; set; } = "";

    /// <summary>The current and the previous view (the store's <c>vIDs</c>).</summary>
    public (string, string) Views { get; set; } = ("", "");

    /// <summary>The transients by key ("object path#field"); a back view is here only once a view move rewrote it.</summary>
    public Dictionary<string, object?> Transients { get; set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The value of the store's game main (its ancestor, else the one of its world), or a value of its own for a
    /// store used without a game main.
    /// </summary>
    public static GameState Of(Engine.Component store) =>
        (store.SceneObject.GetComponentInParent<EscGameMain>() ?? store.SceneObject.World?.FindFirst<EscGameMain>())?.State ?? new GameState();

    /// <summary>A value that shares nothing with this one.</summary>
    public GameState Copy() => new()
    {
        Flags = Flags == null ? null : new Dictionary<string, object>(Flags),
        Amounts = new Dictionary<ItemUnit, int>(Amounts),
        Owned = [.. Owned],
        Selected = Selected,
        Views = Views,
        Transients = new Dictionary<string, object?>(Transients, StringComparer.Ordinal),
    };

    /// <summary>The owned items' IDs and amounts, in bar order.</summary>
    public IEnumerable<(string Id, int Amount)> Items()
    {
        foreach (var unit in Owned) yield return (unit.GetUnitID(), Amounts.GetValueOrDefault(unit));
    }

    public bool Equals(GameState? other)
    {
        if (other is null) return false;
        if (ReferenceEquals(this, other)) return true;
        return Selected == other.Selected && Views == other.Views && SameFlags(Flags, other.Flags) && SameItems(other)
            && SameTransients(Transients, other.Transients);
    }

    public override bool Equals(object? obj) => obj is GameState s && Equals(s);

    public override int GetHashCode()
    {
        var h = new HashCode();
        h.Add(Selected, StringComparer.Ordinal);
        h.Add(Views.Item1, StringComparer.Ordinal);
        h.Add(Views.Item2, StringComparer.Ordinal);
        // Flags and transients compare as sets of pairs, so their hashes must not depend on order.
        var flags = 0;
        foreach (var (k, v) in Flags ?? []) flags += PairHash(k, v);
        h.Add(Flags?.Count ?? -1);
        h.Add(flags);
        foreach (var unit in Owned)
        {
            h.Add(unit.GetUnitID(), StringComparer.Ordinal);
            h.Add(Amounts.GetValueOrDefault(unit));
        }
        var transients = 0;
        foreach (var (k, v) in Transients) transients += PairHash(k, v);
        h.Add(Transients.Count);
        h.Add(transients);
        return h.ToHashCode();
    }

    public override string ToString() =>
        $"view {Views.Item1} (from {Views.Item2}), selected \"{Selected}\", items [{string.Join(", ", Items().Select(i => i.Id + "×" + i.Amount))}], " +
        $"{Flags?.Count ?? 0} flags, transients [{string.Join(", ", Transients.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value))}]";

    private static int PairHash(string key, object? value)
    {
        var h = StringComparer.Ordinal.GetHashCode(key) * -1640531535;
        return h ^ (value?.GetHashCode() ?? 17);
    }

    private static bool SameFlags(Dictionary<string, object>? a, Dictionary<string, object>? b)
    {
        if (a == null || b == null) return a == b;
        if (a.Count != b.Count) return false;
        foreach (var (k, v) in a)
            if (!b.TryGetValue(k, out var w) || !Equals(v, w)) return false;
        return true;
    }

    private bool SameItems(GameState other)
    {
        if (Owned.Count != other.Owned.Count) return false;
        for (var i = 0; i < Owned.Count; i++)
        {
            var (u, w) = (Owned[i], other.Owned[i]);
            if (!ReferenceEquals(u, w) && u.GetUnitID() != w.GetUnitID()) return false;
            if (Amounts.GetValueOrDefault(u) != other.Amounts.GetValueOrDefault(w)) return false;
        }
        return true;
    }

    private static bool SameTransients(Dictionary<string, object?> a, Dictionary<string, object?> b)
    {
        if (a.Count != b.Count) return false;
        foreach (var (k, v) in a)
            if (!b.TryGetValue(k, out var w) || !Equals(v, w)) return false;
        return true;
    }
}
