using EG;
using Engine;

namespace Trelvin;

/// <summary>
/// Shows a text flag in the label on the same object at every sync, such as a keypad's entry; each symbol
/// found in <see cref="symbolsFrom"/> is shown as the one at the same place in <see cref="symbolsTo"/>
/// (an arrow lock's letters as arrows, its blanks as dashes).
/// </summary>
public sealed class FlagTextUI : Component, ISyncable
{
    public FlagID flag = FlagID.CreateString();
    public string symbolsFrom = "";
    public string symbolsTo = "";

    public void Sync()
    {
        var label = GetComponent<TextLabel>();
        if (label != null) label.Text = Shown(flag.ReadString());
    }

    /// <summary>The flag's text with its symbols swapped for their shown ones.</summary>
    public string Shown(string text)
    {
        if (symbolsFrom.Length == 0) return text;
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            var at = symbolsFrom.IndexOf(chars[i], StringComparison.Ordinal);
            if (at >= 0 && at < symbolsTo.Length) chars[i] = symbolsTo[at];
        }
        return new string(chars);
    }
}
