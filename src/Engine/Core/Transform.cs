namespace Engine;

/// <summary>
/// Placement of a scene object relative to its parent's origin: position, rotation as Euler degrees,
/// scale, and for UI objects a rectangle size and pivot. Canvas units, y upwards, origin at the centre.
/// Drawing uses the z rotation; a rotation about x or y foreshortens the picture like a card turning.
/// </summary>
public sealed class Transform
{
    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Vector3 LocalPosition { get; set; }

    /// <summary>Euler angles in degrees. Kept as given (370 stays 370) so tweens can turn more than once.</summary>
    public Vector3 LocalEulerAngles { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Size of the object's rectangle; zero for plain containers.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Where the origin sits inside the rectangle, 0 to 1 (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Transform? Parent => SceneObject.Parent?.Transform;

    /// <summary>The object's rectangle in its own space.</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var e = LocalEulerAngles;
            // Most UI objects are unturned: no trigonometry for them.
            if (e == Vector3.Zero)
                return new Matrix3x2(LocalScale.X, 0, 0, LocalScale.Y, LocalPosition.X, LocalPosition.Y);
            var sx = LocalScale.X * MathF.Cos(e.Y * MathF.PI / 180f);
            var sy = LocalScale.Y * MathF.Cos(e.X * MathF.PI / 180f);
            return Matrix3x2.CreateScale(sx, sy)
                 * Matrix3x2.CreateRotation(e.Z * MathF.PI / 180f)
                 * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
        }
    }

    /// <summary>Local to canvas (world) space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = SceneObject.Parent; p != null; p = p.Parent) m *= p.Transform.LocalMatrix;
            return m;
        }
    }

    public Vector3 Position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, WorldMatrix);
            var z = LocalPosition.Z;
            for (var o = SceneObject.Parent; o != null; o = o.Parent) z += o.Transform.LocalPosition.Z;
            return new Vector3(p, z);
        }
        set
        {
            var parent = Parent;
            if (parent == null) { LocalPosition = value; return; }
            var local = parent.WorldToLocal(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, LocalPosition.Z);
        }
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 WorldToLocal(Vector2 world)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return Vector2.Zero;
        return Vector2.Transform(world, inv);
    }

    public void SetParent(Transform? parent, bool keepWorldPosition = false) =>
        SceneObject.SetParent(parent?.SceneObject, keepWorldPosition);
}
