using Engine;

namespace Trelvin.Walkthrough;

/// <summary>
/// Plays by keys alone, as a player without a mouse does: the focus is moved to the thing a tap on the target
/// would reach (arrows towards it while they bring it nearer, else Tab round the reading order), then Enter taps
/// it. The pointer is never moved; only the focus's own tap presses it. Then frames run until nothing moves.
/// </summary>
public sealed class KeyPlayer(IWalkHost host, PointerPlayer pointer)
{
    /// <summary>The most keys one tap may take to bring the focus to its target.</summary>
    public const int MostKeys = 200;

    private World World => host.World;

    /// <summary>Every key pressed so far, in order: what a player would type.</summary>
    public List<Key> Pressed { get; } = [];

    public void Tap(SceneObject target)
    {
        var wanted = Wanted(target);
        var focus = World.Focus;
        if (!focus.Visible) Press(Key.Tab);
        var tabbing = false;
        var visited = new HashSet<SceneObject>();
        for (var n = 0; n < MostKeys && focus.Current != wanted; n++)
        {
            if (tabbing || focus.Current == null)
            {
                Press(Key.Tab);
                continue;
            }
            var before = focus.Current;
            visited.Add(before);
            FocusTargets.Locate(World, wanted, out var at, out _);
            Press(Towards(at - focus.Point));
            // An arrow that leaves the focus where it was or brings it back round is no way there.
            if (focus.Current == before || (focus.Current != null && visited.Contains(focus.Current))) tabbing = true;
        }
        if (focus.Current != wanted)
            throw new WalkthroughFailedException($"the focus does not come to {wanted.Path} (it rests on {focus.Current?.Path ?? "nothing"})");
        if (!focus.Visible) throw new WalkthroughFailedException($"the focus on {wanted.Path} does not show");
        Press(Key.Enter);
        pointer.Settle();
    }

    /// <summary>The object a tap on <paramref name="target"/> is handled by, checked to be one the focus can stand on.</summary>
    private SceneObject Wanted(SceneObject target)
    {
        var point = pointer.TapPoint(target);
        var handler = FocusTargets.HandlerOf(World.Pointer.HitTest(point))
            ?? throw new WalkthroughFailedException($"nothing at {target.Path} takes a tap");
        var reach = FocusTargets.Locate(World, handler, out _, out _);
        if (reach != Reach.Reachable) throw new WalkthroughFailedException($"the focus cannot stand on {handler.Path} ({reach})");
        return handler;
    }

    private void Press(Key key)
    {
        Pressed.Add(key);
        World.Keyboard.Press(key);
        host.Frame();
    }

    private static Key Towards(Vector2 d) =>
        MathF.Abs(d.X) >= MathF.Abs(d.Y) ? (d.X < 0 ? Key.Left : Key.Right) : (d.Y < 0 ? Key.Down : Key.Up);
}
