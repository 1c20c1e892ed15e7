/*
 * Turns a folder tree of SVGs into numbered contact sheets. RenderPages sorts the files and cuts
 * them into page-sized slices, and RenderPage paints one slice, with Checker for the backdrop,
 * SvgRaster for the picture and Png for the output. An SVG that fails to load keeps its cell and
 * shows the error there, so the rest still render.
 */
using SkiaSharp;

namespace ContactSheet;

/// <summary>Lays every SVG under an art folder out as labelled cells on one or more PNG pages.</summary>
public sealed class SheetRenderer(string artRoot)
{
    private const int Columns = 5;
    private const int Rows = 4;
    private const int Cell = 360;
    private const int LabelHeight = 56;
    private const int Gap = 16;

    public IReadOnlyList<string> RenderPages(string outDir)
    {
        // Ordinal order on relative paths makes page contents independent of directory listing
        // order and culture.
        var files = Directory.GetFiles(artRoot, "*.svg", SearchOption.AllDirectories)
            .OrderBy(f => Path.GetRelativePath(artRoot, f), StringComparer.Ordinal)
            .ToList();
        Directory.CreateDirectory(outDir);
        var pages = new List<string>();
        int perPage = Columns * Rows;
        // With 45 files, sheets 01 and 02 hold 20 each and sheet 03 holds 5; an empty folder gives
        // no pages.
        for (int start = 0, page = 1; start < files.Count; start += perPage, page++)
        {
            string path = Path.Combine(outDir, $"sheet_{page:D2}.png");
            RenderPage(files.Skip(start).Take(perPage).ToList(), path);
            pages.Add(path);
        }
        return pages;
    }

    private void RenderPage(List<string> files, string path)
    {
        // One leading gap plus one after each cell: 16 + 5 * 376 = 1896 wide, even on a
        // part-filled page.
        int width = Gap + Columns * (Cell + Gap);
        int height = Gap + Rows * (Cell + LabelHeight + Gap);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x40, 0x40, 0x48));
        using var font = new SKFont(SKTypeface.Default, 20);
        using var textPaint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var errorPaint = new SKPaint { Color = new SKColor(0xFF, 0x60, 0x60), IsAntialias = true };

        for (int i = 0; i < files.Count; i++)
        {
            // Cells fill row by row: index 7 is column 2, row 1, so its box starts at x 768, y
            // 448.
            int col = i % Columns, row = i / Columns;
            float x = Gap + col * (Cell + Gap), y = Gap + row * (Cell + LabelHeight + Gap);
            var box = SKRect.Create(x, y, Cell, Cell);
            Checker.Fill(canvas, box, 12);
            string name = Path.GetRelativePath(artRoot, files[i]).Replace('\\', '/');
            using var picture = SvgRaster.Load(files[i], out string? error);
            string info;
            if (picture is null)
            {
                info = "ERROR " + error;
            }
            else
            {
                SvgRaster.DrawFitted(canvas, picture, box);
                var size = picture.CullRect;
                info = $"{size.Width:0}x{size.Height:0}  {new FileInfo(files[i]).Length / 1024.0:0.0} KB";
            }
            // The y given is the text baseline, so both lines must stay within LabelHeight below
            // the box.
            canvas.DrawText(name, x, y + Cell + 22, SKTextAlign.Left, font, textPaint);
            canvas.DrawText(info, x, y + Cell + 46, SKTextAlign.Left, font, picture is null ? errorPaint : textPaint);
        }
        Png.Save(surface, path);
    }
}
