using EG;
using Engine;
using KT;

namespace Trelvin;

/// <summary>Reference points placed inside views, looked up by the view that holds them.</summary>
public sealed class ViewUnitPointEx : Component
{
    public SceneObject[] refObjs = [];

    /// <summary>The local position of the first reference object inside <paramref name="tgtUnit"/>; zero when there is none.</summary>
    public Vector3 GetRefPoint(ViewUnit tgtUnit)
    {
        foreach (var o in refObjs ?? [])
            if (o != null && !o.IsDestroyed && o.GetComponentInParents<ViewUnit>() == tgtUnit)
                return o.Transform.LocalPosition;
        return Vector3.Zero;
    }
}
