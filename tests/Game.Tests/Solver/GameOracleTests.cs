using Trelvin.Solve.Oracle;
using Trelvin.Solve.Symbolic;
using Trelvin.Tests.App;

namespace Trelvin.Tests.Solver;

using Room = Trelvin.Solve.Room;

/// <summary>The real game behind the symbolic search: its rules agree with the game, and a rule that guards too little is caught.</summary>
[Collection(nameof(AppCollection))]
public sealed class GameOracleTests
{
    // A fixture room by its file's name, or a scene of the game's content.
    private static Room Fixture(string name)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Solver", "Rooms", name + ".yaml");
        return Room.Open(File.Exists(file) ? file : name);
    }

    [Theory]
    [InlineData("OrderRoom", 1, 30)]
    [InlineData("ShortestRoom", 2, 30)]
    [InlineData("SoftLockRoom", 3, 30)]
    [InlineData("LineRoom", 4, 30)]
    [InlineData("GimmickRoom", 5, 40)]
    [InlineData("GameScene", 6, 40)]
    public void Random_plays_of_a_room_follow_the_rules_learned(string fixture, int seed, int moves)
    {
        using var room = Fixture(fixture);
        var oracle = new GameOracle(room);

        var faults = OracleFaithfulness.Check(oracle, seed, moves);

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void A_state_plays_the_same_whatever_was_played_before_it()
    {
        // The safe shows itself when it opens, and its sync only hides it while locked: a restore must not keep the
        // locked look of the state played before.
        using var room = Fixture("GimmickRoom");
        var oracle = new GameOracle(room);
        var open = State(oracle, ("view", "Shelf"), ("UnlockSafe", "True"));
        var take = Action(oracle, "UL__Safe/IO__Moon1");
        var first = oracle.Play(open, take);

        oracle.Play(State(oracle, ("view", "Shelf")), Action(oracle, "BT__SafeEnter"));
        var again = oracle.Play(open, take);

        Assert.True(first.Available);
        Assert.Equal(first.Available, again.Available);
        Assert.Equal(first.Writes, again.Writes);
    }

    private static string[] State(GameOracle oracle, params (string Name, string Value)[] values)
    {
        var state = oracle.Initial.ToArray();
        foreach (var (name, value) in values) state[oracle.Variables.ToList().FindIndex(v => v.Name == name)] = value;
        return state;
    }

    private static int Action(GameOracle oracle, string ending) => oracle.Actions.ToList().FindIndex(a => a.EndsWith(ending, StringComparison.Ordinal));

    [Fact]
    public void An_oracle_that_forgets_what_decides_whether_a_target_takes_a_tap_is_caught()
    {
        using var room = Fixture("OrderRoom");
        var oracle = new GameOracle(room);

        var faults = OracleFaithfulness.Check(new WithoutAvailabilityReads(oracle, oracle.ViewVariable), seed: 1, moves: 30);

        Assert.Contains(faults, f => f.Contains("available False in one state, True in another", StringComparison.Ordinal));
    }

    // A seeded fault: where the target takes no tap, the rule keeps only the view among its reads.
    private sealed class WithoutAvailabilityReads(IRoomOracle inner, int view) : IRoomOracle
    {
        public IReadOnlyList<StateVar> Variables => inner.Variables;

        public IReadOnlyList<string> Initial => inner.Initial;

        public IReadOnlyList<string> Actions => inner.Actions;

        public Outcome Play(IReadOnlyList<string> state, int action)
        {
            var outcome = inner.Play(state, action);
            return outcome.Available ? outcome : outcome with { Reads = outcome.Reads.Where(r => r.Key == view).ToDictionary() };
        }

        public IReadOnlyList<string> Replay(IReadOnlyList<int> actions) => inner.Replay(actions);
    }
}
