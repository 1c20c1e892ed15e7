/*
 * Covers moves between views: the sideways slide, the walk played with it, when the player is
 * visible, the lamp tint and reference points. Most tests use the shared default scene and step
 * its clock by frames, comparing positions with the easing curve computed here. Tests that need
 * another start view build and dispose their own scene, because the start view is fixed at
 * construction.
 */
using EG;
using Engine;
using Trelvin;

namespace Game.Tests.Presentation;

public sealed class ViewSlideTests : IDisposable
{
    private readonly TrelvinScene game = new();

    public void Dispose() => game.Dispose();

    private const float W = TrelvinScene.ViewWidth;

    private float X(string view) => game.View(view).Transform.LocalPosition.X;

    /// <summary>
    /// A view without a UIGroup counts as blocking the pointer, the normal state.
    /// </summary>
    private bool Blocks(string view) => game.View(view).GetComponent<UIGroup>()?.BlocksPointer ?? true;

    /// <summary>
    /// Exponential ease-out: at t = 0.5 it gives 1 - 2^-5 = 0.96875, so most of the way is covered
    /// early.
    /// </summary>
    private static float OutExpo(float t) => 1 - MathF.Pow(2, -10 * t);

    /// <summary>
    /// The sign is the direction in which the old view leaves. A left move sends Room1 towards +W
    /// while Room4 comes in from -W; a right move mirrors this.
    /// </summary>
    [Theory]
    [InlineData(true, "Room4", 1)]
    [InlineData(false, "Room2", -1)]
    public void A_side_move_pushes_the_old_view_out_while_the_new_one_comes_in_from_the_other_side(bool left, string arriving, int sign)
    {
        game.Start();

        if (left) game.Views.MoveViewL(false, null);
        else game.Views.MoveViewR(false, null);
        Assert.True(game.View("Room1").ActiveSelf);
        Assert.True(game.View(arriving).ActiveSelf);
        Assert.False(Blocks("Room1"));
        Assert.True(Blocks(arriving));

        game.Host.Step(15);
        // 15 frames at 60 per second are 0.25 s, taken as a share of the slide's duration.
        var eased = OutExpo(15 / 60f / game.Screen.LRDuration);
        Assert.Equal(sign * W * eased, X("Room1"), 1);
        // The new view has the rest of the way still to go, so the two stay exactly one view width
        // apart.
        Assert.Equal(-sign * W * (1 - eased), X(arriving), 1);

        game.Host.Step(16);
        Assert.False(game.View("Room1").ActiveSelf);
        // The old view gets its pointer blocking and centre position back once hidden, ready for
        // the next visit.
        Assert.True(Blocks("Room1"));
        Assert.Equal(0, X("Room1"));
        Assert.Equal(0, X(arriving));
    }

    [Fact]
    public void Two_quick_left_moves_complete_the_first_slide_before_the_second_begins()
    {
        game.Start();
        game.Views.MoveViewL(false, null);
        game.Host.Step(5);

        game.Views.MoveViewL(false, null);

        // No frame has passed since the second call, so these values show that the call itself
        // completed the first slide.
        Assert.False(game.View("Room1").ActiveSelf);
        Assert.True(Blocks("Room1"));
        Assert.Equal(0, X("Room1"));
        Assert.True(game.View("Room4").ActiveSelf);
        // Room4 has just arrived and is already the outgoing view of the second slide, so it lets
        // the pointer through.
        Assert.False(Blocks("Room4"));
        Assert.Equal(0, X("Room4"));
        Assert.Equal(-W, X("Room3"));

        game.Host.StepSeconds(0.55f);
        Assert.Equal(["Room3"], game.Views.GetUnits().Where(u => u.SceneObject.ActiveSelf).Select(u => u.GetUnitID()));
        Assert.All(["Room1", "Room3", "Room4"], v => Assert.Equal(0, X(v)));
        Assert.True(Blocks("Room4"));
    }

