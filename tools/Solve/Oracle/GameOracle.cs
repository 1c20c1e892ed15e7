using EG;
using Engine;
using Trelvin.Solve.Symbolic;

namespace Trelvin.Solve.Oracle;

/// <summary>
/// The real game behind the symbolic search: a headless room whose state is put back from the variables for each
/// play, the action played through the pointer as a player would (the state's item selected first), and the rule it
/// followed read off the stores' trace: what it read before writing it, whether its target took the tap (and what
/// the syncs that showed the target and what lies over its aim point read), what changed, and whether the ending
/// was asked for.
/// </summary>
public sealed partial class GameOracle : IRoomOracle
{
    private readonly Room room;
    private readonly TapFinder finder;
    private readonly CodeEntries codes;
    private readonly List<OracleVar> vars;
    private readonly List<OracleAction> actions;
    private readonly VariableIndex index;
    private readonly TraceRecorder recorder;
    private readonly StateRestorer restorer;
    private readonly string[] initial;

    private readonly Goal goal;

    /// <summary>An oracle over <paramref name="room"/> whose way out is <paramref name="goal"/> (by default the ending scene asked for).</summary>
    public GameOracle(Room room, Goal? goal = null)
    {
        this.room = room;
        this.goal = goal ?? Goal.Ending;
        if (this.goal.Stage != null) throw new ArgumentException("the oracle's way out is a scene or a flag, not a stage");
        finder = new TapFinder(room);
        codes = new CodeEntries(room, finder);
        vars = OracleVariables.Of(room, codes);
        actions = OracleActions.Of(room, finder, codes);
        index = new VariableIndex(vars);
        recorder = new TraceRecorder(index);
        restorer = new StateRestorer(room, vars);
        initial = restorer.Values();
        restorer.Capture.Inner = recorder;
        Variables = vars.Select(v => v.Var).ToList();
        Actions = actions.Select(a => a.Label).ToList();
    }

    public IReadOnlyList<StateVar> Variables { get; }

    public IReadOnlyList<string> Initial => initial;

    public IReadOnlyList<string> Actions { get; }

    /// <summary>The variable of the current view.</summary>
    public int ViewVariable => index.View;

    /// <summary>The variable of the selected item.</summary>
    public int SelectionVariable => index.Selection;

    /// <summary>The variables as the game names them (their kind and key), by index.</summary>
    public IReadOnlyList<OracleVar> Vars => vars;

    public IReadOnlyList<OracleAction> ActionList => actions;

    /// <summary>Actions played through the game so far.</summary>
    public long Plays { get; private set; }

    /// <summary>Time spent playing actions through the game (restores included).</summary>
    public TimeSpan PlayTime => clock.Elapsed;

    private readonly System.Diagnostics.Stopwatch clock = new();

    public Outcome Play(IReadOnlyList<string> state, int action)
    {
        var a = actions[action];
        if (Answered(a, state) is { } known) return known;
        Plays++;
        clock.Start();
        try
        {
            return PlayInGame(a, state);
        }
        finally
        {
            clock.Stop();
        }
    }

    private Outcome PlayInGame(OracleAction a, IReadOnlyList<string> state)
    {
        var activeSet = SceneObject.ActiveSet;
        SceneObject.ActiveSet = recorder.ActiveSet;
        try
        {
            recorder.BeginRestore();
            restorer.Restore(state);
            recorder.BeginMove();
            var guard = new HashSet<int> { index.View };
            var available = Perform(a, guard);
            recorder.Phase = TracePhase.Off;
            var after = restorer.Values();
            var reached = available && goal.IsReached(room);
            return new Outcome(Reads(state, guard), available ? Writes(state, after) : new Dictionary<int, string>(), available, reached);
        }
        finally
        {
            recorder.Phase = TracePhase.Off;
            SceneObject.ActiveSet = activeSet;
        }
    }

    public IReadOnlyList<string> Replay(IReadOnlyList<int> actions)
    {
        var activeSet = SceneObject.ActiveSet;
        SceneObject.ActiveSet = recorder.ActiveSet;
        try
        {
            recorder.BeginRestore();
            restorer.Restore(initial);
            recorder.Phase = TracePhase.Off;
            foreach (var m in actions) Perform(this.actions[m], []);
            recorder.Phase = TracePhase.Off;
            return restorer.Values();
        }
        finally
        {
            SceneObject.ActiveSet = activeSet;
        }
    }

    // The reads as sets of values: the state's own value, but for a selection only compared with items the values
    // that answer those comparisons alike. Without a trace from the stores, the rule reads everything.
    private Dictionary<int, IReadOnlySet<string>> Reads(IReadOnlyList<string> state, HashSet<int> guard)
    {
        var read = new HashSet<int>(guard);
        read.UnionWith(recorder.Read);
        if (!recorder.Traced) read.UnionWith(Enumerable.Range(0, vars.Count));
        var sets = new Dictionary<int, IReadOnlySet<string>>();
        foreach (var i in read)
        {
            if (i < 0) continue;
            sets[i] = new HashSet<string> { state[i] };
        }
        var sel = index.Selection;
        if (sel >= 0 && !sets.ContainsKey(sel) && recorder.ComparedItems.Count > 0 && !recorder.SelectionReadWhole)
            sets[sel] = SameAnswers(state[sel], recorder.ComparedItems, vars[sel].Var.Values);
        else if (sel >= 0 && recorder.ComparedItems.Count > 0) sets[sel] = new HashSet<string> { state[sel] };
        return sets;
    }

    private static HashSet<string> SameAnswers(string selected, HashSet<string> compared, IReadOnlyList<string> values) =>
        compared.Contains(selected) ? [selected] : values.Where(v => !compared.Contains(v)).ToHashSet();

    // Every variable whose value differs after the move, and every one the move wrote (a write of the same value
    // is still a write: the rule sets it wherever it applies).
    private Dictionary<int, string> Writes(IReadOnlyList<string> before, string[] after)
    {
        var writes = new Dictionary<int, string>();
        for (var i = 0; i < after.Length; i++)
            if (after[i] != before[i] || recorder.Written.Contains(i)) writes[i] = after[i];
        return writes;
    }
}
