/*
 * Rasterizes one fixed hint per language with a rasterizer made once in setup, so its construction
 * stays outside the measured call.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Desktop;

namespace Trelvin.Bench;

/// <summary>Setting one hint bubble's text into its texture: measuring, shaping, breaking lines and drawing.</summary>
[MemoryDiagnoser]
public sealed class TextBenchmarks : IDisposable
{
    private TextRasterizer text = null!;

    [Params("en", "ja")]
    public string Language = "en";

    private string Hint => Language == "en"
        ? "The lamp on the desk is off. Perhaps the memo under it says more once there is light to read it by."
        : "机のランプが消えている。明かりがつけば、その下のメモが読めるかもしれない。";

    [GlobalSetup]
    public void Setup() => text = new TextRasterizer(new MemoryLog());

    public void Dispose() => text?.Dispose();

    [Benchmark]
    public int HintBubble()
    {
        // Disposing here counts the bitmap's release in the measurement and keeps repeated calls
        // from piling up bitmaps.
        using var bitmap = text.Rasterize(Hint, new TextStyle(44, Bold: true), 760, 360);
        return bitmap.Width;
    }
}
