namespace Trelvin.App;

/// <summary>Finds the game's content folder: beside the program, or in the source tree when run from it.</summary>
public static class ContentRoot
{
    public static string? Find()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var source = Path.Combine(dir.FullName, "src", "Game", "content");
            if (Directory.Exists(source)) return source;
        }
        return null;
    }
}
