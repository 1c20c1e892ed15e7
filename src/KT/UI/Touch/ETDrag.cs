using Engine;

namespace KT;

/// <summary>
/// Lets the player drag its object inside a rectangle of local positions. The grabbed point stays under the
/// pointer: each frame's offset is measured against where the object was grabbed, in its own space.
/// </summary>
[RequireComponent(typeof(EventTrigger))]
public sealed class ETDrag : Component, IUpdatable
{
    /// <summary>Depth in front of the camera at which the pointer is turned into a world point.</summary>
    private const float PointerDepth = 10f;

    [NonAuthored] public Vector3 beginPoint;
    /// <summary>x: lowest allowed local x; y: highest allowed local y.</summary>
    public Vector2 beginRangePoint;
    /// <summary>x: highest allowed local x; y: lowest allowed local y.</summary>
    public Vector2 endRangePoint;
    [NonAuthored] public bool onDrag;

    protected override void Awake()
    {
        var trigger = SceneObject.GetOrAddComponent<EventTrigger>();
        trigger.AddEntry(EventTriggerType.PointerDown).callback.AddListener(StartDrag);
        trigger.AddEntry(EventTriggerType.PointerUp).callback.AddListener(StopDrag);
    }

    public void StartDrag()
    {
        onDrag = true;
        beginPoint = Touch_Point_To_Local();
    }

    public void StopDrag() => onDrag = false;

    public void Update()
    {
        if (!onDrag) return;
        var p = Touch_Point_To_Local();
        var next = Transform.LocalPosition + (p - beginPoint);
        // The order matters for an inverted range: the bound from endRangePoint comes last and wins.
        next.X = MathF.Min(MathF.Max(next.X, beginRangePoint.X), endRangePoint.X);
        next.Y = MathF.Max(MathF.Min(next.Y, beginRangePoint.Y), endRangePoint.Y);
        Transform.LocalPosition = next;
    }

    /// <summary>The pointer as a point in the dragged object's own space.</summary>
    public Vector3 Touch_Point_To_Local()
    {
        var pointer = World.Pointer;
        var worldPoint = pointer.ScreenToCanvas(pointer.ScreenPosition);
        var local = Transform.WorldToLocal(worldPoint);
        return new Vector3(local, PointerDepth - Transform.Position.Z);
    }
}
