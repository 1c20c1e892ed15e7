/*
 * Assembles a playable scene in code for the presentation tests. The constructor creates the host
 * and the standard game tree, then BuildViews and BuildBar attach views, player, inventory bar and
 * detail window to it and fill the properties the tests read. Nothing runs until Start creates a
 * save slot and initialises the game, so settings that matter at start-up must be in place before
 * that call. Each instance has its own data directory, which Dispose deletes.
 */
using DT;
using EG;
using Engine;
using KT;
using Trelvin;

namespace Game.Tests.Presentation;

/// <summary>Writes into a journal when synchronised.</summary>
public sealed class SyncNote : Component, ISyncable
{
    /// <summary>
    /// TrelvinScene points this at its own journal, so the notes of all details land in one list in
    /// call order.
    /// </summary>
    [NonAuthored] public List<string> journal = [];

    public void Sync() => journal.Add("Sync " + SceneObject.Name);
}

/// <summary>
/// A game scene in code with the game's own presentations: four room views in a ring (Room1 to Room4)
/// with a close-up "Desk" behind Room1 and "Drawer" behind the desk; the player character with a walk
/// motion per side; the inventory bar with item units (icon and four stacked icons each) in a scrolling
/// window; and the detail window with a detail unit per item.
/// </summary>
public sealed class TrelvinScene : IDisposable
{
    public const float ViewWidth = 1024;

    /// <summary>
    /// A new GUID per scene keeps the save files of tests running in parallel apart.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-tests", Guid.NewGuid().ToString("N"));

    public TrelvinScene(string[]? items = null, int unitRectSize = 100, bool vertical = false, float scrollLength = 400, string startView = "Room1")
    {
        Host = new HeadlessHost(new Services { DataDirectory = dataDirectory, Log = new MemoryLog() });
        var game = Host.Create("EscGameMain");
        Main = game.AddComponent<EscGameMain>();
        // Creates the FlagMain, ViewMain and ItemMain objects that are looked up by name below, so
        // it has to come before those lookups.
        Main.BuildStandardTree();
        Main.debug = true;
        game.Find("FlagMain")!.AddComponent<DefaultFlag>();
        var root = Host.Create("GameRoot", game);
        Main.gameMainRoot = root;

        BuildViews(game, root, startView);
        BuildBar(game, root, items ?? ["Key", "Coin", "Note", "Gem", "Map", "Rope"], unitRectSize, vertical, scrollLength);
        Host.Create("Audio").AddComponent<Audio>();
    }

    public HeadlessHost Host { get; }
    public EscGameMain Main { get; }
    /// <summary>
    /// The properties marked null! are filled by BuildViews and BuildBar within the constructor, so
    /// callers do not see them null.
    /// </summary>
    public ViewMain Views { get; private set; } = null!;
    public ExViewScreenUI Screen { get; private set; } = null!;
    public SceneObject Player { get; private set; } = null!;
    public PlayerAnimation PlayerAnimation { get; private set; } = null!;
    public ItemMain Items { get; private set; } = null!;
    public ExItemListUI Bar { get; private set; } = null!;
    public SceneObject Content { get; private set; } = null!;
    public ItemDetail Detail { get; private set; } = null!;
    public SceneObject DetailRoot { get; private set; } = null!;
    public List<string> Journal { get; } = [];

    /// <summary>
    /// Returns the scene so that a test can build and start it in one expression.
    /// </summary>
    public TrelvinScene Start()
    {
        // The slot is created before Init, so the game has one when it initialises.
        JsonSaveModel.CreateSlot(1);
        Main.Init();
        return this;
    }

    /// <summary>
    /// Throws on an unknown id, as do the lookups below, so a misspelt name fails at once.
    /// </summary>
    public SceneObject View(string id) => Views.GetUnit(id)!.SceneObject;

    public SceneObject Unit(string id) => Items.GetUnit(id)!.SceneObject;

    public ExItemUnitUI UnitUI(string id) => Unit(id).GetComponent<ExItemUnitUI>()!;

    public SceneObject Icon(string id) => Unit(id).Find("Icon")!;

    public SceneObject DetailOf(string id) => DetailRoot.Find("D__" + id)!;

