/*
 * Runs moves between four linked views and checks what they change: the current and previous view,
 * the pair saved in slot 1, the synced objects, the presentation, the move buttons and the step
 * sound. A test starts the game, moves by button, by a move method or through a ViewID, then
 * compares the journal, the save file and the recorded calls. DefaultView has to come before
 * Start, because Start shows and saves that view. Reload continues from the save file, so whatever
 * was not written is gone afterwards.
 */
using EG;
using Engine;
using Framework.Tests.Fixtures;
using KT;

namespace Framework.Tests.View;

public sealed class ViewMainTests : IDisposable
{
    // Hall <-> Desk left/right; Desk's back is Shelf; Shelf's back is Desk; Safe is only reached by name.
    private readonly GameFixture game = new GameFixture()
        .View("Hall", left: "Desk", right: "Desk")
        .View("Desk", left: "Hall", right: "Hall", back: "Shelf")
        .View("Shelf", back: "Desk")
        .View("Safe", back: "BACK");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Loads through a new ViewData, so the result comes from the saved slot and not from the pair
    /// that game.Views holds in memory.
    /// </summary>
    private static (string, string) SavedPair(int slot = 1) => new ViewData(slot).Load()!.Read();

    [Fact]
    public void A_new_game_starts_at_the_default_view_and_saves_the_pair_with_an_empty_previous_view()
    {
        game.DefaultView("Desk").Start();

        Assert.Equal(("Desk", ""), game.Views.GetViewIDs());
        Assert.Equal(("Desk", ""), SavedPair());
        // Lines starting with Sync I__ are left out, so just the view's sync and its presentation
        // are compared, in that order. The 4 is the number of views in the fixture.
        Assert.Equal(["Sync V__Desk", "ShowInitView Desk of 4"], game.Journal.Where(l => !l.StartsWith("Sync I__", StringComparison.Ordinal)));
        Assert.Equal((true, true, true), game.MoveUI.activation);
        Assert.False(game.ViewUnit("Hall").SceneObject.ActiveSelf);
        Assert.True(game.ViewUnit("Desk").SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_first_move_saves_the_new_view_with_the_default_as_previous_and_a_reload_restores_both()
    {
        game.Start();
        // Without DefaultView the game starts at Hall, so this move gives Desk with Hall as
        // previous. The back move below then gives Shelf with Desk as previous.
        game.Views.MoveViewL(true, null);

        Assert.Equal(("Desk", "Hall"), SavedPair());

        game.Views.MoveViewB(false, null);
        game.Reload();

        Assert.Equal(("Shelf", "Desk"), game.Views.GetViewIDs());
        // Single shows that the reload presents the restored view once and does not replay the
        // moves that led there.
        Assert.Equal("ShowInitView Shelf of 4", game.Screen.calls.Single());
        // Shelf has only a back neighbour, so of left, right and back just the last flag is set.
        Assert.Equal((false, false, true), game.MoveUI.activation);
    }

    [Fact]
    public void A_move_runs_leave_events_then_saves_then_syncs_then_presents()
    {
        game.Start();
        game.Journal.Clear();
        var hall = game.ViewUnit("Hall");
        // This listener and the one on Desk's sync read the save file while the move is still
        // running. On leaving, the file holds the pair from the start, (Hall, ), and during the
        // sync it already holds (Desk, Hall), which places the save between the two.
        hall.OnLeave.AddListener(() => game.Journal.Add($"OnLeave, saved {SavedPair()}"));
        game.ViewUnit("Desk").SceneObject.GetComponent<SyncJournal>()!.during =
            () => game.Journal.Add($"saved {SavedPair()}");

        // Desk is both the left and the right neighbour of Hall, so only the R at the end of the
        // journal line tells which way was taken.
        game.Views.MoveViewR(false, null);

        Assert.Equal(
            ["OnLeave, saved (Hall, )", "Sync V__Desk", "saved (Desk, Hall)", "MoveView Hall->Desk R"],
            game.Journal);
        Assert.Equal((true, true, true), game.MoveUI.activation);
    }

    [Fact]
    public void Moving_to_the_current_view_does_nothing()
    {
        game.Start();
        // With the file gone, a save by the move would show, because the file would exist again.
        File.Delete(game.SlotFile("ViewData"));
        game.Journal.Clear();
        game.ViewUnit("Hall").OnLeave.AddListener(() => game.Journal.Add("OnLeave"));

        new ViewID("Hall", ViewIDType.R).Move(true);

        Assert.Empty(game.Journal);
        Assert.False(File.Exists(game.SlotFile("ViewData")));
        Assert.Empty(game.Played);
    }

    /// <summary>
    /// The moves start at Desk, which has a left, a right and a back neighbour, so none of them
    /// fails for lack of a target. Shelf reached by name counts as F although it is Desk's back
    /// neighbour, while the name BACK leads to the same view as B.
    /// </summary>
    public static TheoryData<ViewMoveType, Action<ViewMain>> Moves => new()
    {
        { ViewMoveType.L, v => v.MoveViewL(true, null) },
        { ViewMoveType.R, v => v.MoveViewR(true, null) },
        { ViewMoveType.B, v => v.MoveViewB(true, null) },
        { ViewMoveType.F, v => new ViewID("Shelf", ViewIDType.R).Move(true) },
        { ViewMoveType.B, v => new ViewID("BACK", ViewIDType.R).Move(true) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_leave_aborter_stops_every_kind_of_move(ViewMoveType expected, Action<ViewMain> move)
    {
        game.DefaultView("Desk").Start();
        var aborter = game.ViewUnit("Desk").SceneObject.AddComponent<RecordingAborter>();
        var leaveEvents = 0;
        game.ViewUnit("Desk").OnLeave.AddListener(() => leaveEvents++);
        game.Journal.Clear();
        var before = File.ReadAllText(game.SlotFile("ViewData"));

        move(game.Views);

        // The aborter is asked exactly once and is told the kind of move. Since no leave event is
        // counted below, it is asked before OnLeave would run.
        Assert.Equal([expected], aborter.stopped);
        Assert.Equal(0, leaveEvents);
        Assert.Equal(("Desk", ""), game.Views.GetViewIDs());
        Assert.Equal(before, File.ReadAllText(game.SlotFile("ViewData")));
        Assert.Empty(game.Journal);
        // The moves ask for a step sound, so an empty list means that the abort held back the
        // sound too.
        Assert.Empty(game.Played);
    }

    /// <summary>
    /// A row holds a label, the start view and the move. Shelf has no left neighbour, the back
    /// neighbour of Safe is the word BACK instead of a view, Attic is not in the fixture, and Hall
    /// has no back neighbour for BACK to lead to.
    /// </summary>
    public static TheoryData<string, string, Action<ViewMain>> MovesToNowhere => new()
    {
        { "an empty neighbour", "Shelf", v => v.MoveViewL(true, null) },
        { "a neighbour holding BACK", "Safe", v => v.MoveViewB(true, null) },
        { "an unknown named view", "Hall", v => new ViewID("Attic", ViewIDType.R).Move(true) },
        { "BACK from a view without a back neighbour", "Hall", v => new ViewID("BACK", ViewIDType.R).Move(true) },
    };

    [Theory]
    [MemberData(nameof(MovesToNowhere))]
    public void A_move_to_no_view_leaves_the_view_and_the_saved_pair_unchanged_and_is_logged(string target, string start, Action<ViewMain> move)
    {
        // The label only tells the rows apart in the test output. The discard counts as a use,
        // since xUnit's analyzer reports theory parameters that are left unused.
        _ = target;
        game.DefaultView(start).Start();
        var leaveEvents = 0;
        foreach (var v in game.Views.GetUnits()) v.OnLeave.AddListener(() => leaveEvents++);
        var file = File.ReadAllText(game.SlotFile("ViewData"));
        // Cleared after the start, so the error expected at the end must come from the move
        // itself.
        game.Log.Clear();
        game.Journal.Clear();

        move(game.Views);

        Assert.Equal((start, ""), game.Views.GetViewIDs());
        Assert.Equal(file, File.ReadAllText(game.SlotFile("ViewData")));
        Assert.Equal(0, leaveEvents);
        Assert.Empty(game.Journal);
        Assert.Empty(game.Played);
        Assert.Contains(game.Log.Errors, e => e.Message.StartsWith("EG  : Unit [ ", StringComparison.Ordinal));
    }

    [Fact]
    public void BACK_returns_to_the_back_neighbour_as_a_back_move_and_a_named_neighbour_is_a_named_move()
    {
        game.DefaultView("Desk").Start();
        game.Views.MoveViewB(false, null);
        game.Screen.calls.Clear();

        // From Shelf, BACK leads to Desk and is reported as B. Hall is then the left and right
        // neighbour of Desk, yet going there by name is reported as F.
        new ViewID("BACK", ViewIDType.R).Move(false);
        new ViewID("Hall", ViewIDType.R).Move(false);

        Assert.Equal(["MoveView Shelf->Desk B", "MoveView Desk->Hall F"], game.Screen.calls);
        Assert.Equal(("Hall", "Desk"), game.Views.GetViewIDs());
    }

    public static readonly AudioClip Step = new() { Path = "se/step.wav", Length = 0.2f };
    public static readonly AudioClip Own = new() { Path = "se/own.wav", Length = 0.2f };

    /// <summary>
    /// The given sound comes first and the arriving view's stepAudio second. An AudioID without a
    /// clip falls through to se/own.wav just as null does, and play set to false silences both.
    /// </summary>
    [Theory]
    [InlineData(true, "given", "se/step.wav")]
    [InlineData(true, "given without a sound", "se/own.wav")]
    [InlineData(true, "none", "se/own.wav")]
    [InlineData(false, "given", null)]
    [InlineData(false, "none", null)]
    public void The_step_sound_is_the_given_one_when_it_has_a_sound_else_the_arriving_views(bool play, string given, string? expected)
    {
        game.Start();
        game.ViewUnit("Desk").stepAudio = new AudioID { clip = Own };
        var stepAudio = given switch { "given" => new AudioID { clip = Step }, "given without a sound" => new AudioID(), _ => null };

        game.Views.MoveViewL(play, stepAudio);

        Assert.Equal(expected == null ? [] : [expected], game.Played);
    }

    [Fact]
    public void The_buttons_always_play_the_arriving_views_own_sound()
    {
        game.Start();
        game.ViewUnit("Desk").stepAudio = new AudioID { clip = Own };

        // The button's action takes no sound, so the one heard has to come from Desk, the view
        // being entered.
        game.MoveUI.moveL!();

        Assert.Equal(("Desk", "Hall"), game.Views.GetViewIDs());
        Assert.Equal(["se/own.wav"], game.Played);
    }

    [Fact]
    public void A_presentation_override_takes_the_move_unless_it_is_gone()
    {
        game.Start();
        var own = game.Host.Create("Gimmick", game.GameRoot).AddComponent<RecordingScreenUI>();

        new ViewID("Shelf", ViewIDType.R).Move(false, null, own);
        Assert.Equal(["MoveView Hall->Shelf F"], own.calls);
        // The skipped call is the ShowInitView made by Start; the regular screen must not have
        // received the move as well.
        Assert.Empty(game.Screen.calls.Skip(1));

        own.SceneObject.Destroy();
        // The step lets the destruction take effect before the same override is passed again. The
        // move must then fall back to the regular screen instead of being lost.
        game.Host.Step();
        new ViewID("Desk", ViewIDType.R).Move(false, null, own);
        Assert.Equal("MoveView Shelf->Desk F", game.Screen.calls[^1]);
    }

    [Fact]
    public void A_replaced_back_neighbour_is_used_but_not_saved()
    {
        game.Start();
        game.ViewUnit("Hall").SetBackView(new ViewID("Safe", ViewIDType.N));
        // Replacing the neighbour does not touch the buttons: the back button stays off until
        // SetMoveUIActivation is called.
        Assert.Equal((true, true, false), game.MoveUI.activation);
        game.Views.SetMoveUIActivation();
        Assert.Equal((true, true, true), game.MoveUI.activation);

        game.Views.MoveViewB(false, null);
        Assert.Equal(("Safe", "Hall"), game.Views.GetViewIDs());

        // Returning to Hall saves Hall as the current view, so the reload comes back to the view
        // whose neighbour was replaced, and finds it without one again.
        game.Views.MoveView("Hall", false, null, ViewMoveType.F, null);
        game.Reload();
        Assert.False(game.ViewUnit("Hall").HasViewIDB());
    }

    [Theory]
    [InlineData("no file")]
    [InlineData("damaged file")]
    [InlineData("unknown view")]
    public void A_continued_game_that_cannot_read_its_view_starts_at_the_default_and_saves(string fault)
    {
        game.Start();
        // Saves (Desk, Hall) first, so ending at Hall with an empty previous view can only come
        // from the fallback and not from a good read.
        game.Views.MoveViewL(false, null);
        switch (fault)
        {
            case "no file": File.Delete(game.SlotFile("ViewData")); break;
            case "damaged file": File.WriteAllBytes(game.SlotFile("ViewData"), new byte[64]); break;
            case "unknown view":
                var other = new ViewData(1);
                // This file is written by ViewData itself and can be read; what fails is finding
                // the view Attic that it names.
                other.Write(("Attic", "Hall"));
                other.Save();
                break;
        }

        game.Reload();

        Assert.Equal(("Hall", ""), game.Views.GetViewIDs());
        Assert.Equal(("Hall", ""), SavedPair());
        Assert.Contains(game.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_move_buttons_hide_and_show_as_a_set()
    {
        game.Start();
        game.Views.HideMoveUI();
        Assert.False(game.MoveUI.shown);
        game.Views.ShowMoveUI();
        Assert.True(game.MoveUI.shown);
    }
}
