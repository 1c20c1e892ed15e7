using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// Fills text labels with rows of one text table in the player's language when its object first wakes, so a
/// window or screen names all its texts in one place and templates stay language-free.
/// </summary>
public sealed class LocalizedTexts : Component
{
    public ScriptableTextData? data;
    public List<LocalizedTextEntry> texts = [];

    /// <summary>Stands for this build's version in a text, so the credits can name it without content changing per build.</summary>
    public const string VersionField = "{version}";

    protected override void Awake() => Refresh();

    public void Refresh()
    {
        foreach (var entry in texts)
        {
            var table = entry?.data ?? data;
            if (entry?.label == null || table == null) continue;
            if (!table.HasID(entry.ID))
            {
                Log.Warning($"LocalizedTexts : ID [ {entry.ID} ] が {table.Path} にないよ", SceneObject);
                continue;
            }
            entry.label.Text = table.GetLocalizedText(entry.ID, SceneObject.World).Replace(VersionField, BuildVersion.Current.ToString(), StringComparison.Ordinal);
        }
    }
}
