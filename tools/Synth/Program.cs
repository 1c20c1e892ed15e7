/*
 * Loads the recipe book, renders each chosen sound and writes it as a WAV file under the recipe
 * file's folder. It stops with exit code 1 at unreadable recipes or at the first sound that raises
 * a FormatException; files written before that stay.
 */
using Trelvin.Synth;
using YamlDotNet.Serialization;

// Renders the sound recipes to WAV files beside them:
//   dotnet run --project tools/Synth [-- RECIPES.yaml [NAME...]]
var repo = FindRepo();
var recipesPath = args.Length > 0 ? args[0] : Path.Combine(repo, "src", "Game", "content", "audio", "recipes.yaml");
// An empty set means that all sounds are rendered.
var only = args.Skip(1).ToHashSet();
var outDir = Path.GetDirectoryName(Path.GetFullPath(recipesPath))!;

RecipeBook book;
try
{
    // The recipe classes' field names are the YAML keys, so renaming a field breaks existing
    // recipes.
    book = new DeserializerBuilder().Build().Deserialize<RecipeBook>(File.ReadAllText(recipesPath));
}
catch (Exception e) when (e is IOException or YamlDotNet.Core.YamlException)
{
    Console.Error.WriteLine($"synth: {recipesPath}: {e.Message}");
    return 1;
}

foreach (var (name, recipe) in book.sounds)
{
    if (only.Count > 0 && !only.Contains(name)) continue;
    float[] samples;
    try { samples = Renderer.Render(recipe, book.sampleRate); }
    catch (FormatException e)
    {
        Console.Error.WriteLine($"synth: {name}: {e.Message}");
        return 1;
    }
    var path = Path.Combine(outDir, name + ".wav");
    // A sound name may contain a slash, which needs its subfolder first.
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    var bytes = WavWriter.Encode(samples, book.sampleRate);
    File.WriteAllBytes(path, bytes);
    Console.WriteLine($"{name,-20} {samples.Length / (float)book.sampleRate,6:0.00} s {bytes.Length / 1024,5} KB{(recipe.loop ? "  loop" : "")}");
}
return 0;

static string FindRepo()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Trelvin.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
