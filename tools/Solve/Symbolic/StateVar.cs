namespace Trelvin.Solve.Symbolic;

/// <summary>
/// One variable of the room's state (a flag, an item's amount, the current view, the selection, a transient) with
/// the values it can take. <paramref name="Values"/> are known at the start; an outcome may name further values, up
/// to <paramref name="Capacity"/> in all (the encoding reserves room for that many).
/// </summary>
public sealed record StateVar(string Name, IReadOnlyList<string> Values, int Capacity)
{
    /// <summary>
    /// Whether this is the view (current or previous) or the selection: what the player changes freely. Reports
    /// count states and tell soft locks apart without these.
    /// </summary>
    public StateVarKind Kind { get; init; }
}
