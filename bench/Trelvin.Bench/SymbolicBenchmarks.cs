using BenchmarkDotNet.Attributes;
using Trelvin.Solve.Symbolic;

namespace Trelvin.Bench;

/// <summary>
/// The symbolic search's own cost, without a game behind it: switches that toggle independently, learned from
/// plays whose reads are exact (the product is never enumerated) or take in every variable (one rule a state and
/// action, the search's cost per play).
/// </summary>
[MemoryDiagnoser]
public class SymbolicBenchmarks
{
    [Params(false, true)]
    public bool ReadsEverything { get; set; }

    [Benchmark]
    public BigInteger Switches()
    {
        var room = new SwitchRoom(ReadsEverything ? 10 : 40, ReadsEverything);
        return new SymbolicSearch(room, new SymbolicOptions()).Run().States;
    }

    /// <summary>N switches, each flipped by its own action; the way out needs every one on.</summary>
    sealed class SwitchRoom(int count, bool readsEverything) : IRoomOracle
    {
        public IReadOnlyList<StateVar> Variables { get; } =
            Enumerable.Range(0, count).Select(i => new StateVar($"Switch{i}", ["Off", "On"], 2)).ToList();

        public IReadOnlyList<string> Initial { get; } = Enumerable.Repeat("Off", count).ToList();

        public IReadOnlyList<string> Actions { get; } =
            Enumerable.Range(0, count).Select(i => $"flip {i}").Append("leave").ToList();

        public Outcome Play(IReadOnlyList<string> state, int action)
        {
            var reads = new Dictionary<int, IReadOnlySet<string>>();

            // Leaving looks at the switches up to the first one off, as a loop that stops there would.
            int firstOff = Enumerable.Range(0, count).FirstOrDefault(i => state[i] == "Off", count - 1);
            var read = readsEverything ? Enumerable.Range(0, count)
                : action == count ? Enumerable.Range(0, firstOff + 1) : [action];
            foreach (int i in read)
            {
                reads[i] = new HashSet<string> { state[i] };
            }

            if (action == count)
            {
                return new Outcome(reads, new Dictionary<int, string>(), true, state.All(s => s == "On"));
            }

            var writes = new Dictionary<int, string> { [action] = state[action] == "On" ? "Off" : "On" };
            return new Outcome(reads, writes, true, false);
        }

        public IReadOnlyList<string> Replay(IReadOnlyList<int> actions)
        {
            var state = Initial.ToArray();
            foreach (int a in actions.Where(a => a < count))
            {
                state[a] = state[a] == "On" ? "Off" : "On";
            }

            return state;
        }
    }
}
