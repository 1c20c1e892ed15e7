/*
 * Plays the tree puzzle through taps in a headless scene. The constructor wires one shake movie to
 * both the button's post and the tree gimmick, so a tap plays the movie and the gimmick can react
 * to it. The test then counts shakes per visit, using the scene's flag and journal as evidence.
 * xUnit builds a new instance for each test, so each starts with a fresh scene.
 */
using EG;
using Trelvin;
using static Game.Tests.Gimmick.GameScene;

namespace Game.Tests.Gimmick;

public sealed class TreeGimmickTests : IDisposable
{
    private readonly GameScene scene = new(["Garden", "Hall"]);
    private ButtonGimmick tree = null!;

    public TreeGimmickTests()
    {
        scene.Layout(s =>
        {
            var view = s.View("Garden");
            var shake = s.Movie("MV__Shake", view, 0.3f);
            tree = s.Add<ButtonGimmick>("BT__Tree", view);
            var post = tree.SceneObject.AddComponent<GimmickPost>();
            post.playMovie = true;
            post.movie = shake;
            var g = s.Add<TreeGimmick>("EX__Tree", view, tappable: false);
            g.shakeMovie = shake;
            g.switchAppearMovie = s.Movie("MV__SwitchAppear", view);
            g.appearTreeSwitchFlagID = BoolFlag("AppearTreeSwitch");
        }).Start();
    }

    public void Dispose() => scene.Dispose();

    private void Shake()
    {
        scene.Tap(tree);
        // Outlasts the 0.3 s shake movie, so the next tap meets a finished one.
        scene.Host.StepSeconds(0.4f);
    }

    private void Revisit()
    {
        scene.Views.MoveView("Hall", false, null, ViewMoveType.F, null);
        scene.Views.MoveView("Garden", false, null, ViewMoveType.F, null);
    }

    [Fact]
    public void Three_shakes_in_one_visit_make_the_switch_appear_once_and_a_visit_in_between_starts_again()
    {
        Shake();
        Shake();
        Revisit();
        // These are shakes three and four overall but only one and two of this visit, so the flag
        // must still be off.
        Shake();
        Shake();
        Assert.False(scene.Flag("AppearTreeSwitch"));

        Shake();
        Assert.True(scene.Flag("AppearTreeSwitch"));
        Assert.Equal("played MV__SwitchAppear", scene.Journal[^1]);
        Assert.True(scene.TouchBlocked);
        scene.Host.StepSeconds(0.6f);

        Shake();
        Assert.Equal(1, scene.Journal.Count(l => l == "played MV__SwitchAppear"));
        // 2 before the revisit, 3 after it and 1 after the switch appeared make 6.
        Assert.Equal(6, scene.Journal.Count(l => l == "played MV__Shake"));
    }
}
