/*
 * Loads each scene of the game in a headless host, runs it for one step and expects no logged
 * errors, then checks that the build output holds the same YAML files as the source tree. The
 * scene cases come from the content folder itself, so a new scene is covered without a change
 * here.
 */
using Engine;
using Engine.Loading;

namespace Trelvin.Tests.Content;

/// <summary>Guards the boundary between content and code: every scene file of the game loads.</summary>
public sealed class ContentTests : IDisposable
{
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-content-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist if nothing was saved, and that exception is an IOException too.
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }

    public static TheoryData<string> SceneNames => new(new SceneFileSource(ContentLocator.Find()).SceneNames);

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_file_loads(string name)
    {
        var root = ContentLocator.Find();
        var assets = new AssetStore(root);
        var host = new HeadlessHost(new Services { Log = new MemoryLog(), DataDirectory = dataDirectory, Assets = assets, Scenes = new SceneFileSource(assets) });
        var scene = host.LoadScene(name);
        // One step lets errors from the first frame reach the log as well as those from loading.
        host.Step();
        Assert.NotEmpty(scene.Roots);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_build_copies_the_content_next_to_the_program()
    {
        var copied = Path.Combine(AppContext.BaseDirectory, "content");
        // Compares sorted file names only, so neither folders nor contents are checked.
        Assert.Equal(
            Directory.GetFiles(SourceContent(), "*.yaml", SearchOption.AllDirectories).Select(Path.GetFileName).Order(),
            Directory.GetFiles(copied, "*.yaml", SearchOption.AllDirectories).Select(Path.GetFileName).Order());
    }

    private static string SourceContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Game", "content"))) return Path.Combine(dir.FullName, "src", "Game", "content");
        throw new DirectoryNotFoundException("src/Game/content");
    }
}
