/*
 * Turns the finished forward search into a report by working backward from the reached states
 * where a way-out move applies. Decide branches on whether such a state exists: if not,
 * NeverReached probes values that no reached state has; if so, CanFinish grows the set that can
 * still finish, and the reached states left over are the soft locks. WayOut and Witnesses both
 * rebuild concrete moves through WayTo and have the oracle replay them. All of it reads the
 * reached set, goal, groups, rules and the parallel lists layers and stepGroups, so learning must
 * be complete before Decide runs.
 */
using System.Globalization;

namespace Trelvin.Solve.Symbolic;

/// <summary>Backward from the way out: which reached states can finish, the soft locks and their ways.</summary>
public sealed partial class SymbolicSearch
{
    SymbolicReport Decide()
    {
        // A guard covers every state agreeing with its reads, reached or not, so the goal set has
        // to be cut down to reached states.
        int goalStates = bdd.And(goal, reached);
        var report = new SymbolicReport
        {
            GoalReached = goalStates != Bdd.False,
            States = Count(reached),
            PlainStates = PlainCount(reached),
            SoftLockStates = BigInteger.Zero,
            SoftLockPlainStates = BigInteger.Zero,
            SoftLocks = [],
            NeverReached = [],
            WayOut = [],
            WayOutMismatch = null,
            Layers = layers.Count,
            Rounds = rounds,
            Rules = rules.Count,
            Plays = plays,
            PeakNodes = bdd.PeakNodes,
            Elapsed = clock.Elapsed,
        };
        if (goalStates == Bdd.False)
        {
            // Initializers run in the order written, so Elapsed includes the time NeverReached
            // takes; the final report below relies on the same order for Witnesses.
            return report with { NeverReached = NeverReached(), Elapsed = clock.Elapsed, PlayTime = playing };
        }

        var (wayOut, wayOutMismatch) = WayOut(goalStates);
        int canFinish = CanFinish(goalStates);
        int locks = bdd.Diff(reached, canFinish);
        var c = CultureInfo.InvariantCulture;
        progress(string.Create(c, $"backward: {Count(locks):N0} soft-lock states, {clock.Elapsed.TotalSeconds:F1} s"));
        return report with
        {
            WayOut = wayOut,
            WayOutMismatch = wayOutMismatch,
            SoftLockStates = Count(locks),
            SoftLockPlainStates = PlainCount(locks),
            SoftLocks = Witnesses(locks),
            PeakNodes = bdd.PeakNodes,
            Elapsed = clock.Elapsed,
            PlayTime = playing,
        };
    }

    // The least fixpoint of the goal states and their predecessors, within the reached states.
    int CanFinish(int goalStates)
    {
        // Only the states added last round are expanded, since predecessors of older ones are
        // already in. With moves A to B, B to C and A to D and the way out at C, delta runs C, B,
        // A, empty, which leaves D as a soft lock.
        int can = goalStates;
        int delta = goalStates;
        int round = 0;
        while (delta != Bdd.False)
        {
            int pre = Bdd.False;
            foreach (var g in groups.Values)
            {
                pre = bdd.Or(pre, g.Pre(bdd, delta));
            }

            // Pre can name states outside the reached set, hence the cut. Removing what is already
            // in can makes delta run empty even when moves form a cycle.
            delta = bdd.Diff(bdd.And(pre, reached), can);
            can = bdd.Or(can, delta);
            // The diagrams that outlive this round are handed over; pre is rebuilt from nothing in
            // the next one.
            MaybeCollect(can, delta, goalStates);
            if (++round % 10 == 0)
            {
                progress(string.Create(CultureInfo.InvariantCulture,
                    $"backward: round {round}, {Count(can):N0} states can finish, {clock.Elapsed.TotalSeconds:F1} s"));
            }
        }

        return can;
    }

