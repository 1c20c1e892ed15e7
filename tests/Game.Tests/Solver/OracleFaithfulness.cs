/*
 * Tests whether the outcomes an oracle reports can stand in for the game itself. Check first takes
 * a seeded random walk, chaining states with Apply and recording each outcome, while Compare
 * replays the same actions and matches the result. It then replays each recorded outcome's action
 * in other visited states that satisfy its reads, which exposes an outcome that depends on
 * something it did not list. Faults are collected as text and do not stop the run; an empty list
 * means agreement.
 */
using Trelvin.Solve.Symbolic;

namespace Trelvin.Tests.Solver;

/// <summary>
/// Random plays of a room through an oracle, checked against the real game: the rules' states chained abstractly
/// (state with the writes set) must equal the state the same actions reach in one continued game, and a rule played
/// again in another state that agrees with its reads must lead to the same next state.
/// </summary>
public static class OracleFaithfulness
{
    /// <summary>How many other agreeing states each learned rule is tried in.</summary>
    private const int TriesPerRule = 3;

    /// <summary>
    /// The same seed repeats the same action choices as long as the oracle's action list and
    /// answers stay the same.
    /// </summary>
    public static List<string> Check(IRoomOracle oracle, int seed, int moves)
    {
        var random = new Random(seed);
        var faults = new List<string>();
        var state = oracle.Initial.ToArray();
        var visited = new List<string[]> { state };
        var rules = new List<(int Action, Outcome Outcome, string[] State)>();
        var played = new List<int>();
        // Unavailable and goal outcomes use up an attempt without counting as a move, so the cap
        // ends a walk that gets stuck: 30 moves allow at most 600 attempts.
        for (var attempt = 0; played.Count < moves && attempt < moves * 20; attempt++)
        {
            var action = random.Next(oracle.Actions.Count);
            var outcome = oracle.Play(state, action);
            // Recorded before the filter below, so that unavailable and goal outcomes are also
            // tried in other states.
            rules.Add((action, outcome, state));
            if (!outcome.Available || outcome.Goal) continue;
            played.Add(action);
            // Apply returns a new array, so the states already held in the visited list and the
            // rules stay unchanged.
            state = Apply(state, outcome);
            visited.Add(state);
            if (played.Count % 10 == 0) Compare(oracle, played, state, faults);
        }
        Compare(oracle, played, state, faults);
        foreach (var (action, outcome, from) in rules)
        {
            var tried = 0;
            foreach (var other in visited)
            {
                if (tried >= TriesPerRule) break;
                // The state the rule came from would prove nothing, and a state outside its reads
                // is not covered by it; neither uses up a try.
                if (other.SequenceEqual(from) || !Agrees(other, outcome)) continue;
                tried++;
                var again = oracle.Play(other, action);
                // Next states are compared instead of raw writes, so writing a value the state
                // already holds equals not writing it. Two unavailable outcomes count as
                // agreement.
                if (again.Available != outcome.Available)
                    faults.Add($"{oracle.Actions[action]}: available {outcome.Available} in one state, {again.Available} in another that agrees with its reads ({Differences(oracle, from, other)})");
                else if (again.Available && !Apply(other, again).SequenceEqual(Apply(other, outcome)))
                    faults.Add($"{oracle.Actions[action]}: its rule leads elsewhere in a state that agrees with its reads ({Differences(oracle, from, other)}): {Describe(oracle, outcome)}, there {Describe(oracle, again)}");
            }
        }
        return faults;
    }

    /// <summary>
    /// Replays the whole list of actions, not just those since the previous comparison, so an early
    /// divergence can show up again in later faults.
    /// </summary>
    private static void Compare(IRoomOracle oracle, List<int> played, string[] state, List<string> faults)
    {
        var real = oracle.Replay(played);
        if (!real.SequenceEqual(state))
            faults.Add($"after {string.Join(", ", played.Select(a => oracle.Actions[a]))}: the rules give another state than the game ({Differences(oracle, state, real)})");
    }

    public static string[] Apply(IReadOnlyList<string> state, Outcome outcome)
    {
        var next = state.ToArray();
        foreach (var (i, v) in outcome.Writes) next[i] = v;
        return next;
    }

    private static string Describe(IRoomOracle oracle, Outcome o) =>
        $"reads {string.Join(", ", o.Reads.Select(r => $"{oracle.Variables[r.Key].Name} in {{{string.Join("|", r.Value)}}}"))}; writes {string.Join(", ", o.Writes.Select(w => $"{oracle.Variables[w.Key].Name} = {w.Value}"))}";

    /// <summary>
    /// Each variable read must hold one of the values listed for it; an outcome with no reads
    /// agrees with every state.
    /// </summary>
    private static bool Agrees(string[] state, Outcome outcome) =>
        outcome.Reads.All(r => r.Value.Contains(state[r.Key]));

    /// <summary>
    /// Names at most the first six differing variables, to keep a fault line readable.
    /// </summary>
    private static string Differences(IRoomOracle oracle, string[] a, IReadOnlyList<string> b) =>
        string.Join("; ", Enumerable.Range(0, a.Length).Where(i => a[i] != b[i]).Take(6).Select(i => $"{oracle.Variables[i].Name} {a[i]} / {b[i]}"));
}
