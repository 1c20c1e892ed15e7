using Trelvin.Solve.Symbolic;

namespace Trelvin.Tests.Solver;

/// <summary>
/// A room oracle whose way out is a flag reading true (or the room's own ending): a move that sets the flag ends
/// the search there, so a part of the room (from a debug stage to the flag its next stage needs) is decided alone.
/// </summary>
public sealed class FlagGoalOracle : IRoomOracle
{
    private readonly IRoomOracle inner;
    private readonly int flag;

    public FlagGoalOracle(IRoomOracle inner, string flag)
    {
        this.inner = inner;
        this.flag = inner.Variables.Select((v, i) => (v, i)).Where(p => p.v.Name == flag).Select(p => p.i).DefaultIfEmpty(-1).First();
        if (this.flag < 0) throw new ArgumentException($"the room has no flag {flag}", nameof(flag));
        if (inner.Initial[this.flag] == "True") throw new ArgumentException($"{flag} is already true at the start", nameof(flag));
    }

    public IReadOnlyList<StateVar> Variables => inner.Variables;

    public IReadOnlyList<string> Initial => inner.Initial;

    public IReadOnlyList<string> Actions => inner.Actions;

    public Outcome Play(IReadOnlyList<string> state, int action)
    {
        var outcome = inner.Play(state, action);
        var sets = outcome.Available && outcome.Writes.TryGetValue(flag, out var value) && value == "True";
        return sets ? outcome with { Goal = true } : outcome;
    }

    public IReadOnlyList<string> Replay(IReadOnlyList<int> actions) => inner.Replay(actions);
}
