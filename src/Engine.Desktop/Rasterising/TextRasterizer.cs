using System.Globalization;
using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Engine.Desktop;

/// <summary>
/// Sets text in a box and paints it white on transparent (the colour is a tint at draw time). Text is shaped
/// (kerning, ligatures, marks on their base) and handled as user-perceived characters, so a combining sequence
/// or an emoji sequence is measured, wrapped and drawn whole. Each character the main face lacks comes from
/// a face that has it, so Japanese and English mix; lines wrap where <see cref="LineBreaker"/> allows.
/// </summary>
public sealed class TextRasterizer(ILog log, IFontSource? fonts = null) : IDisposable
{
    private readonly IFontSource fonts = fonts ?? new SystemFontSource();
    private readonly Dictionary<(int, bool), SKTypeface?> fallbacks = [];
    private readonly List<Cell> cells = [];
    private readonly List<(int Start, int End)> lines = [];
    private readonly TextShaper shaper = new();
    private bool warnedMissing;

    // One user-perceived character: a grapheme cluster of the text.
    private struct Cell
    {
        public string Text;
        public int Codepoint;
        public SKTypeface Face;
        public float Advance;
    }

    public SKBitmap Rasterize(string text, TextStyle style, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        if (text.Length == 0 || style.FontSize <= 0 || !HasUsableFont(style.Bold, text)) return bitmap;

        var fontsBySize = new Dictionary<SKTypeface, SKFont>();
        try
        {
            SKFont FontOf(SKTypeface face)
            {
                if (fontsBySize.TryGetValue(face, out var f)) return f;
                f = NewFont(face, style);
                fontsBySize[face] = f;
                return f;
            }

            Measure(text, style.Bold, FontOf);
            BreakLines(style.Wrap ? width : float.PositiveInfinity);

            var (ascent, descent, lineHeight) = LineMetrics(FontOf(fonts.Primary(style.Bold, text)), style);
            var blockHeight = lineHeight * lines.Count;
            var top = Vertical(style.Alignment) switch { 0 => 0f, 1 => (height - blockHeight) / 2, _ => height - blockHeight };

            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            var segments = new List<(SKShaper.Result Shaped, SKFont Font)>();
            for (var l = 0; l < lines.Count; l++)
            {
                var (start, end) = lines[l];
                // Each line is shaped anew: kerning at a break differs from kerning inside a run.
                segments.Clear();
                var lineWidth = 0f;
                end = TrimEnd(start, end);
                for (var i = start; i < end;)
                {
                    var face = cells[i].Face;
                    var run = new StringBuilder();
                    for (; i < end && cells[i].Face == face; i++) run.Append(cells[i].Text);
                    var font = FontOf(face);
                    var shaped = shaper.Shape(run.ToString(), face, font);
                    segments.Add((shaped, font));
                    lineWidth += shaped.Width;
                }
                var x = Horizontal(style.Alignment) switch { 0 => 0f, 1 => (width - lineWidth) / 2, _ => width - lineWidth };
                var baseline = top + l * lineHeight + (lineHeight - ascent - descent) / 2 + ascent;
                foreach (var (shaped, font) in segments)
                {
                    TextShaper.Draw(canvas, shaped, font, x, baseline, paint);
                    x += shaped.Width;
                }
            }
            canvas.Flush();
        }
        finally
        {
            foreach (var f in fontsBySize.Values) f.Dispose();
        }
        return bitmap;
    }

    /// <summary>
    /// The size the text takes when set as <see cref="Rasterize"/> sets it in a box <paramref name="width"/>
    /// wide: the widest line, the height of all lines, and whether a word had to be split to fit.
    /// </summary>
    public TextExtent Measure(string text, TextStyle style, float width)
    {
        if (text.Length == 0 || style.FontSize <= 0 || !HasUsableFont(style.Bold, text)) return default;
        var fontsBySize = new Dictionary<SKTypeface, SKFont>();
        try
        {
            SKFont FontOf(SKTypeface face)
            {
                if (!fontsBySize.TryGetValue(face, out var f)) fontsBySize[face] = f = NewFont(face, style);
                return f;
            }
            Measure(text, style.Bold, FontOf);
            BreakLines(style.Wrap ? width : float.PositiveInfinity);
            var (_, _, lineHeight) = LineMetrics(FontOf(fonts.Primary(style.Bold, text)), style);
            var widest = 0f;
            var split = false;
            foreach (var (start, end) in lines)
            {
                widest = MathF.Max(widest, Width(start, TrimEnd(start, end)));
                // A line that ends inside a word (no break allowed there) cut the word in two.
                if (end > start && end < cells.Count && cells[end].Codepoint != '\n' && !IsSpace(cells[end].Codepoint)
                    && !LineBreaker.CanBreakBetween(cells[end - 1].Codepoint, cells[end].Codepoint)) split = true;
            }
            return new TextExtent(widest, lineHeight * lines.Count, lines.Count, split);
        }
        finally
        {
            foreach (var f in fontsBySize.Values) f.Dispose();
        }
    }

