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

    private Vector2? authoredSize;
    private Func<SceneObject, bool> kept = row => row.ActiveSelf;
    private readonly Dictionary<SceneObject, Vector3> authored = [];

    // A fit asked for before the panel first woke takes the authored size then.
    protected override void Awake() => authoredSize ??= Transform.Size;

    protected override void OnEnable() => Fit();

    /// <summary>Lays the panel out afresh from its authored places for the rows shown now (or kept by the last rule given).</summary>
    public void Fit() => Fit(kept);

    /// <summary>
    /// Lays the panel out afresh, keeping the place of every row <paramref name="keep"/> accepts, shown or not;
    /// the rule stands for the fits that follow (each time the panel is shown).
    /// </summary>
    public void Fit(Func<SceneObject, bool> keep)
    {
        kept = keep;
        foreach (var child in SceneObject.Children) authored.TryAdd(child, child.Transform.LocalPosition);
        foreach (var (child, at) in authored) child.Transform.LocalPosition = at;
        var size = authoredSize ??= Transform.Size;
        foreach (var row in rows)
        {
            if (kept(row) || !authored.TryGetValue(row, out var rowAt)) continue;
            var gap = row.Transform.Size.Y + spacing;
            size.Y -= gap;
            foreach (var (child, at) in authored)
                if (child != row) child.Transform.LocalPosition += new Vector3(0, at.Y > rowAt.Y ? -gap / 2 : gap / 2, 0);
        }
        Transform.Size = size;
    }
}
