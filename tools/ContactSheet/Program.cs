using ContactSheet;

// Usage:
//   ContactSheet [artRoot] [outDir]          all SVGs as labelled pages
//   ContactSheet --one file.svg out.png [scale]   one SVG at its own size
if (args.Length >= 3 && args[0] == "--one")
{
    float scale = args.Length > 3 ? float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 1f;
    SvgRaster.RenderOne(args[1], args[2], scale);
    return 0;
}

string root = RepoRoot.Find();
string artRoot = args.Length > 0 ? args[0] : Path.Combine(root, "src", "Game", "content", "art");
string outDir = args.Length > 1 ? args[1] : Path.Combine(root, "out", "contact-sheet");
if (!Directory.Exists(artRoot))
{
    Console.Error.WriteLine($"no art folder at {artRoot}");
    return 1;
}

var pages = new SheetRenderer(artRoot).RenderPages(outDir);
foreach (string page in pages)
{
    Console.WriteLine(page);
}
return 0;
