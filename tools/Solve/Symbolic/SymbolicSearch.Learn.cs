using System.Globalization;

namespace Trelvin.Solve.Symbolic;

/// <summary>Learning rules: covering the frontier for every action, and checking each rule by a second play.</summary>
public sealed partial class SymbolicSearch
{
    void Learn()
    {
        // Every state reached before this round is covered for every action already, so the whole reached set does
        // as well as the frontier, and its diagram is often the smaller.
        learnOn = bdd.Size(reached) < bdd.Size(frontier) ? reached : frontier;
        for (int a = 0; a < oracle.Actions.Count; a++)
        {
            MaybeCollect();
            int open = bdd.Diff(learnOn, covered[a]);
            while (open != Bdd.False)
            {
                var state = enc.Pick(open)!;
                var rule = Play(a, state);
                AddRule(rule);
                open = bdd.Diff(open, rule.Guard);
                Tell(a);
            }
        }

        if (!options.CheckRules)
        {
            return;
        }

        var started = clock.Elapsed;
        foreach (var rule in rules.Where(r => !r.Checked && r.CheckTries < CheckTries).ToList())
        {
            MaybeCollect();
            CheckRule(rule);
        }

        checking += clock.Elapsed - started;
    }

    // A rule whose guard meets no other state in the next few frontiers is left unchecked: looking on in every
    // layer would cost the search a pass over all its rules each time.
    const int CheckTries = 3;

    LearnedRule Play(int action, string[] state)
    {
        var started = clock.Elapsed;
        var outcome = oracle.Play(state, action);
        playing += clock.Elapsed - started;
        plays++;
        int guard = Bdd.True;
        foreach (var (v, set) in outcome.Reads)
        {
            CheckVariable(action, v);
            guard = bdd.And(guard, enc.In(v, set));
        }

        foreach (var (v, value) in outcome.Writes)
        {
            CheckVariable(action, v);
            enc.Code(v, value);
        }

        var rule = new LearnedRule(action, guard, outcome, state);
        if (!bdd.Evaluate(guard, Assignment(state)))
        {
            var wrong = outcome.Reads.Where(r => !r.Value.Contains(state[r.Key]))
                .Select(r => $"{oracle.Variables[r.Key].Name} is {Shown(state[r.Key])}, read as one of " +
                             string.Join(", ", r.Value.Select(Shown)));
            throw new SymbolicException(
                $"the oracle lied: {oracle.Actions[action]} was played where {string.Join("; ", wrong)}");
        }

        return rule;
    }

    void CheckVariable(int action, int v)
    {
        if ((uint)v >= (uint)oracle.Variables.Count)
        {
            throw new SymbolicException($"{oracle.Actions[action]} names variable {v}, which the room does not have");
        }
    }

    void AddRule(LearnedRule rule)
    {
        rules.Add(rule);
        rulesOf[rule.Action].Add(rule);
        covered[rule.Action] = bdd.Or(covered[rule.Action], rule.Guard);
        if (rule.Outcome.Available && rule.Outcome.Goal)
        {
            goal = bdd.Or(goal, rule.Guard);
        }

        if (!rule.Moves || rule.Outcome.Writes.Count == 0)
        {
            return;
        }

        string key = string.Join("\n", rule.Outcome.Writes.OrderBy(w => w.Key).Select(w => $"{w.Key}={w.Value}"));
        if (!groups.TryGetValue(key, out var group))
        {
            group = new RuleGroup(enc.Cube(rule.Outcome.Writes), enc.BitsOf(rule.Outcome.Writes.Keys));
            groups[key] = group;
        }

        group.Guard = bdd.Or(group.Guard, rule.Guard);
        group.Rules.Add(rule);
    }

    // A second play in a frontier state the rule covers, differing from where it was learned in as many bits as the
    // frontier allows, taken greedily from the top: a different outcome there means the reads missed something.
    // Only the played state itself is no second state.
    void CheckRule(LearnedRule rule)
    {
        rule.CheckTries++;
        var a = bdd.PickBothUnlike(learnOn, rule.Guard, Assignment(rule.PlayedIn));
        if (a is null || enc.TryDecode(a) is not { } state || state.SequenceEqual(rule.PlayedIn))
        {
            return;
        }

        var second = Play(rule.Action, state);
        rule.Checked = true;
        second.Checked = true;
        AddRule(second);
        string? differs = Disagreement(rule, second, state);
        if (differs is not null)
        {
            // What differs and the first play did not read; what the second play read of it comes first.
            var unread = Enumerable.Range(0, state.Length)
                .Where(i => state[i] != rule.PlayedIn[i] && !rule.Outcome.Reads.ContainsKey(i))
                .OrderBy(i => second.Outcome.Reads.ContainsKey(i) ? 0 : 1)
                .Select(i => $"{oracle.Variables[i].Name} ({Shown(rule.PlayedIn[i])} there, {Shown(state[i])} here" +
                             (second.Outcome.Reads.ContainsKey(i) ? ", read here)" : ")"));
            throw new SymbolicException(
                $"the oracle lied: {oracle.Actions[rule.Action]} {differs} in two states that agree on what it " +
                $"read there ({string.Join(", ", rule.Outcome.Reads.Keys.Select(i => oracle.Variables[i].Name))}); " +
                $"it must depend on one of {string.Join(", ", unread)}");
        }
    }

    IEnumerable<KeyValuePair<int, string>> PlainValues(string[] state) =>
        Enumerable.Range(0, state.Length).Where(i => oracle.Variables[i].Kind == StateVarKind.Plain)
            .Select(i => new KeyValuePair<int, string>(i, state[i]));

    string? Disagreement(LearnedRule rule, LearnedRule second, string[] state)
    {
        if (rule.Outcome.Available != second.Outcome.Available)
        {
            return "was available in one and not in the other";
        }

        if (!rule.Outcome.Available)
        {
            return null;
        }

        if (rule.Outcome.Goal != second.Outcome.Goal)
        {
            return "reached the way out once and not once";
        }

        var expected = rule.Apply(state);
        var got = second.Apply(state);
        var diff = Enumerable.Range(0, state.Length).Where(i => expected[i] != got[i])
            .Select(i => $"{oracle.Variables[i].Name} {Shown(got[i])} where the first play says {Shown(expected[i])}")
            .ToList();
        return diff.Count == 0 ? null : "set " + string.Join(", ", diff);
    }

    bool[] Assignment(string[] state)
    {
        var a = new bool[bdd.VariableCount];
        for (int i = 0; i < state.Length; i++)
        {
            int code = enc.Code(i, state[i]);
            int n = enc.Bits(i);
            for (int b = 0; b < n; b++)
            {
                a[enc.Offset(i) + b] = (code >> (n - 1 - b) & 1) != 0;
            }
        }

        return a;
    }

    void Tell(int action)
    {
        if (clock.Elapsed - lastProgress < options.ProgressEvery)
        {
            return;
        }

        lastProgress = clock.Elapsed;
        progress(string.Create(CultureInfo.InvariantCulture,
            $"round {rounds + 1}: learning, action {action + 1} of {oracle.Actions.Count}, " +
            $"rules {rules.Count:N0}, plays {plays:N0}, nodes {bdd.NodeCount:N0}, {clock.Elapsed.TotalSeconds:F1} s " +
            $"(plays {playing.TotalSeconds:F1}, checks {checking.TotalSeconds:F1})"));
    }
}
