/*
 * Gives the gimmick tests a complete running game, so that each has to describe only its own
 * objects. A test hands its wiring to Layout and calls Start, which builds a new host and tree,
 * runs that wiring and then initialises the game main. Reload does the same in continue mode. The
 * data directory and the journal last as long as the instance, while the host and all its objects
 * are replaced by each Start.
 */
using EG;
using Engine;
using KT;
using Trelvin;

namespace Game.Tests.Gimmick;

/// <summary>
/// A game scene on the game's own default flag table, with the standard tree of the game main, a plain view
/// and item presentation and a sound player. The layout runs after every build and before the game main
/// starts, so a reload rebuilds the same gimmicks on the same save slot.
/// </summary>
public sealed class GameScene : IDisposable
{
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-tests", Guid.NewGuid().ToString("N"));
    private readonly string[] views;
    private readonly string[] items;
    /// <summary>
    /// Until Layout is called this does nothing, so a scene without gimmicks can start too.
    /// </summary>
    private Action<GameScene> layout = static _ => { };
    private int placed;

    public GameScene(string[] views, params string[] items)
    {
        this.views = views;
        this.items = items;
    }

    public HeadlessHost Host { get; private set; } = null!;
    public SceneObject Root { get; private set; } = null!;
    /// <summary>
    /// Looked up on each access and not stored, so that after a Reload no component of the previous
    /// build is handed out.
    /// </summary>
    public FlagMain Flags => MonoEx.GetOnlyOneComponent<FlagMain>()!;
    public ItemMain Items => MonoEx.GetOnlyOneComponent<ItemMain>()!;
    public ViewMain Views => MonoEx.GetOnlyOneComponent<ViewMain>()!;
    public MemoryLog Log => Host.Log;
    /// <summary>
    /// Start does not clear it, so entries from before a Reload stay until the test removes them.
    /// </summary>
    public List<string> Journal { get; } = [];

    /// <summary>
    /// Only stores the action. Objects a test keeps in fields are null until Start, and the action
    /// has to assign them again on every build.
    /// </summary>
    public GameScene Layout(Action<GameScene> layout)
    {
        this.layout = layout;
        return this;
    }

    public GameScene Start(bool isContinue = false)
    {
        Host = new HeadlessHost(new Services { DataDirectory = dataDirectory, Log = new MemoryLog() });
        var game = Host.Create("EscGameMain");
        var main = game.AddComponent<EscGameMain>();
        main.BuildStandardTree();
        main.debug = true;
        main.isContinue = isContinue;
        game.Find("FlagMain")!.AddComponent<DefaultFlag>();
        Root = Host.Create("GameRoot", game);
        main.gameMainRoot = Root;

        var viewRoot = Host.Create("Views", Root);
        foreach (var id in views) Host.Create("V__" + id, viewRoot).AddComponent<ViewUnit>();
        var viewMain = game.Find("ViewMain")!;
        // The first view given is where the game opens, so at least one id is required.
        viewMain.GetComponent<ViewMain>()!.defaultView.SetID(views[0]);
        viewMain.AddComponent<UnitGetter>().unitRoot = viewRoot;
        viewMain.AddComponent<ViewScreenUI>();

        var itemRoot = Host.Create("Items", Root);
        foreach (var id in items) Host.Create("I__" + id, itemRoot).AddComponent<ItemUnit>();
        var itemMain = game.Find("ItemMain")!;
        itemMain.AddComponent<UnitGetter>().unitRoot = itemRoot;
        itemMain.AddComponent<DefaultItemListUI>();
        Host.Create("Audio").AddComponent<Audio>();

        // Counting restarts with each build, so the same layout puts its tappable objects on the
        // same spots.
        placed = 0;
        layout(this);
        // An existing slot is left alone, since creating it anew on a Reload would put the saved
        // progress at risk.
        if (!JsonSaveModel.HasSlot(1)) JsonSaveModel.CreateSlot(1);
        main.Init();
        return this;
    }

    public GameScene Reload() => Start(isContinue: true);

    public SceneObject View(string id) => Host.Find("V__" + id);

    /// <summary>A new object under <paramref name="parent"/>; a tappable one gets an image and its own spot.</summary>
    public SceneObject Obj(string name, SceneObject parent, bool tappable = true)
    {
        var o = Host.Create(name, parent);
        if (!tappable) return o;
        o.AddComponent<Image>();
        o.Transform.Size = new Vector2(60, 60);
        var n = placed++;
        // Ten spots per row, 100 apart, with rows going down: spot 0 is at (-450, 850) and spot 12
        // at (-250, 750). Objects are 60 wide, so they do not overlap and a tap reaches the
        // intended one.
        o.Transform.Position = new Vector3(-450 + n % 10 * 100, 850 - n / 10 * 100, 0);
        return o;
    }

    public T Add<T>(string name, SceneObject parent, bool tappable = true) where T : Component, new() =>
        Obj(name, parent, tappable).AddComponent<T>();

    public void Tap(Component c) => Host.Tap(c.SceneObject);

    public bool Flag(string key) => Flags.Read(key);

    /// <summary>
    /// A missing text reads as empty, so tests can compare without a null check.
    /// </summary>
    public string Text(string key) => Flags.Read<string>(key) ?? "";

    /// <summary>
    /// True only when the root has a UIGroup that has stopped taking pointers; a root without such
    /// a group counts as not blocked.
    /// </summary>
    public bool TouchBlocked => Root.GetComponent<UIGroup>() is { BlocksPointer: false };

    public static FlagID BoolFlag(string key) => new(key, FlagIDType.BR, "");

    public static FlagID TextFlag(string key) => new(key, FlagIDType.SR, "");

    public static ItemID Item(string id) => new(id, ItemIDType.R);

    /// <summary>A movie of the game that only waits <paramref name="seconds"/>, noting its plays.</summary>
    public DTMovieGimmick Movie(string name, SceneObject parent, float seconds = 0.5f)
    {
        var m = Add<DTMovieGimmick>(name, parent, tappable: false);
        m.movie.motionSeq.motions.Add(new DT.Motion { motionType = DT.Motion.MotionType.Interval, duration = seconds });
        var callback = new DT.Motion { motionType = DT.Motion.MotionType.Callback };
        callback.callback.AddListener(() => Journal.Add("played " + name));
        // Inserted ahead of the wait, so the journal notes the start of the movie and a test can
        // check it without stepping time.
        m.movie.motionSeq.motions.Insert(0, callback);
        return m;
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
