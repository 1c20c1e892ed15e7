using Engine;

namespace Trelvin;

/// <summary>
/// Closes a panel up round the rows it does not show: each hidden row of <see cref="rows"/> takes its height
/// and <see cref="spacing"/> out of the panel, the rows above it move down and those below it move up by half
/// of that each, so the panel stays centred and no blank band is left. Laid out whenever the panel is shown.
/// </summary>
public sealed class PanelFit : Component
{
    public List<SceneObject> rows = [];
    public float spacing;

    private Vector2 authoredSize;
    private readonly Dictionary<SceneObject, Vector3> authored = [];

    protected override void Awake() => authoredSize = Transform.Size;

    protected override void OnEnable() => Fit();

    /// <summary>Lays the panel out afresh from its authored places for the rows shown now.</summary>
    public void Fit()
    {
        foreach (var child in SceneObject.Children) authored.TryAdd(child, child.Transform.LocalPosition);
        foreach (var (child, at) in authored) child.Transform.LocalPosition = at;
        var size = authoredSize;
        foreach (var row in rows)
        {
            if (row.ActiveSelf || !authored.TryGetValue(row, out var rowAt)) continue;
            var gap = row.Transform.Size.Y + spacing;
            size.Y -= gap;
            foreach (var (child, at) in authored)
                if (child != row) child.Transform.LocalPosition += new Vector3(0, at.Y > rowAt.Y ? -gap / 2 : gap / 2, 0);
        }
        Transform.Size = size;
    }
}
