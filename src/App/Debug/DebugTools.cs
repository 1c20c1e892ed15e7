using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.App;

/// <summary>
/// The editing loop of --debug: F5 builds the current scene again from the content files and continues the
/// game in play on its slot; a scene that does not load is reported on screen and in the log, and the scene
/// in play stays. The overlay of <see cref="DebugPanel"/> rides on a scene of its own, above every scene started.
/// </summary>
public sealed class DebugTools
{
    public const string SceneName = "(debug)";

    private readonly World world;
    private readonly AssetStore assets;
    private readonly SceneFileLoader loader;
    private readonly ISceneSource scenes;

    public DebugTools(World world, AssetStore assets, SceneFileLoader loader, ISceneSource scenes)
    {
        this.world = world;
        this.assets = assets;
        this.loader = loader;
        this.scenes = scenes;
        world.SceneManager.SceneStarted += scene =>
        {
            if (scene.Name != SceneName) AddOverlayScene();
        };
    }

    /// <summary>What the last reload reported, shown until a reload succeeds; null when all is well.</summary>
    public string? LoadError { get; private set; }

    /// <summary>The overlay: 0 off, 1 hit areas with the flag and inventory lists, 2 hit areas alone.</summary>
    public int OverlayMode { get; set; }

    /// <summary>The page of the flag list shown.</summary>
    public int FlagPage { get; set; }

    private void AddOverlayScene()
    {
        var scene = new Scene(SceneName, world);
        var root = new SceneObject("Debug", scene);
        root.Transform.Size = world.CanvasSize;
        // The overlay never takes a tap: the game under it plays on.
        root.AddComponent<UIGroup>().blocksPointer = false;
        root.AddComponent<DebugPanel>().Tools = this;
        world.SceneManager.Add(scene, run: true);
    }

    /// <summary>Rebuilds the scene in play from the files; it replaces the scene at the end of the frame.</summary>
    public void Reload()
    {
        var current = world.SceneManager.ActiveScene;
        if (current == null) return;
        if (!scenes.HasScene(current.Name) || current.SourcePath == null)
        {
            Report($"scene {current.Name} is made in code and has no file to reload");
            return;
        }
        var playing = world.FindFirst<EscGameMain>();
        // Edited templates, texts and data assets are read again; pictures already drawn keep their textures.
        assets.Forget();
        loader.ForgetTemplates();
        Scene built;
        try
        {
            built = scenes.Build(current.Name, world);
        }
        catch (SceneLoadException e)
        {
            Report($"{current.Name} did not reload; the scene in play is kept.\n{e.Message}");
            return;
        }
        if (playing != null) Continue(playing, built);
        LoadError = null;
        world.Log.Write(LogLevel.Info, $"debug: reloaded {current.Name} from {loader.ContentRoot}");
        world.SceneManager.SwitchToAtEndOfFrame(built);
    }

    private void Report(string message)
    {
        LoadError = message;
        world.Log.Write(LogLevel.Error, "debug: " + message);
    }

    /// <summary>The rebuilt game main continues the slot the game in play writes to.</summary>
    private static void Continue(EscGameMain playing, Scene built)
    {
        var next = built.Roots.SelectMany(r => r.GetComponentsInChildren<EscGameMain>(includeInactive: true)).FirstOrDefault();
        if (next == null) return;
        var slot = playing.GetSaveSlotNo();
        if (next.debug)
        {
            next.isContinue = true;
            next.saveSlotNo = slot;
        }
        else GameEntry.SetGameDefaults(true, slot);
    }
}
