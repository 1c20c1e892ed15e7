namespace Trelvin.Solve.Symbolic;

/// <summary>One played outcome as a rule: in every state of <see cref="Guard"/>, the action does what it did there.</summary>
internal sealed class LearnedRule(int action, int guard, Outcome outcome, string[] playedIn)
{
    public int Action { get; } = action;

    /// <summary>The states agreeing with the play on its reads (a BDD root).</summary>
    public int Guard { get; } = guard;

    public Outcome Outcome { get; } = outcome;

    /// <summary>The state it was learned in.</summary>
    public string[] PlayedIn { get; } = playedIn;

    /// <summary>Whether a second play in another covered state agreed.</summary>
    public bool Checked { get; set; }

    /// <summary>Frontiers looked at for a state to check it in.</summary>
    public int CheckTries { get; set; }

    /// <summary>Whether it moves to another state (available, not the way out).</summary>
    public bool Moves => Outcome.Available && !Outcome.Goal;

    public string[] Apply(IReadOnlyList<string> state)
    {
        var next = state.ToArray();
        foreach (var (v, value) in Outcome.Writes)
        {
            next[v] = value;
        }

        return next;
    }
}
