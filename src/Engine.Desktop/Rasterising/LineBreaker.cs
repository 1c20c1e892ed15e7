namespace Engine.Desktop;

/// <summary>
/// Where set text breaks into lines. Lines fill greedily and break at spaces and between Japanese characters,
/// but never inside a katakana word, after an opening bracket, or before what may not start a line (closing
/// brackets and punctuation, ー, small kana). A word wider than the box is split where it overflows, and even
/// then not before what may not start a line.
/// </summary>
public static class LineBreaker
{
    /// <summary>
    /// Fills <paramref name="lines"/> with the [start, end) ranges of the lines of characters with the given first
    /// code points and advances; the spaces at a break stay at the end of the line before it.
    /// </summary>
    public static void Break(IReadOnlyList<int> codepoints, IReadOnlyList<float> advances, float maxWidth, List<(int Start, int End)> lines)
    {
        lines.Clear();
        var start = 0;
        var lastBreak = -1;
        var width = 0f;
        for (var i = 0; i < codepoints.Count; i++)
        {
            var cp = codepoints[i];
            if (cp == '\n')
            {
                lines.Add((start, i));
                start = i + 1;
                lastBreak = -1;
                width = 0;
                continue;
            }
            if (i > start && !IsSpace(cp) && width + advances[i] > maxWidth)
            {
                var end = lastBreak >= start ? lastBreak + 1 : SplitPoint(codepoints, start, i);
                lines.Add((start, end));
                start = end;
                while (start < i && IsSpace(codepoints[start])) start++;
                width = 0;
                for (var j = start; j < i; j++) width += advances[j];
                lastBreak = -1;
            }
            width += advances[i];
            if (i + 1 < codepoints.Count && CanBreakBetween(cp, codepoints[i + 1])) lastBreak = i;
        }
        lines.Add((start, codepoints.Count));
    }

    /// <summary>Whether a line may end between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after)) return false;
        if (IsSpace(before)) return true;
        if (NoLineStart(after) || NoLineEnd(before)) return false;
        if (IsKatakanaWord(before) && IsKatakanaWord(after)) return false;
        return IsCjk(before) || IsCjk(after);
    }

    public static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    // A word that does not fit a line is cut where it overflows, moved back over what may not start a line.
    private static int SplitPoint(IReadOnlyList<int> codepoints, int start, int overflow)
    {
        var end = overflow;
        while (end - 1 > start && NoLineStart(codepoints[end])) end--;
        return end;
    }

    private static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    // Katakana letters and ー, with their small and half-width forms; the middle dot ・ parts words.
    private static bool IsKatakanaWord(int cp) =>
        cp is >= 0x30A1 and <= 0x30FA or >= 0x30FC and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F;

    // Only characters of the basic plane are in these sets; a cast would make U+23001 a "、".
    private static bool NoLineStart(int cp) => cp <= 0xFFFF && "、。，．・：；？！ー～）」』】〕〉》］｝ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々ㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ,.!?:;)]}".Contains((char)cp);

    private static bool NoLineEnd(int cp) => cp <= 0xFFFF && "（「『【〔〈《［｛([{".Contains((char)cp);
}
