using Engine;
using KT;

namespace Trelvin;

/// <summary>Fills the text label on its object with one row of a text table, in the player's language, when the object first wakes.</summary>
[RequireComponent(typeof(TextLabel))]
public sealed class TextTableLabel : Component
{
    public ScriptableTextData? data;
    public string ID = "";

    protected override void Awake() => Refresh();

    public void Refresh()
    {
        var label = GetComponent<TextLabel>();
        if (label == null || data == null) return;
        if (!data.HasID(ID))
        {
            Log.Warning($"TextTableLabel : ID [ {ID} ] が {data.Path} にないよ", SceneObject);
            return;
        }
        label.Text = data.GetLocalizedText(ID);
    }
}
