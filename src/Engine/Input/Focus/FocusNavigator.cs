namespace Engine;

/// <summary>
/// The keyboard and gamepad focus: one of the things a tap can reach now (<see cref="FocusTargets"/>), shown
/// from the first navigation key until the mouse next moves. Runs at the start of each frame, before the
/// pointer's events, so a tap it makes is delivered in the same frame.
/// <list type="bullet">
/// <item>Tab and Shift+Tab step in reading order (top to bottom, rows left to right), round the ends.</item>
/// <item>Up shows the focus; once it shows, every arrow moves it to the nearest target that way by the targets'
/// points, those within 45° of the direction first, then those within about 75°. While it is hidden, Left,
/// Right and Down stay the scene's (they turn the views).</item>
/// <item>Enter and Space tap the focused target: a press and a release at its point through the pointer, the
/// same path a click takes. On a slider the arrows along it move its value a tenth instead, and Enter leaves
/// it as it is.</item>
/// </list>
/// The keys it acts on are taken from the keyboard. It starts on the target nearest <see cref="StartFrom"/>'s
/// centre (the canvas centre without one). When its target goes, it moves to the target nearest where it was;
/// when a window comes over it, it keeps it, and goes back to it once it can be reached again. While a UI group
/// over its target takes no taps (a transition), it waits.
/// </summary>
public sealed class FocusNavigator(World world)
{
    private const float RowTolerance = 40f;
    private const float FallbackSpread = 4f;

    /// <summary>How far an arrow moves a focused slider.</summary>
    public const float SliderStep = 0.1f;

    private readonly List<FocusTarget> targets = [];
    private readonly List<SceneObject> coveredBy = [];
    private int seenMoves;

    /// <summary>The focused object, or null while nothing can be focused.</summary>
    public SceneObject? Current { get; private set; }

    /// <summary>Where a tap on the focused object lands (canvas units).</summary>
    public Vector2 Point { get; private set; }

    /// <summary>The rectangle the highlight is drawn round.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>True from the first navigation key to the next mouse movement.</summary>
    public bool Shown { get; private set; }

    /// <summary>True while the focus shows and its target can be tapped: what the highlight draws.</summary>
    public bool Visible => Shown && Current != null && Reach == Reach.Reachable;

    /// <summary>Whether the focused object can be tapped now.</summary>
    public Reach Reach { get; private set; } = Reach.Gone;

    /// <summary>The player's setting that outlines every tap target all the time.</summary>
    public bool AssistAlways { get; set; }

    /// <summary>True while every tap target is to be outlined: the setting, or H or the pad's Y held.</summary>
    public bool AssistShown => AssistAlways || world.Keyboard.IsHeld(Key.H) || world.GamepadMapping.AssistHeld;

    /// <summary>Where the focus starts: the target nearest its centre. The room's view, in play.</summary>
    public SceneObject? StartFrom { get; set; }

    /// <summary>Every target a tap can reach now, as the focus sees them (fills <paramref name="into"/>).</summary>
    public void Targets(List<FocusTarget> into) => FocusTargets.Collect(world, into);

    internal void Process()
    {
        var moves = world.Pointer.DeviceMoves;
        if (moves != seenMoves)
        {
            seenMoves = moves;
            Shown = false;
        }
        if (Shown) Follow();

        var keys = world.Keyboard;
        if (keys.Take(Key.Tab)) Navigate(FocusMove.Next);
        else if (keys.Take(Key.BackTab)) Navigate(FocusMove.Previous);
        else if (keys.Take(Key.Up)) Navigate(FocusMove.Up);
        else if (Shown && keys.Take(Key.Down)) Navigate(FocusMove.Down);
        else if (Shown && keys.Take(Key.Left)) Navigate(FocusMove.Left);
        else if (Shown && keys.Take(Key.Right)) Navigate(FocusMove.Right);
        if (Visible && (keys.Take(Key.Enter) | keys.Take(Key.Space))) Tap();
    }

    /// <summary>The focused slider, when the focus shows on one that can be moved.</summary>
    private Slider? FocusedSlider => Visible && Current!.GetComponent<Slider>() is { interactable: true, Enabled: true } s ? s : null;

    /// <summary>Along a focused slider's own axis the arrows move its value by <see cref="SliderStep"/>; true when one did.</summary>
    private bool Slide(FocusMove move)
    {
        if (FocusedSlider is not { } slider) return false;
        var by = (slider.vertical, move) switch
        {
            (false, FocusMove.Left) or (true, FocusMove.Down) => -SliderStep,
            (false, FocusMove.Right) or (true, FocusMove.Up) => SliderStep,
            _ => 0f,
        };
        if (by == 0) return false;
        slider.Value = MathF.Round((slider.Value + by) / SliderStep) * SliderStep;
        return true;
    }

    /// <summary>Shows the focus, or when it shows already moves it.</summary>
    public void Navigate(FocusMove move)
    {
        if (Slide(move)) return;
        // While its target waits out a transition, a key must not throw the focus onto whatever is still open.
        if (Shown && Current != null && FocusTargets.Locate(world, Current, out _, out _) == Reach.Blocked) return;
        FocusTargets.Collect(world, targets);
        if (!Shown)
        {
            Shown = true;
            if (Current == null || IndexOf(Current) < 0) Settle(initial: true);
            else Follow();
            return;
        }
        var at = Current != null ? IndexOf(Current) : -1;
        if (at < 0)
        {
            Settle(initial: Current == null);
            return;
        }
        var next = move switch
        {
            FocusMove.Next => Step(at, 1),
            FocusMove.Previous => Step(at, -1),
            _ => Nearest(at, Direction(move)),
        };
        if (next >= 0) Take(targets[next]);
    }

