/*
 * Runs the real app through AppRun and samples it between frames, since the end state alone could
 * not tell a slide from a fade. Each test writes the preference before it opens its scene, then
 * steps time and reads positions and UIGroup alphas. The room test samples once mid-change and
 * once after it; the title test checks every frame of the greeting.
 */
using Engine;

namespace Trelvin.Tests.App;

/// <summary>Reduced motion on the real scenes: a turn of the room cross-fades in place, the title's figure greets without moving.</summary>
[Collection(nameof(AppCollection))]
public sealed class ReducedMotionTests
{
    private const string Views = RoomPlay.Views;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_turn_slides_the_views_or_with_reduced_motion_fades_them_in_place(bool reducedMotion)
    {
        using var app = new AppRun(SystemLanguage.English);
        if (reducedMotion) app.Preferences.SetInt(DisplayConfig.REDUCED_MOTION, 1);
        app.Play();
        var from = app.Find(Views + "Door/V__Door");
        var to = app.Find(Views + "Desk/V__Desk");
        Assert.True(from.ActiveInHierarchy);

        app.TapOnly(RoomPlay.Moves + "Right").StepSeconds(0.1f);

        // Mid-change: both views drawn; one slides, or one is part way through its fade and neither has moved.
        Assert.True(from.ActiveInHierarchy && to.ActiveInHierarchy);
        // A view without a UIGroup counts as fully opaque, so the slide case passes whether or not
        // a group exists.
        var alphas = new[] { from, to }.Select(v => v.GetComponent<UIGroup>()?.Alpha ?? 1f).ToArray();
        var offsets = new[] { from, to }.Select(v => MathF.Abs(v.Transform.LocalPosition.X)).ToArray();
        if (reducedMotion)
        {
            Assert.Equal([0f, 0f], offsets);
            // The view drawn over the other is the one part way through its fade, or the player sees no fade.
            var list = new DrawList();
            new DrawListBuilder().Build(app.World, list);
            var commands = list.Commands.ToArray();
            // Commands run back to front, so the view whose first command has the higher index
            // lies on top: first commands at 3 and 40 pick the second.
            var over = new[] { from, to }.MaxBy(v => Array.FindIndex(commands, c => c.Source == v || c.Source.IsDescendantOf(v)))!;
            Assert.InRange(over.GetComponent<UIGroup>()!.Alpha, 0.05f, 0.95f);
        }
        else
        {
            Assert.Contains(offsets, x => x > 50);
            Assert.Equal([1f, 1f], alphas);
        }

        app.StepSeconds(0.6f);
        Assert.False(from.ActiveInHierarchy);
        Assert.True(to.ActiveInHierarchy);
        Assert.Equal((0f, 1f), (to.Transform.LocalPosition.X, to.GetComponent<UIGroup>()?.Alpha ?? 1f));
        // The hidden view must be back at full alpha too, or it would return faint.
        Assert.Equal(1f, from.GetComponent<UIGroup>()?.Alpha ?? 1f);
    }

    [Fact]
    public void With_reduced_motion_the_titles_figure_dips_instead_of_hopping_and_waving()
    {
        using var app = new AppRun(SystemLanguage.English);
        app.Preferences.SetInt(DisplayConfig.REDUCED_MOTION, 1);
        app.Host.LoadScene("TitleScene");
        var player = app.Find("SceneRoot/MainViewer/Player");
        var body = app.Find("SceneRoot/MainViewer/Player/Body");
        var rest = (player.Transform.LocalPosition, body.Transform.LocalEulerAngles);
        // Starts at full alpha, so a figure that never dips leaves 1 here and fails the 0.5 to 0.9
        // range.
        var dimmest = 1f;
        for (var frame = 0; frame < 180; frame++)
        {
            app.Host.Step();
            // Compared on each frame, because a hop that lands where it began would pass a check
            // at the end.
            Assert.Equal(rest, (player.Transform.LocalPosition, body.Transform.LocalEulerAngles));
            dimmest = MathF.Min(dimmest, body.GetComponent<UIGroup>()?.Alpha ?? 1f);
        }
        Assert.Equal("Wave", body.GetComponent<AnimationController>()!.CurrentState);
        Assert.InRange(dimmest, 0.5f, 0.9f);
        Assert.Equal(1f, body.GetComponent<UIGroup>()!.Alpha);
    }
}
