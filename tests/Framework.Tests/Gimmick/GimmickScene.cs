using EG;
using Engine;
using Framework.Tests.Fixtures;
using KT;

namespace Framework.Tests.Gimmick;

/// <summary>
/// A game scene with gimmicks. The layout runs after every build, before the game main starts, so a reload
/// rebuilds the same gimmicks in a new world on the same save slot. Tappable objects get an image and a
/// place of their own on the canvas, so a tap lands on exactly one of them.
/// </summary>
public sealed class GimmickScene : IDisposable
{
    private Action<GimmickScene> layout = static _ => { };
    private int placed;

    public GimmickScene(Action<GameFixture> content)
    {
        content(Game);
    }

    public GameFixture Game { get; } = new();

    public List<string> Journal => Game.Journal;

    /// <summary>The journal without the item units' select and deselect lines.</summary>
    public List<string> Notes => Journal.Where(l => !l.StartsWith("Select I__", StringComparison.Ordinal) && !l.StartsWith("Deselect I__", StringComparison.Ordinal)).ToList();

    public GimmickScene Layout(Action<GimmickScene> layout)
    {
        this.layout = layout;
        return this;
    }

    public GimmickScene Start()
    {
        Build();
        Game.Start();
        return this;
    }

    public GimmickScene Reload()
    {
        Build();
        Game.Start(isContinue: true);
        return this;
    }

    private void Build()
    {
        Game.Build();
        placed = 0;
        layout(this);
    }

    public SceneObject View(string id) => Game.ViewUnit(id).SceneObject;

    /// <summary>A new object under <paramref name="parent"/>; a tappable one gets an image and its own spot.</summary>
    public SceneObject Obj(string name, SceneObject parent, bool tappable = true)
    {
        var o = Game.Host.Create(name, parent);
        if (!tappable) return o;
        o.AddComponent<Image>();
        o.Transform.Size = new Vector2(60, 60);
        var n = placed++;
        o.Transform.Position = new Vector3(-450 + n % 10 * 100, 850 - n / 10 * 100, 0);
        return o;
    }

    public T Add<T>(string name, SceneObject parent, bool tappable = true) where T : Component, new() =>
        Obj(name, parent, tappable).AddComponent<T>();

    public T Movie<T>(string name, SceneObject parent) where T : Component, new() => Add<T>(name, parent, tappable: false);

    public void Tap(SceneObject o) => Game.Host.Tap(o);

    public void Tap(Component c) => Tap(c.SceneObject);

    public bool Flag(string key) => Game.Flags.Read(key);

    public string Text(string key) => Game.Flags.Read<string>(key) ?? "";

    public void Select(string itemID) => Game.Items.Select(itemID);

    public int Amount(string itemID) => Game.Items.GetItemAmount(itemID);

    /// <summary>How often the sound named <paramref name="name"/> played in the current world.</summary>
    public int Played(string name) => Game.Played.Count(p => p == SoundPath(name));

    public static AudioID Sound(string name) => new(new AudioClip { Path = SoundPath(name), Length = 0.2f });

    private static string SoundPath(string name) => "se/" + name + ".wav";

    public bool TouchBlocked => Game.GameRoot.GetComponent<UIGroup>() is { BlocksPointer: false };

    public void Dispose() => Game.Dispose();
}

/// <summary>A movie that plays until the test finishes it, writing its plays into a journal.</summary>
public sealed class TestMovie : BaseMovieGimmick
{
    [NonAuthored] public List<string>? journal;
    [NonAuthored] public List<Action> pending = [];

    public override void PlayMovie(Action CompleteAction)
    {
        journal?.Add("play " + SceneObject.Name);
        pending.Add(CompleteAction);
    }

    /// <summary>Ends every running play, oldest first.</summary>
    public void Finish()
    {
        var running = pending.ToArray();
        pending.Clear();
        foreach (var complete in running) complete();
    }
}

/// <summary>Small builders for the authored records gimmicks hold.</summary>
public static class Authored
{
    public static FlagID BoolFlag(string key) => new(key, FlagIDType.BR, "");

    public static FlagID TextFlag(string key) => new(key, FlagIDType.SR, "");

    public static FlagEqualGroup Is(string key, bool value) => new() { type = FlagInputType.ValB, valueBoolL = BoolFlag(key), valueBoolR = value };

    public static FlagEqualGroup Is(string key, string value) => new() { type = FlagInputType.ValS, valueStringL = TextFlag(key), valueStringR = value };

    public static FlagEqualListGroup Flags(params FlagEqualGroup[] groups)
    {
        var list = new FlagEqualListGroup();
        list.groups.AddRange(groups);
        return list;
    }

    public static ItemUseGroup Use(string itemID, UseItemType action = UseItemType.Discard) =>
        new(ItemIDType.R) { itemID = new ItemID(itemID, ItemIDType.R), postUseAction = action };

    public static ItemUseListGroup Uses(params ItemUseGroup[] entries)
    {
        var list = new ItemUseListGroup();
        list.groups.AddRange(entries);
        return list;
    }

    public static ItemObtainGroup Give(string itemID, int amount = 1) => new(ItemIDType.R) { itemID = new ItemID(itemID, ItemIDType.R), amount = amount };

    public static ItemAmountListGroup Items(params ItemObtainGroup[] entries)
    {
        var list = new ItemAmountListGroup();
        list.groups.AddRange(entries);
        return list;
    }

    public static ViewID ViewRef(string id) => new(id, ViewIDType.R);

    /// <summary>An event list that writes <paramref name="line"/> (computed when it runs) into the journal.</summary>
    public static EventList Note(List<string> journal, Func<string> line)
    {
        var list = new EventList();
        list.AddListener(() => journal.Add(line()));
        return list;
    }

    public static GimmickPost Callback(this GimmickPost post, EventList list)
    {
        post.callback = true;
        post.callbackEvent = list;
        return post;
    }

    /// <summary>Gives the gimmick a post whose callback step writes <paramref name="line"/> into the journal.</summary>
    public static GimmickPost NotePost(this BaseGimmick gimmick, List<string> journal, string line) =>
        gimmick.SceneObject.AddComponent<GimmickPost>().Callback(Note(journal, () => line));
}
