/*
 * Compares the symbolic search of small scripted rooms with an explicit search of the same rooms,
 * then gives it oracles that answer wrongly. Run searches a room and returns the report with the
 * progress lines collected on the way. RoomCases holds the expected verdicts, Cases doubles each
 * row for the two search orders, and Room builds the room a row names. The later tests tamper with
 * outcomes, replays or a variable's capacity, and expect an exception or a failed report.
 */
using Trelvin.Solve.Symbolic;

namespace Trelvin.Game.Tests.Solver.Symbolic;

/// <summary>The symbolic search on small scripted rooms, checked against an explicit search of the same rooms.</summary>
public sealed class SymbolicSearchTests
{
    static (SymbolicReport Report, List<string> Progress) Run(ScriptedRoom room, bool chained = true)
    {
        var lines = new List<string>();
        var report = new SymbolicSearch(room, new SymbolicOptions { Chained = chained }, lines.Add).Run();
        return (report, lines);
    }

    /// <summary>
    /// NeverReached is compared as exact text and in order, so Power stands before Picture although
    /// the room declares them the other way round. The dial steps from 9 back to 0, since (9 + 1) %
    /// 10 is 0, and so never shows 12.
    /// </summary>
    static readonly (string Room, bool Passes, string[] NeverReached)[] RoomCases =
    [
        ("door", true, []),
        ("lamp", true, []),
        ("side lock", false, []),
        ("pulled fuse", false, []),
        ("no power", false,
        [
            "Power = True is never reached; with it, tap door would reach the way out",
            "Picture = Tilted is never reached",
        ]),
        ("dial", false, ["Dial = 12 is never reached; with it, tap door would reach the way out"]),
    ];

    // Each room searched breadth first and chained.
    public static TheoryData<string, bool, string[], bool> Cases()
    {
        var cases = new TheoryData<string, bool, string[], bool>();
        foreach (var (room, passes, neverReached) in RoomCases)
        {
            cases.Add(room, passes, neverReached, true);
            cases.Add(room, passes, neverReached, false);
        }

        return cases;
    }

    /// <summary>
    /// A name without an arm of its own gets the dial room, so a new row in RoomCases needs an arm
    /// here too.
    /// </summary>
    static ScriptedRoom Room(string name) => name switch
    {
        "door" => Rooms.Door(),
        "lamp" => Rooms.Lamp(),
        "side lock" => Rooms.SideLock(),
        "pulled fuse" => Rooms.Fuse(),
        "no power" => Rooms.NoPower(),
        _ => Rooms.Dial(),
    };