    private void BuildViews(SceneObject game, SceneObject root, string startView)
    {
        var viewObj = game.Find("ViewMain")!;
        Views = viewObj.GetComponent<ViewMain>()!;
        Views.defaultView.SetID(startView);
        var views = Host.Create("Views", root);
        viewObj.AddComponent<UnitGetter>().unitRoot = views;
        // Adds one view with its left, right and back neighbours; an empty id stands for no
        // neighbour on that side.
        void View(string id, string l, string r, string b)
        {
            var v = Host.Create("V__" + id, views);
            v.Transform.Size = new Vector2(ViewWidth, 768);
            var unit = v.AddComponent<ViewUnit>();
            unit.leftView.SetID(l);
            unit.rightView.SetID(r);
            unit.backView.SetID(b);
        }
        // Left and right are mirrored around the ring: Room1 leads left to Room4, and Room4 leads
        // right to Room1.
        View("Room1", "Room4", "Room2", "");
        View("Room2", "Room1", "Room3", "");
        View("Room3", "Room2", "Room4", "");
        View("Room4", "Room3", "Room1", "");
        // The close-ups have only a way back, Drawer to Desk to Room1. That difference decides
        // when the player is shown.
        View("Desk", "", "", "Room1");
        View("Drawer", "", "", "Desk");

        Player = Host.Create("Player", root);
        var animator = Player.AddComponent<AnimationController>();
        animator.parameters.Add(new AnimatorParameter { name = PlayerAnimation.WalkingParameter });
        // Player and PlayerAnimation must both be set before the Walk calls below, since Walk
        // stores the player as a target and binds the animation's methods.
        PlayerAnimation = Player.AddComponent<PlayerAnimation>();
        PlayerAnimation.playerAnimator = animator;
        PlayerAnimation.playerImage = Player.AddComponent<Image>();

        Screen = viewObj.AddComponent<ExViewScreenUI>();
        Screen.viewWidth = ViewWidth;
        Screen.player = Player;
        Screen.playerAnimation = PlayerAnimation;
        Screen.roomLampOffFlag.SetID("RoomLampOff");
        Screen.playerLeftMove = Walk(-200);
        Screen.playerRightMove = Walk(200);
    }

    // Walking starts, the character steps sideways and back over a second, then stands.
    private MotionSequenceEdit Walk(float step)
    {
        var edit = new MotionSequenceEdit("walk");
        var walking = new DT.Motion { motionType = DT.Motion.MotionType.Callback };
        walking.callback.AddListener(PlayerAnimation.PlayWalking);
        var idle = new DT.Motion { motionType = DT.Motion.MotionType.Callback };
        idle.callback.AddListener(PlayerAnimation.PlayIdol);
        edit.motionSeq.motions.AddRange([
            walking,
            new DT.Motion { motionType = DT.Motion.MotionType.Move, target = Player, xyz = new Vector3(step, 0, 0), duration = 0.5f },
            new DT.Motion { motionType = DT.Motion.MotionType.Move, target = Player, xyz = Vector3.Zero, duration = 0.5f },
            idle,
        ]);
        return edit;
    }

    private void BuildBar(SceneObject game, SceneObject root, string[] ids, int unitRectSize, bool vertical, float scrollLength)
    {
        var itemObj = game.Find("ItemMain")!;
        Items = itemObj.GetComponent<ItemMain>()!;

        var scroll = Host.Create("ItemScroll", root);
        // The window spans one slot across the bar and scrollLength along it, so the length
        // decides how many items fit before it scrolls.
        scroll.Transform.Size = vertical ? new Vector2(unitRectSize, scrollLength) : new Vector2(scrollLength, unitRectSize);
        scroll.AddComponent<ClipMask>();
        Content = Host.Create("Content", scroll);
        var scrollView = scroll.AddComponent<ScrollView>();
        scrollView.content = Content;
        scrollView.horizontal = !vertical;
        scrollView.vertical = vertical;

        // Content is both the parent of the item units and the object that scrolls, so units move
        // with it.
        itemObj.AddComponent<UnitGetter>().unitRoot = Content;
        Bar = itemObj.AddComponent<ExItemListUI>();
        Bar.scroll = scroll;
        Bar.content = Content;
        Bar.unitRectSize = unitRectSize;
        Bar.vertical = vertical;
        Bar.obtainSpr = new Sprite { Path = "art/ui/obtain.svg", Width = 120, Height = 120 };

        var detailObj = Host.Create("ItemDetail", game);
        Detail = detailObj.AddComponent<ItemDetail>();
        detailObj.AddComponent<ExItemDetailUI>();
        var window = Host.Create("DetailWindow", root);
        Detail.window = window.AddComponent<Viewer>();
        // The window starts hidden, so a test that finds it active knows that opening the detail
        // did it.
        window.SetActive(false);
        DetailRoot = Host.Create("Details", window);
        detailObj.AddComponent<UnitGetter>().unitRoot = DetailRoot;
        Items.iDetail = Detail;

        foreach (var id in ids)
        {
            // The I__ and D__ prefixes tie the bar unit and the detail of one item to the same id.
            var unit = Host.Create("I__" + id, Content);
            unit.Transform.Size = new Vector2(unitRectSize, unitRectSize);
            unit.AddComponent<ItemUnit>();
            var ui = unit.AddComponent<ExItemUnitUI>();
            ui.selectSpr = new Sprite { Path = "art/ui/select.svg", Width = 96, Height = 96 };
            ui.useMultiple = true;
            // The stack icons are made before Icon and so come earlier among the siblings.
            for (var i = 0; i < 4; i++) ui.multipleObjs.Add(Host.Create("Stack" + i, unit));
            Host.Create("Icon", unit).Transform.Size = new Vector2(80, 80);

            var detail = Host.Create("D__" + id, DetailRoot);
            detail.AddComponent<ItemDetailUnit>();
            detail.AddComponent<SyncNote>().journal = Journal;
        }
    }

    /// <summary>
    /// A scene that was never started may have no directory. DirectoryNotFoundException is an
    /// IOException, so the catch covers that case as well as files still in use, and clean-up does
    /// not fail a test.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
