using Engine;

namespace Trelvin.App;

/// <summary>Slides its object leftwards for ever, jumping back one period so the row of tiles seems endless.</summary>
public sealed class StripScroller : Component, IUpdatable
{
    public float speed = 120f;
    public float period = 240f;

    public void Update()
    {
        var p = Transform.LocalPosition;
        var x = p.X - speed * World.Clock.DeltaTime;
        if (period > 0 && x <= -period) x += period;
        Transform.LocalPosition = p with { X = x };
    }
}
