namespace Trelvin.Solve.Symbolic;

/// <summary>
/// The room as the symbolic search sees it: variables, the start, a fixed list of actions, and plays of an action
/// in a state through the real game, each answered with the rule it followed.
/// </summary>
public interface IRoomOracle
{
    IReadOnlyList<StateVar> Variables { get; }

    /// <summary>The start: a value for every variable, by index.</summary>
    IReadOnlyList<string> Initial { get; }

    /// <summary>Every action the room may offer (a tap, with an item or inside a detail, a view move, a selection, a code entry), by a readable label.</summary>
    IReadOnlyList<string> Actions { get; }

    /// <summary>Restores <paramref name="state"/> (a value for every variable) and plays action <paramref name="action"/> there.</summary>
    Outcome Play(IReadOnlyList<string> state, int action);

    /// <summary>Plays <paramref name="actions"/> from the start in the real game and returns the state they end in, to confirm a reported way.</summary>
    IReadOnlyList<string> Replay(IReadOnlyList<int> actions);
}