    List<SoftLockWitness> Witnesses(int locks)
    {
        var found = new List<SoftLockWitness>();
        int excluded = Bdd.False;
        // Going through the layers in order reports the soft locks reached in the earliest steps
        // first.
        for (int k = 0; k < layers.Count && found.Count < options.Witnesses; k++)
        {
            int open = bdd.Diff(bdd.And(layers[k], locks), excluded);
            while (open != Bdd.False && found.Count < options.Witnesses)
            {
                var state = enc.Pick(open)!;
                found.Add(Witness(state, k, locks));
                // The cube leaves view and selection free, so after one witness its variants
                // differing only in those are skipped, here and in later layers.
                int same = enc.Cube(PlainValues(state));
                excluded = bdd.Or(excluded, same);
                open = bdd.Diff(open, same);
            }
        }

        return found;
    }

    SoftLockWitness Witness(string[] state, int layer, int locks)
    {
        var steps = WayTo(state, layer);
        // The first locked state on the way marks the entering move, as the state before it could
        // still finish. The index is zero-based, and an empty way would give -1; the start itself
        // can finish once the way out is reached, so a locked state lies at least one move on.
        int entering = steps.FindIndex(s => bdd.Evaluate(locks, Assignment(s.After)));
        var step = steps[entering];
        string entered = $"{Label(step.Action, step.Before)}, which changed {Changes(step.Before, step.After)}";
        var way = steps.Select(s => s.Action).ToArray();
        return new SoftLockWitness(state, way, steps.Select(s => Label(s.Action, s.Before)).ToArray(), entering,
            entered, Replayed(state, way));
    }

    (IReadOnlyList<string> Way, string? Mismatch) WayOut(int goalStates)
    {
        int k = layers.FindIndex(l => bdd.And(l, goalStates) != Bdd.False);
        var state = enc.Pick(bdd.And(layers[k], goalStates))!;
        var steps = WayTo(state, k);
        // The goal set is the union of these rules' guards, so a state picked from it satisfies at
        // least one.
        var last = rules.First(r => r.Outcome.Available && r.Outcome.Goal && bdd.Evaluate(r.Guard, Assignment(state)));
        var labels = steps.Select(s => Label(s.Action, s.Before)).Append(Label(last.Action, state)).ToArray();
        // The way-out move is in the labels but not in the replay, which has to end in the state
        // that move is taken from.
        return (labels, Replayed(state, steps.Select(s => s.Action).ToArray()));
    }

    readonly record struct Step(int Action, string[] Before, string[] After);

    // Backwards through the steps: a state of a breadth-first layer has a predecessor in the layer before, one a
    // group reached has one in an earlier step (the earliest is taken, for a short way).
    List<Step> WayTo(string[] state, int layer)
    {
        var steps = new List<Step>();
        var current = state;
        for (int k = layer; k > 0;)
        {
            int point = enc.State(current);
            Step? found = null;
            var own = stepGroups[k];
            // A null entry in stepGroups marks a breadth-first layer, which any group may have
            // produced; otherwise only the recorded group can have led here.
            IEnumerable<RuleGroup> candidates = own is null ? groups.Values : [own];
            foreach (var g in candidates)
            {
                int pre = g.Pre(bdd, point);
                // For k = 5, a breadth-first layer tests layer 4 alone, while a group's step tests
                // 0, 1, 2 and so on up to 4. Ending with u equal to k means no predecessor was
                // found.
                int u = own is null ? k - 1 : 0;
                while (u < k && bdd.And(layers[u], pre) == Bdd.False)
                {
                    u = own is null ? k : u + 1;
                }

                if (u < k)
                {
                    var before = enc.Pick(bdd.And(layers[u], pre))!;
                    var assignment = Assignment(before);
                    // The group's guard is the union of its rules' guards, so one matches, and
                    // since they all write the same values, any match leads to current.
                    var r = g.Rules.First(r => bdd.Evaluate(r.Guard, assignment));
                    found = new Step(r.Action, before, current);
                    // Jumps straight to the predecessor's layer: a hit in layer 2 from step 5
                    // skips 4 and 3.
                    k = u;
                    break;
                }
            }

            var step = found ?? throw new SymbolicException(
                $"no move of the learned rules leads into step {k}'s state {Describe(current)}");
            steps.Add(step);
            current = step.Before;
        }

        steps.Reverse();
        return steps;
    }

