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

    /// <summary>A press of the right button (putting a selected item back), and what it starts played out.</summary>
    public void PressSecondary()
    {
        World.Pointer.SecondaryPress();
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

    /// <summary>Runs frames until play rests (<see cref="PlayRest"/>).</summary>
    public void Settle()
    {
        if (PlayRest.Settle(World, host.Frame, 1f / 60, MaxSettleSeconds)) return;
        var touch = World.FindFirst<SceneToucher>()?.IsTouchEnabled() != false ? "open" : "blocked";
        throw new WalkthroughFailedException($"still moving after {MaxSettleSeconds} s ({World.Tweens.EndingCount} tweens playing, scene touch {touch})");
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

    /// <summary>The centre of the object's drawn picture (<see cref="TapAim.DrawnRect"/>): where a player aims.</summary>
    private Vector2 DrawnCentre(SceneObject target)
    {
        var list = new DrawList();
        new DrawListBuilder().Build(World, list);
        var rect = TapAim.DrawnRect(list, target);
        if (rect.Width <= 0 || rect.Height <= 0) throw new WalkthroughFailedException($"{target.Path} lies outside the mask that shows it");
        return TapAim.Centre(rect);
    }
}