    private static SKFont NewFont(SKTypeface face, TextStyle style) => new(face, style.FontSize)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.Slight,
        Embolden = style.Bold && face.FontWeight < (int)SKFontStyleWeight.SemiBold,
    };

    private static (float Ascent, float Descent, float LineHeight) LineMetrics(SKFont primary, TextStyle style)
    {
        primary.GetFontMetrics(out var metrics);
        var ascent = -metrics.Ascent;
        var descent = metrics.Descent;
        return (ascent, descent, MathF.Max(ascent + descent, style.FontSize * 1.2f));
    }

    private void Measure(string text, bool bold, Func<SKTypeface, SKFont> fontOf)
    {
        cells.Clear();
        var primary = fonts.Primary(bold, text);
        var primaryFont = fontOf(primary);
        for (var at = 0; at < text.Length;)
        {
            var length = StringInfo.GetNextTextElementLength(text, at);
            var cluster = text.Substring(at, length);
            at += length;
            // "\r\n" is one cluster; a lone "\r" is dropped.
            if (cluster.Contains('\n')) cluster = "\n";
            else if (cluster == "\r") continue;
            var first = Rune.GetRuneAt(cluster, 0);
            var face = cluster == "\n" || Rune.IsWhiteSpace(first) || Has(primaryFont, cluster) ? primary : Fallback(first.Value, bold) ?? primary;
            cells.Add(new Cell { Text = cluster, Codepoint = first.Value, Face = face });
        }
        ShapeAdvances(fontOf);
    }

    // A face serves a cluster when it has every character in it but the invisible joiners and selectors.
    private static bool Has(SKFont font, string cluster)
    {
        foreach (var rune in cluster.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp is 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF) continue;
            if (!font.ContainsGlyph(cp)) return false;
        }
        return true;
    }

    // Each run of one face is shaped as a whole, so the clusters' advances carry the run's kerning.
    private void ShapeAdvances(Func<SKTypeface, SKFont> fontOf)
    {
        var run = new StringBuilder();
        var starts = new List<int>();
        for (var i = 0; i < cells.Count;)
        {
            if (cells[i].Codepoint == '\n')
            {
                i++;
                continue;
            }
            var first = i;
            var face = cells[i].Face;
            run.Clear();
            starts.Clear();
            for (; i < cells.Count && cells[i].Face == face && cells[i].Codepoint != '\n'; i++)
            {
                starts.Add(run.Length);
                run.Append(cells[i].Text);
            }
            var font = fontOf(face);
            var advances = new float[starts.Count];
            TextShaper.Advances(shaper.Shape(run.ToString(), face, font), starts.ToArray(), advances);
            for (var k = 0; k < advances.Length; k++)
            {
                var cell = cells[first + k];
                cell.Advance = advances[k];
                cells[first + k] = cell;
            }
        }
    }

    /// <summary>
    /// False, with one log line, where the system offers no face with glyphs (no font installed, or fontconfig given
    /// an empty configuration): text is then left out and the rest of the frame is drawn.
    /// </summary>
    private bool HasUsableFont(bool bold, string text)
    {
        SKTypeface? face;
        try
        {
            face = fonts.Primary(bold, text);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NullReferenceException)
        {
            face = null;
        }
        if (face is { GlyphCount: > 0 }) return true;
        if (!warnedNoFont)
        {
            warnedNoFont = true;
            log.Write(LogLevel.Error,
                "no usable font is installed: text is left out and the rest is drawn. " +
                "Install a font (Debian/Ubuntu: fonts-noto-cjk, or any sans-serif face) and start again");
        }
        return false;
    }

    private bool warnedNoFont;

    private SKTypeface? Fallback(int codepoint, bool bold)
    {
        if (fallbacks.TryGetValue((codepoint, bold), out var face)) return face;
        face = fonts.ForCharacter(codepoint, bold);
        fallbacks[(codepoint, bold)] = face;
        if (face == null && !warnedMissing)
        {
            warnedMissing = true;
            log.Write(LogLevel.Warning,
                $"no installed font has the character '{char.ConvertFromUtf32(codepoint)}' (U+{codepoint:X4}); such text shows gaps. " +
                "For Japanese text install a CJK font (Debian/Ubuntu: fonts-noto-cjk)");
        }
        return face;
    }

    private void BreakLines(float maxWidth) =>
        LineBreaker.Break(cells.Select(c => c.Codepoint).ToList(), cells.Select(c => c.Advance).ToList(), maxWidth, lines);

    private float Width(int start, int end)
    {
        var w = 0f;
        for (var i = start; i < end; i++) w += cells[i].Advance;
        return w;
    }

    private int TrimEnd(int start, int end)
    {
        while (end > start && IsSpace(cells[end - 1].Codepoint)) end--;
        return end;
    }

    private static bool IsSpace(int cp) => LineBreaker.IsSpace(cp);

    private static int Horizontal(TextAlignment a) => (int)a % 3;

    private static int Vertical(TextAlignment a) => (int)a / 3;

    public void Dispose()
    {
        shaper.Dispose();
        foreach (var face in fallbacks.Values.Distinct()) face?.Dispose();
        fallbacks.Clear();
    }
}
