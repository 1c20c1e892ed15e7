using EG;
using Engine;
using KT;

namespace Trelvin.Walkthrough;

/// <summary>
/// Plays through the pointer only, as a player's finger does: a press and a release at the drawn centre of the
/// object, after checking with the pointer dispatch's own hit test that the object is what catches it there.
/// Then frames run until nothing moves.
/// </summary>
public sealed class PointerPlayer(IWalkHost host)
{
    /// <summary>The longest any tap's consequences may keep moving.</summary>
    public const float MaxSettleSeconds = 30f;

    private World World => host.World;

    /// <summary>Taps <paramref name="target"/> and lets what it starts play out.</summary>
    public void Tap(SceneObject target)
    {
        var point = TapPoint(target);
        var pointer = World.Pointer;
        pointer.Press(pointer.CanvasToScreen(point));
        pointer.Release(pointer.CanvasToScreen(point));
        host.Frame();
        Settle();
    }

    /// <summary>Where a finger taps <paramref name="target"/>: the centre of what is drawn of it, checked to be it.</summary>
    public Vector2 TapPoint(SceneObject target)
    {
        if (!target.ActiveInHierarchy)
            throw new WalkthroughFailedException($"{target.Path} is not shown ({FirstInactive(target).Path} is inactive)");
        var point = DrawnCentre(target);
        var hit = World.Pointer.HitTest(point);
        if (hit == target || (hit != null && hit.IsDescendantOf(target))) return point;
        if (hit != null) throw new WalkthroughFailedException($"{target.Path} is covered by {hit.Path} at ({point.X:0}, {point.Y:0})");
        var blocker = BlockingGroup(target);
        throw new WalkthroughFailedException(blocker != null
            ? $"{target.Path} takes no taps: the UI group on {blocker.Path} blocks the pointer"
            : $"nothing catches the pointer at {target.Path}'s centre ({point.X:0}, {point.Y:0})");
    }

    /// <summary>Runs frames until no tween that ends by itself plays and touch reaches the scene and the game root again.</summary>
    public void Settle()
    {
        var frames = (int)(MaxSettleSeconds * 60);
        var still = 0;
        for (var i = 0; i < frames; i++)
        {
            host.Frame();
            still = IsStill() ? still + 1 : 0;
            // A few quiet frames in a row: a callback may start the next motion one frame late.
            if (still >= 3) return;
        }
        throw new WalkthroughFailedException($"still moving after {MaxSettleSeconds} s ({World.Tweens.EndingCount} tweens playing, touch {(TouchOpen() ? "open" : "blocked")})");
    }

    public bool IsStill() => World.Tweens.EndingCount == 0 && TouchOpen();

    private bool TouchOpen()
    {
        if (World.FindFirst<SceneToucher>() is { } scene && !scene.IsTouchEnabled()) return false;
        var root = World.FindFirst<EscGameMain>()?.GetGameMainRoot();
        return root?.GetComponent<UIGroup>() is not { BlocksPointer: false };
    }

    private static SceneObject FirstInactive(SceneObject o)
    {
        var found = o;
        for (var p = o; p != null; p = p.Parent)
            if (!p.ActiveSelf) found = p;
        return found;
    }

    private static SceneObject? BlockingGroup(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<UIGroup>() is { Enabled: true, BlocksPointer: false }) return p;
        return null;
    }

    /// <summary>The centre of the object's drawn rectangle (or its own where it draws nothing), inside the clip masks above it.</summary>
    private Vector2 DrawnCentre(SceneObject target)
    {
        var list = new DrawList();
        new DrawListBuilder().Build(World, list);
        Rect? drawn = null;
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Source != target) continue;
            var r = Bounds(c.LocalRect, c.World);
            if (c.HasClip) r = r.Intersect(c.Clip);
            drawn = r;
        }
        var rect = drawn ?? ClipByMasks(target, Bounds(target.Transform.LocalRect, target.Transform.WorldMatrix));
        if (rect.Width <= 0 || rect.Height <= 0) throw new WalkthroughFailedException($"{target.Path} lies outside the mask that shows it");
        return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    private static Rect ClipByMasks(SceneObject o, Rect r)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<ClipMask>() is { Enabled: true })
                r = r.Intersect(Bounds(p.Transform.LocalRect, p.Transform.WorldMatrix));
        return r;
    }

    private static Rect Bounds(Rect r, Matrix3x2 m)
    {
        Span<Vector2> pts =
        [
            Vector2.Transform(new Vector2(r.X, r.Y), m), Vector2.Transform(new Vector2(r.XMax, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m), Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
        ];
        return Rect.FromPoints(pts);
    }
}
