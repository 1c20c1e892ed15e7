using Trelvin.Solve;
using Trelvin.Tests.App;

namespace Trelvin.Tests.Solver;

using Room = Trelvin.Solve.Room;

/// <summary>The solvability explorer on small rooms whose answers are known: a soft lock it must find, a shortest way it must report.</summary>
[Collection(nameof(AppCollection))]
public sealed class SolveTests
{
    private const string Views = "Canvas/GameRoot/ViewArea/Views/";
    private const string Bar = "Canvas/GameRoot/ItemMain/ItemScroll/Content/";

    private static (Room Room, Explorer Explorer, SolveReport Report) Solve(string fixture, Goal goal, int sweep = -1, string? stage = null)
    {
        var room = Room.Open(Path.Combine(AppContext.BaseDirectory, "Solver", "Rooms", fixture + ".yaml"), stage: stage);
        var explorer = new Explorer(room, goal);
        if (sweep >= 0) explorer.RunStaged(sweep, checkStates: 1000, maxStates: 100_000);
        else explorer.Run(maxStates: 100_000);
        return (room, explorer, new SolveReport(room, explorer, goal));
    }

    private static List<string> Taps(Explorer explorer, int state) => explorer.PathTo(state).SelectMany(m => m.Taps).Select(t => t.Path).ToList();

    private static int Best(Explorer explorer) =>
        Enumerable.Range(0, explorer.States.Count).Where(i => explorer.States[i].IsGoal).MinBy(i => explorer.States[i].Taps);

