using Engine.Loading;

namespace Trelvin.Tests.Solver;

/// <summary>A copy of the game's content in a folder of its own, with one text of one file changed to seed a fault.</summary>
public sealed class EditedContent : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trelvin-tests", "fault-" + Guid.NewGuid().ToString("N"));

    /// <summary>Copies the content and, unless <paramref name="file"/> is empty, replaces <paramref name="from"/> in it with <paramref name="to"/>.</summary>
    public EditedContent(string file, string from, string to)
    {
        var source = ContentLocator.Find();
        foreach (var dir in Directory.GetDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(Root, Path.GetRelativePath(source, dir)));
        foreach (var f in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(Root, Path.GetRelativePath(source, f)));
        if (file == "") return;
        var path = Path.Combine(Root, file);
        var text = File.ReadAllText(path);
        Assert.True(text.Contains(from, StringComparison.Ordinal), $"{file} no longer holds `{from}`: the fault needs writing again");
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }

    public string Root => Path.Combine(folder, "content");

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
