using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>A scene movie that records which transition was asked for and holds its completion until the test ends it.</summary>
public sealed class HeldSceneMovie : BaseSceneMovie
{
    [NonAuthored] public List<string> played = [];
    [NonAuthored] public Action? pending;

    public override void EnterFromNextMovie(Action? CompleteAction) => Hold("EnterFromNext", CompleteAction);
    public override void EnterFromBackMovie(Action? CompleteAction) => Hold("EnterFromBack", CompleteAction);
    public override void ExitToNextMovie(Action? CompleteAction) => Hold("ExitToNext", CompleteAction);
    public override void ExitToBackMovie(Action? CompleteAction) => Hold("ExitToBack", CompleteAction);

    /// <summary>Ends the transition that is playing.</summary>
    public void Finish()
    {
        var complete = pending;
        pending = null;
        complete?.Invoke();
    }

    private void Hold(string name, Action? complete)
    {
        played.Add(name);
        pending = complete;
    }
}

/// <summary>A scene initialiser that writes what happens into a journal shared by the test.</summary>
public sealed class JournalSceneInit : BaseSceneInit
{
    public static List<string> journal = [];

    public override void DoInit()
    {
        var windows = sceneRoot!.GetComponentsInChildren<Viewer>(includeInactive: true).Where(v => v.SceneObject.ActiveSelf).Select(v => v.Name);
        journal.Add("DoInit " + string.Join(",", windows));
        SetSceneEnterAction(() => journal.Add("SceneEnter"));
        sceneMover?.SetEnterCompleteAction(() => journal.Add("EnterComplete"));
    }
}

/// <summary>
/// Scenes built in code by name, each with the standard tree: a UI root with a main window, a second window and
/// a tappable box; the initialiser, the mover with a held movie (unless the name ends in "NoMovie"), the toucher
/// and the default windows.
/// </summary>
public sealed class CodeScenes : ISceneSource
{
    public bool HasScene(string name) => name is "A" or "B" or "C" or "ANoMovie" or "BNoMovie";

    public Scene Build(string name, World world)
    {
        var scene = new Scene(name, world);
        var holder = new SceneObject("Init", scene);
        var init = holder.AddComponent<JournalSceneInit>();
        init.Reset();
        var root = init.sceneRoot!;
        root.Transform.Size = world.CanvasSize;
        root.AddComponent<UIGroup>();
        var box = new SceneObject("Box", root.Find("MainViewer")!);
        box.Transform.Size = new Vector2(200, 200);
        box.AddComponent<Image>();
        box.AddComponent<PointerButton>();
        var settings = new SceneObject("Settings", root);
        settings.AddComponent<Viewer>();
        var mover = init.SceneObject.Find("SceneMover")!;
        if (!name.EndsWith("NoMovie", StringComparison.Ordinal)) mover.AddComponent<HeldSceneMovie>();
        init.SceneObject.Find("SceneToucher")!.GetComponent<SceneToucher>()!.sceneRoot = root;
        return scene;
    }

    public static HeadlessHost Host()
    {
        JournalSceneInit.journal = [];
        var host = Worlds.Fresh();
        host.Services.Scenes = new CodeScenes();
        return host;
    }
}
