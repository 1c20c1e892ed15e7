using Trelvin.Solve.Symbolic;

namespace Trelvin.Game.Tests.Solver.Symbolic;

/// <summary>
/// A room written as C# for the symbolic search: each action a script over a <see cref="ScriptedTap"/>, whose
/// reads and writes are traced the way the real oracle traces the game. Each variable starts at its first value.
/// </summary>
internal sealed class ScriptedRoom(IReadOnlyList<StateVar> variables, IReadOnlyList<(string Label, Action<ScriptedTap> Script)> actions)
    : IRoomOracle
{
    public IReadOnlyList<StateVar> Variables { get; } = variables;

    public IReadOnlyList<string> Initial { get; } = variables.Select(v => v.Values[0]).ToArray();

    public IReadOnlyList<string> Actions { get; } = actions.Select(a => a.Label).ToArray();

    /// <summary>Changes an outcome before it is answered: a faulty oracle.</summary>
    public Func<string, Outcome, Outcome>? Tamper { get; init; }

    public int Index(string name) => Variables.ToList().FindIndex(v => v.Name == name);

    public Outcome Play(IReadOnlyList<string> state, int action)
    {
        var tap = new ScriptedTap(this, state);
        actions[action].Script(tap);
        var outcome = tap.Outcome();
        return Tamper is null ? outcome : Tamper(Actions[action], outcome);
    }

    public IReadOnlyList<string> Replay(IReadOnlyList<int> way)
    {
        IReadOnlyList<string> state = Initial;
        foreach (int a in way)
        {
            state = Next(state, a) ?? throw new InvalidOperationException($"{Actions[a]} is not available");
        }

        return state;
    }

    /// <summary>The state after <paramref name="action"/>, or null when it is not available.</summary>
    public string[]? Next(IReadOnlyList<string> state, int action)
    {
        var tap = new ScriptedTap(this, state);
        actions[action].Script(tap);
        var o = tap.Outcome();
        if (!o.Available)
        {
            return null;
        }

        var next = state.ToArray();
        foreach (var (v, value) in o.Writes)
        {
            next[v] = value;
        }

        return next;
    }

    public bool IsGoal(IReadOnlyList<string> state, int action)
    {
        var tap = new ScriptedTap(this, state);
        actions[action].Script(tap);
        return tap.Outcome() is { Available: true, Goal: true };
    }
}

/// <summary>One play of a scripted action: what it read (the value seen), wrote, and whether it took the tap.</summary>
internal sealed class ScriptedTap(ScriptedRoom room, IReadOnlyList<string> state)
{
    readonly Dictionary<int, IReadOnlySet<string>> reads = [];
    readonly Dictionary<int, string> writes = [];
    bool available = true;
    bool goal;

    public string this[string name]
    {
        get
        {
            int v = Var(name);
            if (writes.TryGetValue(v, out string? written))
            {
                return written;
            }

            reads.TryAdd(v, new HashSet<string> { state[v] });
            return state[v];
        }
        set => writes[Var(name)] = value;
    }

    /// <summary>Takes the tap only in <paramref name="view"/>: elsewhere it read every other view alike.</summary>
    public bool At(string view)
    {
        int v = room.Variables.ToList().FindIndex(x => x.Kind == StateVarKind.View);
        if (state[v] == view)
        {
            reads.TryAdd(v, new HashSet<string> { view });
            return true;
        }

        reads.TryAdd(v, room.Variables[v].Values.Where(x => x != view).ToHashSet());
        Unavailable();
        return false;
    }

    /// <summary>Whether <paramref name="item"/> is selected, asked as the game compares the selection with one item.</summary>
    public bool Selected(string item)
    {
        int v = room.Variables.ToList().FindIndex(x => x.Kind == StateVarKind.Selection);
        bool yes = state[v] == item;
        reads.TryAdd(v, yes ? new HashSet<string> { item } : room.Variables[v].Values.Where(x => x != item).ToHashSet());
        return yes;
    }

    public void Unavailable() => available = false;

    public void Goal() => goal = true;

    public Outcome Outcome() => available
        ? new Outcome(reads, writes, true, goal)
        : new Outcome(reads, new Dictionary<int, string>(), false, false);

    int Var(string name)
    {
        int v = room.Index(name);
        return v >= 0 ? v : throw new ArgumentException($"no variable {name}");
    }
}
