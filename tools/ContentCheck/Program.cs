using Engine.Loading;
using Trelvin.Authoring;

namespace Trelvin.ContentCheck;

/// <summary>
/// Checks the game's content and prints each finding compiler-style, paths relative to the working folder;
/// exits with 1 when there are errors. Usage: ContentCheck [CONTENT_DIR] (default: the source tree's src/Game/content).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 1 || args is ["--help" or "-h"])
        {
            Console.WriteLine("Usage: dotnet run --project tools/ContentCheck [-- CONTENT_DIR]");
            return args.Length > 1 ? 2 : 0;
        }
        string root;
        try { root = SourceContent(args.Length == 1 ? args[0] : null); }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine($"ContentCheck: {e.Message}");
            return 2;
        }

        using var checker = new ContentChecker(root);
        var issues = checker.Run();
        var shown = Path.GetRelativePath(Directory.GetCurrentDirectory(), root).Replace('\\', '/');
        var prefix = Path.GetFileName(root) + "/";
        foreach (var issue in issues)
        {
            var file = issue.File.StartsWith(prefix, StringComparison.Ordinal) ? shown + "/" + issue.File[prefix.Length..]
                : Path.IsPathRooted(issue.File) ? Path.GetRelativePath(Directory.GetCurrentDirectory(), issue.File).Replace('\\', '/')
                : issue.File;
            Console.WriteLine((issue with { File = file }).ToString());
        }
        var errors = issues.Count(i => i.IsError);
        Console.WriteLine($"content check of {shown}: {errors} error{(errors == 1 ? "" : "s")}, {issues.Count - errors} warning{(issues.Count - errors == 1 ? "" : "s")}");
        return errors > 0 ? 1 : 0;
    }

    // The source tree's content, not the build's copy, so the lines named are the ones to edit.
    private static string SourceContent(string? given)
    {
        if (given != null) return ContentLocator.Find(given);
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Game", "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return ContentLocator.Find();
    }
}