    [Fact]
    public void The_walk_motion_plays_with_the_slide_and_a_second_move_finishes_the_first_walk()
    {
        game.Start();
        var animator = game.PlayerAnimation.playerAnimator!;

        game.Views.MoveViewL(false, null);
        game.Host.StepSeconds(0.25f);
        Assert.True(animator.GetBool(PlayerAnimation.WalkingParameter));
        Assert.True(game.Player.Transform.LocalPosition.X < 0);

        game.Views.MoveViewR(false, null);
        // The first walk was a quarter of a second in and off centre. Completing it puts the
        // player back at 0, so the second walk does not start from a shifted place.
        Assert.Equal(0, game.Player.Transform.LocalPosition.X);
        game.Host.StepSeconds(0.25f);
        Assert.True(animator.GetBool(PlayerAnimation.WalkingParameter));
        Assert.True(game.Player.Transform.LocalPosition.X > 0);

        // With the 0.25 s before it, this passes the walk's full second, so the final idle
        // callback has run.
        game.Host.StepSeconds(1f);
        Assert.False(animator.GetBool(PlayerAnimation.WalkingParameter));
        Assert.Equal(0, game.Player.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Side moves keep the player as it was, and the named moves here end with it hidden. Going
    /// back shows it when the target has no back neighbour, as from Desk to Room1; from Drawer to
    /// Desk the earlier state stays.
    /// </summary>
    public static TheoryData<string, bool, string, bool> Player_visibility => new()
    {
        // start view, player shown before the move, the move, player shown after it
        { "Room1", true, "left", true },
        { "Room1", false, "right", false },
        { "Room1", true, "named Room2", false },
        { "Desk", false, "back", true },
        { "Drawer", false, "back", false },
        { "Drawer", true, "back", true },
        { "Desk", false, "named Drawer", false },
    };

    [Theory]
    [MemberData(nameof(Player_visibility))]
    public void The_player_shows_only_as_the_kind_of_move_decides(string start, bool shownBefore, string move, bool shownAfter)
    {
        var scene = new TrelvinScene(startView: start);
        try
        {
            scene.Start();
            // Set after Start, since starting decides the visibility itself and would overwrite
            // it.
            scene.Player.SetActive(shownBefore);
            switch (move)
            {
                case "left": scene.Views.MoveViewL(false, null); break;
                case "right": scene.Views.MoveViewR(false, null); break;
                case "back": scene.Views.MoveViewB(false, null); break;
                // Cuts the prefix off, so "named Room2" moves to Room2.
                default: new ViewID(move["named ".Length..], ViewIDType.R).Move(false); break;
            }
            Assert.Equal(shownAfter, scene.Player.ActiveSelf);
            // Longer than the one-second walk, so a late callback that changed the visibility
            // would be caught.
            scene.Host.StepSeconds(1.1f);
            Assert.Equal(shownAfter, scene.Player.ActiveSelf);
        }
        finally { scene.Dispose(); }
    }

    [Theory]
    [InlineData("Room1", true)]
    [InlineData("Desk", false)]
    public void The_starting_view_shows_the_player_only_without_a_back_neighbour(string start, bool shown)
    {
        var scene = new TrelvinScene(startView: start);
        try
        {
            scene.Start();
            Assert.Equal(shown, scene.Player.ActiveSelf);
            Assert.Equal([start], scene.Views.GetUnits().Where(u => u.SceneObject.ActiveSelf).Select(u => u.GetUnitID()));
        }
        finally { scene.Dispose(); }
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void The_lamp_flag_at_the_start_dims_or_lights_the_player(bool lampOff, float channel)
    {
        game.Start();
        // A grey that matches neither expected result, so the check passes only if the tint is
        // really written.
        game.PlayerAnimation.playerImage!.color = new Color(0.2f, 0.2f, 0.2f);
        KT.MonoEx.GetOnlyOneComponent<FlagMain>()!.Write("RoomLampOff", lampOff);

        // Runs the start-up display again, now that the flag is set.
        game.Screen.ShowInitView(game.Views.GetUnits(), game.Views.GetUnit("Room1")!);

        Assert.Equal(new Color(channel, channel, channel, 1), game.PlayerAnimation.playerImage.color);
    }

    [Fact]
    public void A_reference_point_is_the_first_one_inside_the_asked_view()
    {
        game.Start();
        var desk = game.View("Desk");
        // Nested one level below Room2, to show that a point deeper inside a view counts as well.
        var shelf = game.Host.Create("Shelf", game.View("Room2"));
        SceneObject Point(string name, SceneObject parent, float x)
        {
            var p = game.Host.Create(name, parent);
            p.Transform.LocalPosition = new Vector3(x, 1, 0);
            return p;
        }
        var points = game.Host.Create("Points").AddComponent<ViewUnitPointEx>();
        // Order matters: OnShelf and InRoom2 are both inside Room2, and the earlier one has to
        // win.
        points.refObjs = [Point("OnDesk", desk, 10), Point("OnShelf", shelf, 20), Point("InRoom2", game.View("Room2"), 30)];

        Assert.Equal(new Vector3(10, 1, 0), points.GetRefPoint(game.Views.GetUnit("Desk")!));
        Assert.Equal(new Vector3(20, 1, 0), points.GetRefPoint(game.Views.GetUnit("Room2")!));
        // No point lies in Room3, so the result is zero; the points' Y of 1 keeps a real hit
        // distinct from that.
        Assert.Equal(Vector3.Zero, points.GetRefPoint(game.Views.GetUnit("Room3")!));
    }
}
