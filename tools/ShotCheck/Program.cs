using System.Globalization;
using SkiaSharp;

// Checks screenshots: each FILE must exist, decode as an image and hold more than one colour.
//   dotnet run --project tools/ShotCheck -- FILE...
// Exit code 0 when every file passes, 1 when one fails, 2 when no file is given.
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: ShotCheck FILE...");
    return 2;
}

var failed = false;
foreach (var file in args)
{
    var problem = Check(file, out var summary);
    if (problem == null) Console.WriteLine($"ShotCheck: {file}: {summary}");
    else
    {
        Console.Error.WriteLine($"ShotCheck: {file}: {problem}");
        failed = true;
    }
}
return failed ? 1 : 0;

static string? Check(string file, out string summary)
{
    summary = "";
    if (!File.Exists(file)) return "missing";
    using var bitmap = SKBitmap.Decode(file);
    if (bitmap == null || bitmap.Width == 0 || bitmap.Height == 0) return "cannot be decoded as an image";
    var colours = new HashSet<uint>();
    foreach (var pixel in bitmap.Pixels)
    {
        colours.Add((uint)pixel);
        if (colours.Count > 1000) break;
    }
    if (colours.Count < 2) return $"blank: every pixel is {bitmap.Pixels[0]}";
    summary = $"{bitmap.Width}x{bitmap.Height}, {(colours.Count > 1000 ? "over 1000" : colours.Count.ToString(CultureInfo.InvariantCulture))} colours";
    return null;
}
