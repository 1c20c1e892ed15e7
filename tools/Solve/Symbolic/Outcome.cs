namespace Trelvin.Solve.Symbolic;

/// <summary>
/// What one action did in one state, as a rule that holds in every state agreeing with it on <see cref="Reads"/>:
/// each read variable's value lies in its set there. When <see cref="Available"/> is false the action takes no tap
/// there; otherwise the next state is the state with <see cref="Writes"/> set (final values, not deltas).
/// <see cref="Goal"/> marks a move that reaches the way out (the ending's scene asked for).
/// </summary>
public sealed record Outcome(
    IReadOnlyDictionary<int, IReadOnlySet<string>> Reads,
    IReadOnlyDictionary<int, string> Writes,
    bool Available,
    bool Goal);
