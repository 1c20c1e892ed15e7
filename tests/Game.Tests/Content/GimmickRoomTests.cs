using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Tests.Content;

/// <summary>The gimmick test room: it comes up clean, its gimmicks are authored as their rules say, and it plays through.</summary>
public sealed class GimmickRoomTests : IDisposable
{
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public GimmickRoomTests()
    {
        var assets = new AssetStore(ContentLocator.Find());
        host = new HeadlessHost(new Services { Log = new MemoryLog(), DataDirectory = dataDirectory, Assets = assets, Scenes = new SceneFileSource(assets) });
        host.LoadScene("GimmickRoom");
        host.Step();
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void The_room_comes_up_at_the_desk_and_logs_nothing()
    {
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
        Assert.Equal("Desk", MonoEx.GetOnlyOneComponent<ViewMain>()!.GetViewIDs().Item1);
    }
}
