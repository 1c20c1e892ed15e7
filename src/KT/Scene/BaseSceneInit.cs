using Engine;

namespace KT;

/// <summary>
/// The start of a scene, one per scene on the object "Scene". When the scene has woken (its Start), it
/// initialises the windows, slot pickers, web links, swappers and pagers under <see cref="sceneRoot"/>,
/// shows the default windows, runs the scene's own <see cref="DoInit"/> and then plays the enter
/// transition, after which <see cref="SceneEnterAction"/> runs.
/// </summary>
public abstract class BaseSceneInit : Component
{
    public SceneObject? sceneRoot;
    [NonAuthored] public Action? SceneEnterAction;

    protected SceneMover? sceneMover => MonoEx.GetOnlyOneComponent<SceneMover>();

    protected DefaultViewer? defaultViewer => MonoEx.GetOnlyOneComponent<DefaultViewer>();

    public void SetSceneEnterAction(Action? f) => SceneEnterAction = f;

    // Start rather than Awake: every object of the scene has woken by then, wherever it sits in the tree.
    protected override void Start() => Init();

    /// <summary>The scene start; runs once, when the scene has been created.</summary>
    public void Init()
    {
        if (sceneRoot == null)
        {
            Log.Error("KT : BaseSceneInit > sceneRoot がないよ", SceneObject);
        }
        else
        {
            foreach (var v in sceneRoot.GetComponentsInChildren<Viewer>(includeInactive: true)) World.Guard(v.Init, "Viewer.Init", v.SceneObject);
            foreach (var j in sceneRoot.GetComponentsInChildren<JsonSave>(includeInactive: true)) World.Guard(j.Init, "JsonSave.Init", j.SceneObject);
            foreach (var w in sceneRoot.GetComponentsInChildren<WebLink>(includeInactive: true)) World.Guard(w.Init, "WebLink.Init", w.SceneObject);
            foreach (var s in sceneRoot.GetComponentsInChildren<Swapper>(includeInactive: true)) World.Guard(s.Init, "Swapper.Init", s.SceneObject);
            foreach (var p in sceneRoot.GetComponentsInChildren<Pager>(includeInactive: true)) World.Guard(p.Init, "Pager.Init", p.SceneObject);
        }
        defaultViewer?.DisplayDefaultViewers();
        World.Guard(DoInit, "DoInit", SceneObject);
        sceneMover?.Enter(SceneEnterAction);
    }

    /// <summary>The scene's own start-up work, before the enter transition.</summary>
    public abstract void DoInit();

    /// <summary>
    /// Authoring aid: builds the standard tree of a new scene around this initialiser: "SceneRoot" with its
    /// "MainViewer", and "OnlyOneComponent" holding "Scene" with the mover, toucher and default viewer.
    /// </summary>
    public void Reset()
    {
        var scene = SceneObject.Scene ?? throw new InvalidOperationException($"{SceneObject.Path} is in no scene");
        var root = new SceneObject("SceneRoot", scene);
        var onlyOne = new SceneObject("OnlyOneComponent", scene);
        var mainViewer = new SceneObject("MainViewer", scene);
        onlyOne.SetAsFirstSibling();
        root.SetAsFirstSibling();
        mainViewer.SetParent(root);
        SceneObject.SetParent(onlyOne);
        SceneObject.Name = "Scene";
        var defaultObj = new SceneObject("DefaultViewer", SceneObject);
        var toucherObj = new SceneObject("SceneToucher", SceneObject);
        var moverObj = new SceneObject("SceneMover", SceneObject);
        moverObj.SetSiblingIndex(0);
        toucherObj.SetSiblingIndex(1);
        defaultObj.SetSiblingIndex(2);
        var viewer = mainViewer.AddComponent<Viewer>();
        var defaults = defaultObj.AddComponent<DefaultViewer>();
        toucherObj.AddComponent<SceneToucher>();
        moverObj.AddComponent<SceneMover>();
        sceneRoot = root;
        defaults.AddDefaultViewer(viewer);
        defaults.SetViewerRoot(root);
    }
}
