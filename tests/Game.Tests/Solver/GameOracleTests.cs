using Trelvin.Solve.Oracle;
using Trelvin.Solve.Symbolic;
using Trelvin.Tests.App;

namespace Trelvin.Tests.Solver;

using Room = Trelvin.Solve.Room;

/// <summary>The real game behind the symbolic search: its rules agree with the game, and a rule that guards too little is caught.</summary>
[Collection(nameof(AppCollection))]
public sealed class GameOracleTests
{
    private static Room Fixture(string name) => Room.Open(Path.Combine(AppContext.BaseDirectory, "Solver", "Rooms", name + ".yaml"));

    [Theory]
    [InlineData("OrderRoom", 1, 30)]
    [InlineData("ShortestRoom", 2, 30)]
    [InlineData("SoftLockRoom", 3, 30)]
    [InlineData("LineRoom", 4, 30)]
    public void Random_plays_of_a_fixture_room_follow_the_rules_learned(string fixture, int seed, int moves)
    {
        using var room = Fixture(fixture);
        var oracle = new GameOracle(room);

        Assert.Empty(OracleFaithfulness.Check(oracle, seed, moves));
    }
}
