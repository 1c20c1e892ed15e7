using Engine;

namespace Trelvin;

/// <summary>One label of <see cref="LocalizedTexts"/> and the ID of its row, in the component's table unless it names its own.</summary>
public sealed class LocalizedTextEntry
{
    public TextLabel? label;
    public string ID = "";
    public KT.ScriptableTextData? data;
}
