/*
 * Follows one movie from tap to end, with its motion, the touch block and what runs afterwards.
 * Tapping the open button makes its post play the drawer movie, and when that ends the drawer's
 * own post writes the OpenKnife flag. A second button that only writes to the journal shows
 * whether touches get through during and after the movie.
 */
using EG;
using Engine;
using Trelvin;

namespace Game.Tests.Gimmick;

public sealed class DTMovieGimmickTests : IDisposable
{
    private readonly GameScene scene = new(["Room"]);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_motion_plays_with_touch_blocked_and_its_end_gives_touch_back_and_runs_the_post()
    {
        DTMovieGimmick drawer = null!;
        ButtonGimmick open = null!, other = null!;
        SceneObject box = null!;
        scene.Layout(s =>
        {
            var view = s.View("Room");
            box = s.Obj("Box", view, tappable: false);
            drawer = s.Add<DTMovieGimmick>("MV__Drawer", view, tappable: false);
            // The box moves 100 along x from wherever it stands, over half a second.
            drawer.movie.motionSeq.motions.Add(new DT.Motion
            {
                motionType = DT.Motion.MotionType.Move,
                target = box,
                xyz = new Vector3(100, 0, 0),
                isRelative = true,
                duration = 0.5f,
            });
            // This post sits on the movie's object, so it runs when the movie ends; the one on the
            // open button below runs on the tap.
            var after = drawer.SceneObject.AddComponent<GimmickPost>();
            after.writeFlag = true;
            after.flagLists.groups.Add(new FlagEqualGroup { type = FlagInputType.ValB, valueBoolL = GameScene.BoolFlag("OpenKnife"), valueBoolR = true });
            open = s.Add<ButtonGimmick>("BT__Open", view);
            var post = open.SceneObject.AddComponent<GimmickPost>();
            post.playMovie = true;
            post.movie = drawer;
            other = s.Add<ButtonGimmick>("BT__Other", view);
            other.SetTouchAction(() => s.Journal.Add("other"));
        }).Start();
        // The motion is relative, so distances are measured from the position after the start.
        var start = box.Transform.LocalPosition.X;

        scene.Tap(open);
        scene.Host.StepSeconds(0.25f);
        scene.Tap(other);

        Assert.True(drawer.isPlaying);
        Assert.True(scene.TouchBlocked);
        // At 0.25 of 0.5 seconds an even motion would be at 50; the range leaves room around that.
        Assert.InRange(box.Transform.LocalPosition.X - start, 30f, 70f);
        Assert.Empty(scene.Journal);
        Assert.False(scene.Flag("OpenKnife"));

        // Together with the first step 0.55 seconds have passed, just beyond the movie's 0.5.
        scene.Host.StepSeconds(0.3f);
        scene.Tap(other);

        Assert.False(drawer.isPlaying);
        Assert.False(scene.TouchBlocked);
        Assert.Equal(100f, box.Transform.LocalPosition.X - start, 0.01f);
        Assert.True(scene.Flag("OpenKnife"));
        // A single entry shows that the tap during the movie was dropped and not held back until
        // touch returned.
        Assert.Equal(["other"], scene.Journal);
    }
}