    /// <summary>
    /// In the fuse room, for example, light and fuse give 4 reached states, and the 2 with the fuse
    /// out can no longer lead out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Decides_as_the_explicit_search_does(string name, bool passes, string[] neverReached, bool chained)
    {
        var room = Room(name);
        var expected = new ExplicitSearch(room);
        var (report, progress) = Run(room, chained);

        Assert.Equal(passes, report.Passed);
        Assert.Equal(expected.States, report.States);
        Assert.Equal(expected.GoalReached, report.GoalReached);
        Assert.Equal(expected.SoftLocks, report.SoftLockStates);
        Assert.Equal(neverReached, report.NeverReached.Select(u => u.ToString()));
        Assert.All(report.SoftLocks, w => Assert.True(w.Confirmed, w.ReplayMismatch));
        Assert.Null(report.WayOutMismatch);
        Assert.Equal(report.Rounds, progress.Count(l => l.StartsWith("round ", StringComparison.Ordinal)));

        // Apart from view and selection: the distinct plain values among the reached states.
        int view = room.Index("View"), selection = room.Index("Selection");
        // Index gives -1 for the lamp and fuse rooms, which have no view or selection; no position
        // matches it, so their states keep all values. Joining makes Distinct compare contents,
        // not references.
        var plain = expected.All
            .Select(s => string.Join(",", s.Where((_, i) => i != view && i != selection))).Distinct().Count();
        Assert.Equal(plain, report.PlainStates);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spent_key_is_a_soft_lock_with_its_way_and_the_move_that_spent_it(bool chained)
    {
        var room = Rooms.SideLock();
        var (report, _) = Run(room, chained);

        // The drawer gives its key once, so spending it on the box leaves the door locked for
        // good. Looking around afterwards changes only the view, which adds no second entry.
        var w = Assert.Single(report.SoftLocks, l => l.State[room.Index("Door")] == "Locked");
        Assert.Equal("Open", w.State[room.Index("Box")]);
        Assert.Equal("0", w.State[room.Index("Key")]);
        if (!chained)
        {
            // Breadth first, the way is a shortest one.
            Assert.Equal(["turn", "tap drawer", "select Key", "tap box with item Key"], w.WayLabels);
        }

        // EnteringStep counts from zero: in the four-step way above it is 3.
        Assert.Equal(w.WayLabels.Count - 1, w.EnteringStep);
        Assert.Equal("tap box with item Key", w.WayLabels[^1]);
        // The script also clears the selection, but the text lists only the plain variables that
        // changed.
        Assert.Equal("tap box with item Key, which changed Key 1 → 0, Box Closed → Open", w.Entering);
        Assert.True(w.Confirmed);
        Assert.Equal(w.State, room.Replay(w.Way));

        // Soft locks are told apart by what is not view or selection: the box opened before or after the door.
        var plainStates = report.SoftLocks.Select(l => string.Join(",", l.State.Skip(2))).ToList();
        // Skip(2) drops View and Selection, which Common declares first; equal counts mean that no
        // plain state is reported twice.
        Assert.Equal(plainStates.Distinct().Count(), plainStates.Count);
        Assert.Contains(report.Lines(), l => l.Contains("entered by tap box with item Key", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each switch doubles the states, so 40 of them multiply the door room's count by 2^40, about
    /// 1.1 trillion. Only the plain door room is searched explicitly.
    /// </summary>
    [Fact]
    public void Independent_switches_multiply_the_count_without_being_enumerated()
    {
        var door = new ExplicitSearch(Rooms.Door());
        var (report, _) = Run(Rooms.Toggles(40));

        Assert.True(report.Passed);
        Assert.Equal(BigInteger.Pow(2, 40) * door.States, report.States);
        Assert.Equal(0, report.SoftLockStates);
    }

    /// <summary>
    /// Each row holds the lie, the action it is told about and a text the exception must contain.
    /// The test matches the first lie by its exact wording and takes any other for the door's.
    /// </summary>
    public static TheoryData<string, string, string> Lies => new()
    {
        // The lamp's tap reads the light it toggles, but says it read nothing.
        { "reads miss a variable", "tap lamp", "Light" },

        // The door says it read the light as lit where it was dark.
        { "reads a value the state does not have", "tap door", "Light is False" },
    };

    [Theory]
    [MemberData(nameof(Lies))]
    public void An_oracle_that_lies_is_named(string lie, string action, string detail)
    {
        // Reads are keyed by variable index, and 0 is Light. Reading nothing would mean the lamp's
        // tap writes the same value from either state, yet it writes True from False and False
        // from True.
        Func<string, Outcome, Outcome> tamper = lie == "reads miss a variable"
            ? (label, o) => label == "tap lamp" ? o with { Reads = new Dictionary<int, IReadOnlySet<string>>() } : o
            : (label, o) => label == "tap door"
                ? o with { Reads = new Dictionary<int, IReadOnlySet<string>> { [0] = new HashSet<string> { "True" } } }
                : o;

        var e = Assert.Throws<SymbolicException>(() => Run(Rooms.Lamp(tamper)));
        Assert.Contains("lied", e.Message, StringComparison.Ordinal);
        Assert.Contains(action, e.Message, StringComparison.Ordinal);
        Assert.Contains(detail, e.Message, StringComparison.Ordinal);
    }

    public static TheoryData<bool, string> BadReplays => new()
    {
        { false, "Box is Closed, not Open" },
        { true, "the replay failed: the game stopped" },
    };

    /// <summary>
    /// Plays stay truthful here, so the soft lock is still found; only the replay of its way
    /// disagrees.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadReplays))]
    public void A_way_the_game_does_not_replay_fails_the_run(bool throws, string mismatch)
    {
        var room = new BadReplay(Rooms.SideLock(), throws);
        var report = new SymbolicSearch(room).Run();

        Assert.False(report.Passed);
        Assert.Contains(report.SoftLocks, w => !w.Confirmed && w.ReplayMismatch!.Contains(mismatch, StringComparison.Ordinal));
    }

    // Replays that never open the box, or break off.
    sealed class BadReplay(ScriptedRoom inner, bool throws) : IRoomOracle
    {
        public IReadOnlyList<StateVar> Variables => inner.Variables;

        public IReadOnlyList<string> Initial => inner.Initial;

        public IReadOnlyList<string> Actions => inner.Actions;

        public Outcome Play(IReadOnlyList<string> state, int action) => inner.Play(state, action);

        public IReadOnlyList<string> Replay(IReadOnlyList<int> actions)
        {
            // For an empty way the inner replay returns Initial itself, so the copy keeps the
            // write below out of the room's start state.
            var state = inner.Replay(actions).ToArray();
            if (throws)
            {
                // The search has to turn this into a mismatch on the report; if it escaped, the
                // test would fail before its assertions.
                throw new InvalidOperationException("the game stopped");
            }

            state[inner.Index("Box")] = "Closed";
            return state;
        }
    }

    /// <summary>
    /// A capacity of 3 holds "0", "1" and "2"; the third count writes "3", a fourth value, and the
    /// message must quote it.
    /// </summary>
    [Fact]
    public void A_value_past_a_capacity_names_the_variable()
    {
        var room = new ScriptedRoom(
            [new StateVar("Counter", ["0"], 3)],
            [("count", t => t["Counter"] = (int.Parse(t["Counter"], System.Globalization.CultureInfo.InvariantCulture) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        var e = Assert.Throws<SymbolicException>(() => Run(room));
        Assert.Contains("Counter", e.Message, StringComparison.Ordinal);
        Assert.Contains("\"3\"", e.Message, StringComparison.Ordinal);
    }
}
