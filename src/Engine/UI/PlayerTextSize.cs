namespace Engine;

/// <summary>
/// Marks the texts the player reads (lines, names, hints, windows): every label under this object is set at the
/// player's chosen text size, <see cref="Services.TextScale"/> times its own font size. Texts drawn into the
/// art, dials and badges keep their size. The <see cref="boxes"/> that would be too small for the large size
/// grow by their amount while it is chosen, about their centres (and their neighbours move to make room).
/// </summary>
public sealed class PlayerTextSize : Component, IUpdatable
{
    /// <summary>How much bigger the large text size sets the marked labels.</summary>
    public const float LargeScale = 1.25f;

    public List<GrownBox> boxes = [];

    private bool grown;

    /// <summary>True when <paramref name="scale"/> is the large text size.</summary>
    public static bool IsLarge(float scale) => scale > 1f;

    /// <summary>How much the box of <paramref name="target"/> grows at the large size (zero when it is not listed).</summary>
    public Vector2 GrowthOf(SceneObject target)
    {
        foreach (var box in boxes)
            if (box.target == target) return box.grow;
        return Vector2.Zero;
    }

    protected internal override void OnEnable() => Apply();

    void IUpdatable.Update() => Apply();

    private void Apply()
    {
        var large = IsLarge(World.Services.TextScale);
        if (large == grown) return;
        grown = large;
        var sign = large ? 1f : -1f;
        foreach (var box in boxes)
        {
            if (box.target == null) continue;
            box.target.Transform.Size += sign * box.grow;
            box.target.Transform.LocalPosition += new Vector3(sign * box.move, 0);
        }
    }
}
