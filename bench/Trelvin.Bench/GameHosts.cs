/*
 * Resets the game's static state, then wires a headless host whose scene source reads through the
 * same new asset store that the host's services hold.
 */
using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Bench;

/// <summary>A headless world over the game's content files, set up as a fresh run of the game.</summary>
public static class GameHosts
{
    private static readonly string Content = ContentLocator.Find();

    public static HeadlessHost New(string dataDirectory)
    {
        // Static state outlives a host, so without these resets a second call in the same process
        // would start with what the previous run left.
        GameEntry.SetGameDefaults(false, 1);
        SceneMover.enterFromBack = true;
        GdprForm.doneFirstAction = false;
        Admob.Get.ResetForNewRun();
        var assets = new AssetStore(Content);
        return new HeadlessHost(new Services
        {
            Log = new MemoryLog(),
            Language = SystemLanguage.Japanese,
            DataDirectory = dataDirectory,
            Assets = assets,
            Scenes = new SceneFileSource(assets, new TypeCatalog([
                typeof(Component).Assembly, typeof(KT.Audio).Assembly, typeof(DT.Motion).Assembly,
                typeof(EscGameMain).Assembly, typeof(TitleSceneInit).Assembly,
            ])),
        });
    }
}
