using EG;
using KT;
using Trelvin.Solve;
using Trelvin.Tests.App;

namespace Trelvin.Tests.Solver;

using Room = Trelvin.Solve.Room;

/// <summary>
/// A game state put back from its value is the state that play left: random plays of the real rooms, each state
/// restored after another one, show the same scene (what the explorer keys on) and answer the next tap alike.
/// </summary>
[Collection(nameof(AppCollection))]
public sealed class StateRestoreTests
{
    private sealed record Step(GameState Value, StateKey Key, List<Tap> Taps, string? Item, Tap? Next, List<string> Shown);

    // What a failure shows: every object's shown flag, touch group and dial, the windows, flags, back views, view and bar.
    private static List<string> Describe(Room room) =>
        room.GameRoot.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<Engine.Transform>(includeInactive: true)).Select(t => t.SceneObject)
            .Where(o => o.Parent?.Name != "Audio")
            .Select(o => $"{o.Path} {o.ActiveSelf} {o.GetComponent<Engine.UIGroup>()?.BlocksPointer} {string.Join(',', o.GetComponents<Pager>().Select(p => p.currentNum))} {string.Join(',', o.GetComponents<Viewer>().Select(p => p.isOn))}")
            .Concat(room.Flags.flags!.Select(p => $"flag {p.Key}={p.Value}"))
            .Concat(room.Views.GetUnits().Select(v => $"back {v.Name} {v.GetViewIDB()}"))
            .Concat(room.World.FindAll<ItemDetail>().Select(d => $"detail {d.IsOn()} {d.nowID}"))
            .Concat(room.GameRoot.GetComponentsInChildren<ITransientState>(includeInactive: true).Select(t => { var d = new Dictionary<string, object?>(); t.CaptureTransients(d); return $"transient {((Engine.Component)t).SceneObject.ActiveInHierarchy} {string.Join(",", d)}"; }))
            .Append($"views {room.Views.vIDs} items {string.Join(",", room.Items.ownItems.Select(u => u.Name + room.Items.iList[u]))} requested {string.Join(",", room.RequestedScenes)}")
            .ToList();

    // Where a target is tapped, to a canvas unit: an animation that ran in play may leave a rounding error behind.
    private static List<(string, float, float)> Rounded(List<Tap> taps) => taps.Select(t => (t.Path, MathF.Round(t.Point.X), MathF.Round(t.Point.Y))).ToList();

    private static string Difference(List<string> was, List<string> now) =>
        string.Join("\n", was.Except(now).Select(x => "- " + x).Concat(now.Except(was).Select(x => "+ " + x)).Take(40));

    [Theory]
    [InlineData("GameScene", null, 7, 300)]
    [InlineData("GameScene", "Power", 5, 300)]
    [InlineData("GimmickRoom", null, 3, 300)]
    public void A_value_restored_after_another_state_shows_the_live_scene_and_takes_the_next_tap_as_play_did(string scene, string? stage, int seed, int steps)
    {
        using var room = Room.Open(scene, stage: stage);
        var capture = room.NewCapture();
        var keys = new StateKeys(room);
        var finder = new TapFinder(room);
        var random = new Random(seed);
        var play = new List<Step>();
        while (play.Count < steps && room.RequestedScenes.Count == 0)
        {
            var taps = finder.Tappable();
            var owned = room.Items.GetOwnItems().Select(u => u.GetUnitID()).ToList();
            var item = owned.Count > 0 && random.Next(3) == 0 ? owned[random.Next(owned.Count)] : null;
            Tap? next = taps.Count > 0 ? taps[random.Next(taps.Count)] : null;
            play.Add(new Step(capture.Capture(), keys.Of(), taps, item, next, Describe(room)));
            if (next is not { } tap) break;
            Play(room, item, tap);
        }
        var end = (Value: capture.Capture(), Key: keys.Of(), Shown: Describe(room));
        Assert.True(play.Select(s => s.Value).Distinct().Count() > steps / 4, "the play hardly moved: it shows too little");

        for (var i = 0; i < play.Count; i++)
        {
            var step = play[i];
            var other = play[random.Next(play.Count)];
            if (other.Value.Equals(step.Value)) other = play[^1];
            // The other state is restored right after a tap, whose syncs left out what its view does not show.
            Restore(room, capture, other.Value);
            if (other.Key != keys.Of()) Assert.Fail($"step {play.IndexOf(other)}, restored after a tap of step {i - 1}, differs from play:\n{Difference(other.Shown, Describe(room))}");
            Restore(room, capture, step.Value);

            if (step.Key != keys.Of()) Assert.Fail($"step {i}, restored after step {play.IndexOf(other)}, differs from play:\n{Difference(step.Shown, Describe(room))}");
            Assert.Equal(Rounded(step.Taps), Rounded(finder.Tappable()));
            Assert.Equal(step.Value, capture.Capture());
            if (step.Next is not { } tap) break;
            Play(room, step.Item, tap);
            var (value, key) = i + 1 < play.Count ? (play[i + 1].Value, play[i + 1].Key) : (end.Value, end.Key);
            var shown = i + 1 < play.Count ? play[i + 1].Shown : end.Shown;
            if (key != keys.Of()) Assert.Fail($"step {i}: {tap.Path} with {step.Item ?? "nothing"} selected went elsewhere than in play:\n{Difference(shown, Describe(room))}");
            Assert.Equal(value, capture.Capture());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_opened_lock_restored_from_a_shut_one_shows_what_it_opened_as_a_continued_game_does(bool restore)
    {
        // The switch box's lock hides its switches while shut and leaves them to the scene once open.
        using var room = Room.Open("GameScene", stage: "Power");
        var capture = room.NewCapture();
        var finder = new TapFinder(room);
        var shut = capture.Capture();
        room.Views.MoveView("Breaker", false, null, ViewMoveType.F, null);
        room.Settle();
        Play(room, "Key3", finder.Tappable().Single(t => t.Path.EndsWith("BT__Panel", StringComparison.Ordinal)));
        room.Items.Deselect();
        var open = capture.Capture();
        if (restore)
        {
            Restore(room, capture, shut);
            Restore(room, capture, open);
        }

        foreach (var key in "5132746")
            room.Tap(finder.Tappable().Single(t => t.Path.EndsWith("QI__SwitchBox_" + key, StringComparison.Ordinal)).Point);

        Assert.True(room.Flags.Read("UnlockSwitchBoxReset"));
    }

    // A tap as the player makes it, the item selected first; a window it opens is closed again, as the explorer does.
    private static void Play(Room room, string? item, Tap tap)
    {
        if (item != null && room.Items.GetSelectItemId() != item) room.Items.Select(item);
        room.Tap(tap.Point);
        var open = room.World.FindAll<Viewer>().Where(v => v.isOn).ToList();
        if (open.Count == 0) return;
        foreach (var w in open) w.DisplayOff();
        room.Settle();
    }

    private static void Restore(Room room, GameStateCapture capture, GameState value)
    {
        if (capture.Restore(value)) room.Settle();
        room.World.Tweens.KillAll();
        room.Restored();
    }
}