    /// <summary>Shows the focus on <paramref name="o"/>; false (and nothing changes) when a tap cannot reach it now.</summary>
    public bool FocusOn(SceneObject o)
    {
        FocusTargets.Collect(world, targets);
        var at = IndexOf(o);
        if (at < 0) return false;
        Shown = true;
        Take(targets[at]);
        return true;
    }

    /// <summary>Shows the focus when hidden; taps its target when it shows. The gamepad's A.</summary>
    public void Activate()
    {
        if (!Visible) Navigate(FocusMove.Next);
        else Tap();
    }

    /// <summary>Taps the focused target as a click would: press and release at its point.</summary>
    public void Tap()
    {
        // A tap would set a slider to wherever it lands; a key means no place on it, so it leaves the value be.
        if (!Visible || FocusedSlider != null) return;
        var pointer = world.Pointer;
        var screen = pointer.CanvasToScreen(Point);
        pointer.Press(screen);
        pointer.Release(screen);
    }

    /// <summary>Hides the focus, as a mouse movement does.</summary>
    public void Hide() => Shown = false;

    /// <summary>Keeps up with the focused target: where it is now, or a new one when it is gone or covered.</summary>
    private void Follow()
    {
        if (Current == null)
        {
            FocusTargets.Collect(world, targets);
            Settle(initial: true);
            return;
        }
        Reach = FocusTargets.Locate(world, Current, out var point, out var bounds);
        switch (Reach)
        {
            case Reach.Reachable:
                Point = point;
                Bounds = bounds;
                break;
            case Reach.Covered:
                if (!coveredBy.Contains(Current)) coveredBy.Add(Current);
                FocusTargets.Collect(world, targets);
                Settle(initial: false);
                break;
            case Reach.Gone:
                FocusTargets.Collect(world, targets);
                Settle(initial: false);
                break;
        }
    }

    /// <summary>Picks a target from the fresh list: one a window had covered, else the nearest to the start or to where the focus was.</summary>
    private void Settle(bool initial)
    {
        coveredBy.RemoveAll(o => o.IsDestroyed);
        if (targets.Count == 0) return;
        for (var i = coveredBy.Count - 1; i >= 0; i--)
        {
            var found = IndexOf(coveredBy[i]);
            if (found < 0) continue;
            coveredBy.RemoveRange(i, coveredBy.Count - i);
            Take(targets[found]);
            return;
        }
        var from = initial ? StartPoint() : Point;
        var best = 0;
        for (var i = 1; i < targets.Count; i++)
            if (Vector2.DistanceSquared(targets[i].Point, from) < Vector2.DistanceSquared(targets[best].Point, from)) best = i;
        Take(targets[best]);
    }

    private Vector2 StartPoint()
    {
        if (StartFrom is not { IsDestroyed: false } o || o.World != world) return Vector2.Zero;
        var r = o.Transform.LocalRect;
        return o.Transform.LocalToWorld(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    private void Take(FocusTarget t)
    {
        Current = t.Object;
        Point = t.Point;
        Bounds = t.Bounds;
        Reach = Reach.Reachable;
    }

    private int IndexOf(SceneObject o) => targets.FindIndex(t => t.Object == o);

    /// <summary>The target <paramref name="by"/> places on in reading order from the one at <paramref name="at"/>.</summary>
    private int Step(int at, int by)
    {
        var order = ReadingOrder();
        var place = order.IndexOf(at);
        return order[(place + by + order.Count) % order.Count];
    }

    /// <summary>
    /// Indices of the targets top to bottom; a target whose point lies within a row's tolerance of the row's
    /// first joins that row, and each row goes left to right.
    /// </summary>
    private List<int> ReadingOrder()
    {
        var byHeight = Enumerable.Range(0, targets.Count).OrderByDescending(i => targets[i].Point.Y).ThenBy(i => targets[i].Point.X).ToList();
        var order = new List<int>(byHeight.Count);
        for (var start = 0; start < byHeight.Count;)
        {
            var top = targets[byHeight[start]].Point.Y;
            var end = start;
            while (end < byHeight.Count && top - targets[byHeight[end]].Point.Y <= RowTolerance) end++;
            order.AddRange(byHeight.Skip(start).Take(end - start).OrderBy(i => targets[i].Point.X));
            start = end;
        }
        return order;
    }

    private int Nearest(int at, Vector2 direction)
    {
        var from = targets[at].Point;
        var best = -1;
        var bestInCone = false;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            if (i == at) continue;
            var d = targets[i].Point - from;
            var along = Vector2.Dot(d, direction);
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Outside the cone only what lies clearly that way counts; a target all but level is not "up".
            if (along <= 1f || across > FallbackSpread * along) continue;
            var inCone = across <= along;
            var distance = d.Length();
            if ((inCone && !bestInCone) || (inCone == bestInCone && distance < bestDistance))
                (best, bestInCone, bestDistance) = (i, inCone, distance);
        }
        return best;
    }

    private static Vector2 Direction(FocusMove move) => move switch
    {
        FocusMove.Up => new(0, 1),
        FocusMove.Down => new(0, -1),
        FocusMove.Left => new(-1, 0),
        _ => new(1, 0),
    };
}
