using System.Diagnostics;
using System.Globalization;

namespace Trelvin.Solve.Symbolic;

/// <summary>
/// Decides every reachable state of a room from rules learned by playing it: forward from the start layer by layer
/// (each frontier state covered by a rule of every action, playing one where none covers it yet), then backward
/// from the way out over the reached states; what cannot reach it is a soft lock.
/// </summary>
public sealed partial class SymbolicSearch
{
    readonly IRoomOracle oracle;
    readonly SymbolicOptions options;
    readonly Action<string> progress;
    readonly StateEncoding enc;
    readonly Bdd bdd;
    readonly List<LearnedRule> rules = [];
    readonly List<LearnedRule>[] rulesOf;
    readonly int[] covered;
    readonly Dictionary<string, RuleGroup> groups = new(StringComparer.Ordinal);
    // The states each step of the search first reached, from the start on, and the group whose rules reached them
    // (null for the start and for a breadth-first layer, reached from the layer before by any rule).
    readonly List<int> layers = [];
    readonly List<RuleGroup?> stepGroups = [];
    readonly Stopwatch clock = new();
    readonly int freeBits;
    readonly int freeBitCount;
    int reached = Bdd.False;
    int frontier = Bdd.False;
    int goal = Bdd.False;

    // The set a round learns on and takes images of: the frontier, or all reached states when that diagram is smaller.
    int learnOn = Bdd.False;
    int plays;
    int rounds;
    int liveAfterCollect;
    TimeSpan lastProgress;

    // Time spent in the oracle's plays, in images, in second plays of rules (with their plays) and in counting for
    // the progress lines.
    TimeSpan playing;
    TimeSpan imaging;
    TimeSpan counting;
    TimeSpan checking;

    public SymbolicSearch(IRoomOracle oracle, SymbolicOptions? options = null, Action<string>? progress = null)
    {
        this.oracle = oracle;
        this.options = options ?? new SymbolicOptions();
        this.progress = progress ?? (_ => { });
        if (oracle.Initial.Count != oracle.Variables.Count)
        {
            throw new SymbolicException(
                $"the start has {oracle.Initial.Count} values for {oracle.Variables.Count} variables");
        }

        enc = new StateEncoding(oracle.Variables, this.options.NodeLimit);
        bdd = enc.Bdd;
        rulesOf = oracle.Actions.Select(_ => new List<LearnedRule>()).ToArray();
        covered = new int[oracle.Actions.Count];
        var free = Enumerable.Range(0, oracle.Variables.Count)
            .Where(i => oracle.Variables[i].Kind != StateVarKind.Plain).ToArray();
        freeBits = enc.BitsOf(free);
        freeBitCount = free.Sum(enc.Bits);
    }

    public SymbolicReport Run()
    {
        clock.Restart();
        int start = enc.State(oracle.Initial);
        reached = frontier = start;
        layers.Add(start);
        stepGroups.Add(null);
        while (true)
        {
            Learn();
            var started = clock.Elapsed;
            int learned = frontier;
            frontier = options.Chained ? ChainedStep() : LayerStep();
            imaging += clock.Elapsed - started;
            rounds++;
            ReportRound(learned);
            if (frontier == Bdd.False)
            {
                break;
            }

            MaybeCollect();
        }

        return Decide();
    }

    // One breadth-first layer: every rule on the frontier at once, so that each state's layer is its distance.
    int LayerStep()
    {
        int next = Bdd.False;
        int done = 0;
        foreach (var g in groups.Values)
        {
            TellImages(++done);
            next = bdd.Or(next, g.Image(bdd, learnOn));
        }

        int fresh = bdd.Diff(next, reached);
        if (fresh != Bdd.False)
        {
            reached = bdd.Or(reached, fresh);
            layers.Add(fresh);
            stepGroups.Add(null);
        }

        return fresh;
    }

