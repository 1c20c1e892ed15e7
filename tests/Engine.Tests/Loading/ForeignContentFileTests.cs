/*
 * Replaces one file of a small valid content folder with a named pipe, an endless device or a huge
 * sparse file, and checks that the scene build then fails with an error naming that file. The
 * cases pair four files with three kinds, twelve in total. The build runs on its own thread, so a
 * read that hangs becomes a failed assertion instead of a stalled test run.
 */
using System.Diagnostics;

namespace Engine.Tests.Loading;

/// <summary>
/// A content file that is a pipe, a device or a huge sparse file is never opened or read whole: the build fails at
/// once with an error that names it, where an open would block and a read would never end.
/// </summary>
public class ForeignContentFileTests
{
    /// <summary>
    /// Refers to the sprite, the config and the template, so one build has a reason to reach the
    /// other three files.
    /// </summary>
    private const string Scene = """
        scene: Foreign
        objects:
          - name: Canvas
            children:
              - name: Door
                components:
                  - Door: { sprite: art/door.svg, config: data/door.yaml }
              - use: templates/part.yaml
        """;

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { "scenes/Foreign.yaml", "templates/part.yaml", "data/door.yaml", "art/door.svg" })
            foreach (var kind in new[] { "pipe", "link to /dev/zero", "sparse 3 GB file" })
                cases.Add(file, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_file_that_is_not_a_regular_one_fails_the_build_naming_it(string file, string kind)
    {
        using var content = new ContentFolder(("scenes/Foreign.yaml", Scene), ("templates/part.yaml", "name: Part\n"),
            ("data/door.yaml", "Config: { title: Door }\n"));
        content.Asset("art/door.svg");
        // Must come after the folder is written, since writing text into a pipe without a reader
        // would block.
        Replace(Path.Combine(content.Root, file), kind);

        SceneLoadException? failure = null;
        var build = new Thread(() =>
        {
            try { content.Build("Foreign"); }
            catch (SceneLoadException e) { failure = e; }
        })
        { IsBackground = true };
        build.Start();

        // Joining first also makes the thread's write to failure visible here.
        Assert.True(build.Join(TimeSpan.FromSeconds(60)), "the build waited on the file");
        Assert.NotNull(failure);
        Assert.Contains(failure.Errors, e => (e.File + " " + e.What).Contains(Path.GetFileName(file), StringComparison.Ordinal));
    }

    private static void Replace(string path, string kind)
    {
        // The path has to be free, as neither mkfifo nor a symbolic link replaces an existing
        // file.
        File.Delete(path);
        switch (kind)
        {
            case "pipe":
                using (var p = Process.Start(new ProcessStartInfo("mkfifo", [path]))!) p.WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // 3L << 30 is 3,221,225,472 bytes, too large for an int, hence the long literal.
                using (var f = File.Create(path)) f.SetLength(3L << 30);
                break;
        }
    }
}
