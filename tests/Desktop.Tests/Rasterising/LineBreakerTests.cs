using Engine.Desktop;

namespace Desktop.Tests.Rasterising;

/// <summary>Line breaks on text whose every character is one unit wide, so a box width is a count of characters.</summary>
public sealed class LineBreakerTests
{
    public static TheoryData<string, int, string> Cases => new()
    {
        // A katakana word that fits a line moves whole to the next one.
        { "ドアのカード", 5, "ドアの|カード" },
        { "カードをスロットへ", 6, "カードを|スロットへ" },
        // Wider than a line it is cut, but never before ー or a small kana.
        { "カードカードカード", 4, "カード|カード|カード" },
        { "ロボットロボット", 2, "ロ|ボッ|トロ|ボッ|ト" },
        // The middle dot parts two words (and stays with the first).
        { "ロボット・カード", 6, "ロボット・|カード" },
        // A full stop, a comma, a small kana and a closing bracket take the character before along.
        { "あいう。えお", 3, "あい|う。え|お" },
        { "あいう、えお", 3, "あい|う、え|お" },
        { "きょうはいい", 2, "きょ|うは|いい" },
        { "あいう」えお", 3, "あい|う」え|お" },
        // An opening bracket stays with what it opens.
        { "はい「カード」", 6, "はい|「カード」" },
        // Latin words break at spaces, and beside Japanese characters.
        { "Tap the card", 8, "Tap the|card" },
        { "OKをタップ", 4, "OKを|タップ" },
        // A line break is always kept.
        { "カード\nです", 10, "カード|です" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Breaks_where_a_reader_expects(string text, int width, string expected)
    {
        var codepoints = text.EnumerateRunes().Select(r => r.Value).ToList();
        var lines = new List<(int Start, int End)>();

        LineBreaker.Break(codepoints, codepoints.Select(_ => 1f).ToList(), width, lines);

        var set = lines.Select(l => string.Concat(codepoints[l.Start..l.End].Select(char.ConvertFromUtf32)).TrimEnd());
        Assert.Equal(expected, string.Join("|", set));
    }
}