    // The groups one after another, each also on what the ones before it reached this round: far fewer rounds
    // than layers. Each group's new states are kept as a step of their own, to find ways back through.
    int ChainedStep()
    {
        bool whole = learnOn == reached;
        int from = whole ? reached : frontier;
        int fresh = Bdd.False;
        int done = 0;
        foreach (var g in groups.Values)
        {
            TellImages(++done);
            int delta = bdd.Diff(g.Image(bdd, from), reached);
            if (delta == Bdd.False)
            {
                continue;
            }

            reached = bdd.Or(reached, delta);
            layers.Add(delta);
            stepGroups.Add(g);
            from = whole ? reached : bdd.Or(from, delta);
            fresh = bdd.Or(fresh, delta);
            MaybeCollect(from, fresh);
        }

        return fresh;
    }

    void TellImages(int group)
    {
        if (clock.Elapsed - lastProgress < options.ProgressEvery)
        {
            return;
        }

        lastProgress = clock.Elapsed;
        progress(string.Create(CultureInfo.InvariantCulture,
            $"round {rounds + 1}: images, group {group:N0} of {groups.Count:N0}, nodes {bdd.NodeCount:N0}, " +
            $"{clock.Elapsed.TotalSeconds:F1} s"));
    }

    void ReportRound(int learned)
    {
        var c = CultureInfo.InvariantCulture;
        var started = clock.Elapsed;
        string counts = string.Create(c,
            $"learned on {Count(learned):N0}, new {Count(frontier):N0}, reached {Count(reached):N0} " +
            $"({PlainCount(reached):N0} apart from view and selection)");
        counting += clock.Elapsed - started;
        progress(string.Create(c,
            $"round {rounds}: {counts}, steps {layers.Count:N0}, rules {rules.Count:N0}, plays {plays:N0}, nodes {bdd.NodeCount:N0}, " +
            $"{clock.Elapsed.TotalSeconds:F1} s (plays {playing.TotalSeconds:F1}, images {imaging.TotalSeconds:F1}, " +
            $"checks {checking.TotalSeconds:F1}, counts {counting.TotalSeconds:F1})"));
        lastProgress = clock.Elapsed;
    }

    BigInteger Count(int f) => bdd.SatCount(f);

    BigInteger PlainCount(int f) => bdd.SatCount(bdd.Exists(f, freeBits)) >> freeBitCount;

    IEnumerable<int> Roots(params int[] extra)
    {
        foreach (int f in enc.Roots())
        {
            yield return f;
        }

        foreach (var r in rules)
        {
            yield return r.Guard;
        }

        foreach (var g in groups.Values)
        {
            yield return g.Guard;
            yield return g.Writes;
            yield return g.Written;
        }

        foreach (int f in covered)
        {
            yield return f;
        }

        foreach (int f in layers)
        {
            yield return f;
        }

        yield return reached;
        yield return frontier;
        yield return learnOn;
        yield return goal;
        yield return freeBits;
        foreach (int f in extra)
        {
            yield return f;
        }
    }

    // Between operations only: nothing but the roots survives.
    void MaybeCollect(params int[] extra)
    {
        if (bdd.NodeCount < Math.Max(1 << 16, Math.Min(2 * liveAfterCollect, bdd.NodeLimit / 2)))
        {
            return;
        }

        bdd.Collect(Roots(extra));
        liveAfterCollect = bdd.NodeCount;
    }

    string Label(int action, string[] state)
    {
        string label = oracle.Actions[action];
        for (int i = 0; i < state.Length; i++)
        {
            if (oracle.Variables[i].Kind == StateVarKind.Selection && state[i].Length > 0)
            {
                label += " with item " + state[i];
            }
        }

        return label;
    }

    /// <summary>The plain variables that differ, as "Name old → new".</summary>
    string Changes(string[] before, string[] after)
    {
        var parts = new List<string>();
        for (int i = 0; i < before.Length; i++)
        {
            if (oracle.Variables[i].Kind == StateVarKind.Plain && before[i] != after[i])
            {
                parts.Add($"{oracle.Variables[i].Name} {Shown(before[i])} → {Shown(after[i])}");
            }
        }

        return parts.Count == 0 ? "nothing but view or selection" : string.Join(", ", parts);
    }

    static string Shown(string value) => value.Length == 0 ? "\"\"" : value;
}