    [Fact]
    public void A_key_used_up_in_the_wrong_hole_is_a_soft_lock_and_the_lock_is_three_taps_away()
    {
        var (room, explorer, report) = Solve("SoftLockRoom", Goal.Parse("flag:AttachLock"));
        using var _ = room;

        Assert.Equal([Views + "V__Cell/IO__Key", Bar + "I__Key", Views + "V__Cell/AI__Lock"], Taps(explorer, Best(explorer)));
        var entry = Assert.Single(report.SoftLockEntries());
        Assert.Equal([Views + "V__Cell/IO__Key", Bar + "I__Key", Views + "V__Cell/AI__Hole"], Taps(explorer, entry));
        Assert.False(report.Passes);
        var text = new StringWriter();
        report.Write(text, TimeSpan.Zero);
        Assert.Contains("soft lock", text.ToString(), StringComparison.Ordinal);
        Assert.EndsWith("FAIL" + Environment.NewLine, text.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_shortest_way_through_two_views_a_slot_and_a_keypad_is_found_and_idle_objects_are_named()
    {
        var (room, explorer, report) = Solve("ShortestRoom", Goal.Parse("flag:UnlockCode"));
        using var _ = room;

        var best = Best(explorer);
        Assert.Equal(6, explorer.States[best].Taps);
        var taps = Taps(explorer, best);
        Assert.Equal(Views + "V__Hall/IO__Coin", taps[0]);
        Assert.Equal([Views + "V__Study/QI__Code_2", Views + "V__Study/QI__Code_1"], taps[^2..]);
        Assert.Contains(Bar + "I__Coin", taps);
        Assert.Contains(Views + "V__Study/AI__Slot", taps);
        Assert.True(report.Passes);
        Assert.Empty(report.SoftLocks());

        // The bell only rings; the card behind the cupboard door is never reached, so nothing finds it.
        Assert.True(explorer.Objects[Views + "V__Hall/BT__Bell"] is { Tapped: true, Changed: false, Feedback: true });
        Assert.False(explorer.Objects[Views + "V__Hall/IO__Card"].Tapped);
        Assert.DoesNotContain("GetCard", explorer.ChangedFlags);
        Assert.DoesNotContain("Card", explorer.ChangedItems);
        Assert.Contains("Coin", explorer.ChangedItems);
    }

    // The whole search, and the staged one sweeping far enough from the start to take in the soft lock's moves.
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_soft_lock_that_only_one_order_of_two_side_puzzles_reaches_is_found_and_the_other_order_finishes(int sweep)
    {
        var (room, explorer, report) = Solve("OrderRoom", Goal.Parse("flag:AttachSlot"), sweep);
        using var _ = room;

        Assert.Equal([Views + "V__Cell/IO__Coin", Bar + "I__Coin", Views + "V__Cell/AI__Slot"], Taps(explorer, Best(explorer)));
        var entry = Assert.Single(report.SoftLockEntries());
        var taps = Taps(explorer, entry);
        Assert.Equal(Views + "V__Cell/FA_S__Hole/AI__Hole", taps[^1]);
        Assert.Equal(6, taps.Count);
        Assert.Contains(Views + "V__Cell/AI__Lock", taps);
        Assert.DoesNotContain(Views + "V__Cell/AI__Slot", taps);
        Assert.False(report.Passes);
    }

    [Fact]
    public void A_search_from_a_debug_stage_starts_with_what_the_stage_gives()
    {
        var (room, explorer, report) = Solve("OrderRoom", Goal.Parse("flag:AttachSlot"), sweep: 2, stage: "Coin");
        using var _ = room;

        Assert.Equal([Bar + "I__Coin", Views + "V__Cell/AI__Slot"], Taps(explorer, Best(explorer)));
        Assert.DoesNotContain(Views + "V__Cell/IO__Coin", explorer.PathTo(Best(explorer)).Select(m => m.Object));
        // The key's slot comes and goes beside the coin's: the coin must stay within reach all along.
        var entry = Assert.Single(report.SoftLockEntries());
        Assert.Equal(Views + "V__Cell/FA_S__Hole/AI__Hole", Taps(explorer, entry)[^1]);
    }

    // The stage is authored "slot, then coin"; the slot's line flag, written only when it is tapped before the coin
    // is taken and referred to by nothing else, is left out of the stage, so the coin taken first is no soft lock.
    // The lamp's line flag is read by its glow too, so it stays.
    [Fact]
    public void A_stage_leaves_out_a_flag_only_a_once_only_line_refers_to_so_another_order_still_meets_it()
    {
        var goal = Goal.ForStage(Path.Combine(AppContext.BaseDirectory, "Solver", "Rooms", "LineRoom.yaml"), null, "Looked");
        Assert.Equal(["FirstLookSlot"], goal.Target!.OwnFlags);

        var (room, explorer, report) = Solve("LineRoom", goal, sweep: 1);
        using var _ = room;

        Assert.True(report.Passes);
        Assert.Contains(Enumerable.Range(0, explorer.States.Count), i => explorer.PathTo(i) is [{ Object: var o }] && o == Views + "V__Cell/IO__Coin" && explorer.States[i].CanFinish);
    }

    // An item the stage still owns that the room has used up meets the stage only as a later stage has it gone:
    // paid into the slot (where the way pays it later) it counts, swallowed by the hole it does not, and with no
    // later stage to say where it goes nothing counts.
    [Theory]
    [InlineData("AttachSlot", true, true)]
    [InlineData("AttachHole", true, false)]
    [InlineData("AttachSlot", false, false)]
    public void An_item_used_early_meets_a_stage_only_where_a_later_stage_uses_it(string taker, bool laterStage, bool met)
    {
        var scene = Path.Combine(AppContext.BaseDirectory, "Solver", "Rooms", "OrderRoom.yaml");
        var coin = StageState.Read(scene, null, "Coin");
        var paid = StageState.Read(scene, null, "Paid");
        using var room = Room.Open(scene, stage: "Coin");
        Assert.True(coin.IsMet(room, []));

        room.Items.Discard("Coin", 1);
        room.Flags.Write(taker, true);
        if (taker == "AttachHole") room.Flags.Write("AttachLock", true);

        Assert.Equal(met, coin.IsMet(room, laterStage ? [paid] : []));
    }

    // What a keypad or dial reads is how a code was entered, not progress: a stage is met (and matched) whatever
    // they read, and not when what they open is shut.
    [Theory]
    [InlineData("InputKeypad", "1111", true)]
    [InlineData("CountSafeDial", "1", true)]
    [InlineData("UnlockSafe", false, false)]
    public void A_stage_is_met_whatever_its_keypads_and_dials_read(string flag, object value, bool met)
    {
        var moons = StageState.Read("GimmickRoom", null, "Moons");
        using var room = Room.Open("GimmickRoom", stage: "Moons");
        Assert.True(moons.Matches(room));

        if (value is bool b) room.Flags.Write(flag, b);
        else room.Flags.Write(flag, (string)value);

        Assert.Equal((met, met), (moons.IsMet(room, []), moons.Matches(room)));
    }

    // Link by link through both stages to the slot. Swept far enough, the hole that swallows the coin fails both
    // links before the coin is paid in, each with that one entry: a state already past its link's stage (the coin
    // paid in) is no soft lock of it. With no sweep every link passes with its own few taps.
    [Theory]
    [InlineData(0, true, "PASS", "PASS", "PASS")]
    [InlineData(4, false, "FAIL", "FAIL", "PASS")]
    public void A_chain_climbs_from_a_new_game_through_each_stage_to_the_way_out_and_fails_on_a_link_that_soft_locks(
        int sweep, bool passes, string first, string second, string last)
    {
        var text = new StringWriter();
        var scene = Path.Combine(AppContext.BaseDirectory, "Solver", "Rooms", "OrderRoom.yaml");

        Assert.Equal(passes, StageChain.Run(new StageChain.Settings(scene, null, Goal.Parse("flag:AttachSlot"), sweep, CheckStates: 1000, MaxStates: 100_000), text, null));

        var links = text.ToString().Split(Environment.NewLine).Where(l => l.Contains(" -> ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, links.Count);
        Assert.Matches($@"^\(new game\) +-> Coin +1 taps .*{first}$", links[0]);
        Assert.Matches($@"^Coin +-> Paid +2 taps .*{second}$", links[1]);
        Assert.Matches($@"^Paid +-> \(the end\) +0 taps .*{last}$", links[2]);
        var entries = text.ToString().Split(Environment.NewLine).Where(l => l.StartsWith("- after ", StringComparison.Ordinal)).ToList();
        Assert.Equal(passes ? 0 : 2, entries.Count);
        Assert.EndsWith((passes ? "PASS" : "2 failed; FAIL") + Environment.NewLine, text.ToString(), StringComparison.Ordinal);
    }

    // The links run apart, each in a process of this tool, read back into the same lines as run in turn here.
    [Fact]
    public void A_chain_run_in_processes_of_its_own_reports_as_the_chain_run_in_turn()
    {
        var settings = new StageChain.Settings("GimmickRoom", null, Goal.Parse("flag:UnlockDoor"), 2, CheckStates: 1000, MaxStates: 100_000);
        var inTurn = new StringWriter();
        var apart = new StringWriter();
        static System.Diagnostics.ProcessStartInfo Self(string[] args)
        {
            var start = new System.Diagnostics.ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Solve.dll") } };
            foreach (var a in args) start.ArgumentList.Add(a);
            return start;
        }

        Assert.True(StageChain.Run(settings, inTurn, null));
        Assert.True(StageChain.Run(settings, apart, null, jobs: 2, self: Self));

        static List<string> Links(StringWriter w) =>
            [.. w.ToString().Split(Environment.NewLine).Where(l => l.Contains(" -> ", StringComparison.Ordinal)).Select(l => System.Text.RegularExpressions.Regex.Replace(l, @"[0-9.]+ s ", "s "))];
        Assert.Equal(4, Links(inTurn).Count);
        Assert.Equal(Links(inTurn), Links(apart));
    }
}
