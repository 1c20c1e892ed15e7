/*
 * Enters numbers on a dial and checks when the four-number code is judged and what follows. The
 * layout joins a pager, an enter button, four lamps and two waiting movies to the gimmick, and
 * Enter drives them one number at a time. Progress lives in the flags for count and pass, which is
 * why a reload can light the lamps again.
 */
using System.Globalization;
using EG;
using Engine;
using KT;
using Trelvin;
using static Game.Tests.Gimmick.GameScene;

namespace Game.Tests.Gimmick;

public sealed class RotateDialGimmickTests : IDisposable
{
    private readonly GameScene scene = new(["Dial", "Hall"]);
    private Pager dial = null!;
    private ButtonGimmick input = null!;
    private List<SceneObject> lamps = null!;

    public RotateDialGimmickTests()
    {
        scene.Layout(s =>
        {
            var view = s.View("Dial");
            dial = s.Add<Pager>("PG__RotateDial", view, tappable: false);
            dial.amount = 30;
            dial.repeat = true;
            dial.SceneObject.AddComponent<PagerGimmick>().pagerFlag = TextFlag("PagerRotateDial");
            dial.Init();
            input = s.Add<ButtonGimmick>("BT__Enter", view);
            lamps = Enumerable.Range(1, 4).Select(i => s.Obj("Lamp" + i, view, tappable: false)).ToList();
            var g = s.Add<RotateDialGimmick>("EX__RotateDial", view, tappable: false);
            g.inputBtn = input;
            g.answerFlags = Enumerable.Range(1, 4).Select(i => TextFlag("AnswerRotateDial" + i)).ToList();
            g.countRotateDial = TextFlag("CountRotateDial");
            g.passFlag = BoolFlag("PassRotateDial");
            g.counterLamps = lamps;
            g.dialPager = dial.SceneObject.GetComponent<PagerGimmick>();
            g.resetMovie = s.Movie("MV__Reset", view);
            g.unlockMovie = s.Movie("MV__Unlock", view);
        });
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Sets the dial straight to the number instead of turning it there, then presses the button.
    /// </summary>
    private void Enter(int number)
    {
        dial.Reset(number);
        scene.Tap(input);
    }

    private int Lit => lamps.Count(l => l.ActiveSelf);

    [Theory]
    [InlineData(new[] { 8, 22, 16, 2 }, true)]
    [InlineData(new[] { 8, 5, 16, 2 }, false)]
    [InlineData(new[] { 5, 22, 16, 2 }, false)]
    public void An_attempt_lights_a_lamp_per_number_and_is_judged_only_when_complete(int[] numbers, bool right)
    {
        scene.Start();
        Assert.Equal(0, Lit);

        for (var i = 0; i < 3; i++)
        {
            Enter(numbers[i]);
            Assert.Equal(i + 1, Lit);
            Assert.Equal((i + 1).ToString(CultureInfo.InvariantCulture), scene.Text("CountRotateDial"));
            // No movie starts before the fourth number, so a wrong one gives no early sign.
            Assert.Empty(scene.Journal);
        }
        // The pass flag is already kept during the attempt: after 8, 22, 16 it is still true,
        // after 8, 5, 16 it is false.
        Assert.Equal(numbers.AsSpan(0, 3).SequenceEqual([8, 22, 16]), scene.Flag("PassRotateDial"));

        Enter(numbers[3]);

        Assert.Equal([right ? "played MV__Unlock" : "played MV__Reset"], scene.Journal);
        // A right attempt sets the count back to 0 at once. After a wrong one it is still 4 while
        // the reset movie plays.
        Assert.Equal(right ? "0" : "4", scene.Text("CountRotateDial"));
        // True in both outcomes, so a wrong attempt does not leave the flag false behind it.
        Assert.True(scene.Flag("PassRotateDial"));
        Assert.True(scene.TouchBlocked);
        // The movies wait 0.5 seconds, so 0.6 is enough for touch to return.
        scene.Host.StepSeconds(0.6f);
        Assert.False(scene.TouchBlocked);
    }

    [Fact]
    public void A_press_after_a_wrong_attempt_that_was_not_reset_is_ignored_and_a_reload_lights_the_counted_lamps()
    {
        scene.Start();
        foreach (var n in new[] { 1, 2, 3, 4 }) Enter(n);
        scene.Host.StepSeconds(0.6f);
        // Removes the reset movie's entry, so that the journal shows only what the fifth press
        // causes.
        scene.Journal.Clear();

        Enter(8);
        // The reset movie built here only waits and nothing lowers the count, so the attempt stays
        // full and the press adds nothing.
        Assert.Equal("4", scene.Text("CountRotateDial"));
        Assert.Empty(scene.Journal);
        Assert.Empty(scene.Log.Errors);

        scene.Flags.Write("CountRotateDial", "2");
        scene.Reload();
        // The reload runs the layout again, so lamps now holds the new build's objects, lit from
        // the saved count of 2.
        Assert.Equal([true, true, false, false], lamps.Select(l => l.ActiveSelf));
    }
}
