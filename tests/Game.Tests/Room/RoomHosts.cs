using Engine;
using Engine.Loading;

namespace Trelvin.Tests.Room;

/// <summary>The Trelvin room alone in a headless world on the game's content, one frame in.</summary>
internal static class RoomHosts
{
    public static HeadlessHost Start(string dataDirectory)
    {
        var assets = new AssetStore(ContentLocator.Find());
        var host = new HeadlessHost(new Services { Log = new MemoryLog(), DataDirectory = dataDirectory, Assets = assets, Scenes = new SceneFileSource(assets) });
        host.World.SceneManager.SwitchTo(host.Services.Scenes!.Build("TrelvinRoom", host.World));
        host.Step();
        return host;
    }
}