    // A replay that breaks off is as much a mismatch as one that ends elsewhere; the report keeps both.
    string? Replayed(string[] expected, int[] way)
    {
        try
        {
            return Mismatch(expected, oracle.Replay(way));
        }
        catch (Exception e) when (e is not SymbolicException and not BddLimitException)
        {
            // Failures of the search itself pass through the filter and end the run; others become
            // mismatch text, so the witness counts as unconfirmed.
            return $"the replay failed: {e.Message}";
        }
    }

    string? Mismatch(string[] expected, IReadOnlyList<string> replayed)
    {
        // Checked first because the comparison below indexes both lists by the same variable.
        if (replayed.Count != expected.Length)
        {
            return $"the replay gave {replayed.Count} values for {expected.Length} variables";
        }

        var diff = Enumerable.Range(0, expected.Length).Where(i => expected[i] != replayed[i])
            .Select(i => $"{oracle.Variables[i].Name} is {Shown(replayed[i])}, not {Shown(expected[i])}").ToList();
        return diff.Count == 0 ? null : string.Join(", ", diff);
    }

    string Describe(IReadOnlyList<string> state) =>
        string.Join(", ", state.Select((v, i) => $"{oracle.Variables[i].Name}={Shown(v)}"));

    // Every value of a variable some rule reads that no reached state has, in the variables' order; then each is
    // tried where a move read its variable and did nothing: the state it was played in with the value put in. Those
    // that would let the move reach the way out come first, then those that would let it change something.
    List<UnreachedValue> NeverReached()
    {
        var read = new SortedSet<int>(rules.SelectMany(r => r.Outcome.Reads.Keys));
        var found = new List<UnreachedValue>();
        foreach (int v in read)
        {
            // This list must not grow while it is enumerated. Probe therefore asks the oracle
            // directly instead of going through Play, which registers newly written values.
            foreach (string value in enc.Values(v))
            {
                if (bdd.And(reached, enc.Is(v, value)) == Bdd.False)
                {
                    found.Add(Probe(v, value));
                }
            }
        }

        // The sort is stable, so variable order holds within each rank.
        return found.OrderBy(u => u.ReachesWayOut ? 0 : u.Effect is null ? 2 : 1).ToList();
    }

    UnreachedValue Probe(int variable, string value)
    {
        var name = oracle.Variables[variable].Name;
        string? effect = null;
        var tried = new HashSet<int>();
        foreach (var r in rules)
        {
            // The action is marked as tried only after the other conditions hold, so a rule that
            // does not qualify does not use up its action's one probe.
            if (!r.Outcome.Available || r.Outcome.Goal || r.Outcome.Writes.Count > 0 ||
                !r.Outcome.Reads.ContainsKey(variable) || !tried.Add(r.Action))
            {
                continue;
            }

            // A copy, as the rule keeps PlayedIn. The state is invented, so its outcome is not
            // added to the rules.
            var state = r.PlayedIn.ToArray();
            state[variable] = value;
            Outcome o;
            try
            {
                o = oracle.Play(state, r.Action);
            }
            catch (Exception e) when (e is not SymbolicException and not BddLimitException)
            {
                // The state was made up: a game that cannot take it tells nothing about the value.
                continue;
            }

            plays++;
            if (o is { Available: true, Goal: true })
            {
                return new UnreachedValue(name, value) { Effect = $"{Label(r.Action, state)} would reach the way out", ReachesWayOut = true };
            }

            var after = state.ToArray();
            foreach (var (v, x) in o.Writes)
            {
                after[v] = x;
            }

            // Writes are final values and may repeat what is there, so the states are compared.
            // Only the first effect is kept, but the loop goes on, because a later action may
            // still reach the way out.
            if (o.Available && effect is null && !after.SequenceEqual(state))
            {
                effect = $"{Label(r.Action, state)} would change {Changes(state, after)}";
            }
        }

        return new UnreachedValue(name, value) { Effect = effect };
    }
}
