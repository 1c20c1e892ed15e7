/*
 * Runs the gimmick test room in a headless host, checking how its gimmicks are set up and playing
 * it by taps. The constructor loads a new game for each test; the play-through later loads the
 * room again as a continued game, and the scripted test swaps in another scene. These loads
 * replace the host field but keep one data directory per test, which is how the continued room
 * finds the saved progress. Tap, Select and Dial drive the host, while Flags, Items and
 * CurrentView look up the room's state afresh on every use.
 */
using System.Globalization;
using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Tests.Content;

/// <summary>The gimmick test room: it comes up clean, its gimmicks are authored as their rules say, and it plays through.</summary>
public sealed class GimmickRoomTests : IDisposable
{
    private const string Views = "Canvas/GameRoot/ViewArea/Views/";
    private const string Desk = Views + "V__Desk/";
    private const string Door = Views + "V__Door/";
    private const string Shelf = Views + "V__Shelf/";
    private const string Bar = "Canvas/GameRoot/ItemMain/ItemScroll/Content/";

    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets its own folder and no save
    /// carries over to another.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-tests", Guid.NewGuid().ToString("N"));
    private HeadlessHost host = null!;

    public GimmickRoomTests() => Load(isContinue: false);

    public void Dispose()
    {
        // A folder that was never made raises DirectoryNotFoundException, which is an IOException,
        // so it is ignored as well.
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Replaces the host with a new one and builds the room in it. The data folder stays the same,
    /// so isContinue: true picks up what the last room saved; the log is new, so checks after the
    /// call no longer see entries from before it.
    /// </summary>
    private void Load(bool isContinue)
    {
        var assets = new AssetStore(ContentLocator.Find());
        host = new HeadlessHost(new Services { Log = new MemoryLog(), DataDirectory = dataDirectory, Assets = assets, Scenes = new SceneFileSource(assets) });
        // The room plays a new game; continuing it is set on the built scene before it starts.
        var scene = host.Services.Scenes!.Build("GimmickRoom", host.World);
        scene.Find("Canvas/EscGameMain")!.GetComponent<EscGameMain>()!.isContinue = isContinue;
        host.World.SceneManager.SwitchTo(scene);
        host.Step();
    }

    private static FlagMain Flags => MonoEx.GetOnlyOneComponent<FlagMain>()!;
    private static ItemMain Items => MonoEx.GetOnlyOneComponent<ItemMain>()!;
    private static string CurrentView => MonoEx.GetOnlyOneComponent<ViewMain>()!.GetViewIDs().Item1;
    private bool Shown(string path) => host.Find(path).ActiveInHierarchy;
    /// <summary>
    /// The sounds played so far. The cast relies on the host using the silent backend, since
    /// Services is given no audio here.
    /// </summary>
    private List<string> Played => ((SilentAudioBackend)host.Services.Audio).Played;

    /// <summary>Taps an object and lets every animation it starts run out.</summary>
    private void Tap(string path, float settle = 0.7f)
    {
        // Checked first, so a step out of order fails with the path of the hidden object.
        Assert.True(Shown(path), path + " should be showing to be tapped");
        host.Tap(path);
        host.StepSeconds(settle);
    }

    private void Select(string itemID) => Tap(Bar + "I__" + itemID, 0.2f);

    [Fact]
    public void Every_gimmick_is_authored_as_its_rules_say_and_the_room_holds_every_kind()
    {
        var gimmicks = host.Find("Canvas/GameRoot").GetComponentsInChildren<BaseGimmick>(includeInactive: true).ToList();

        Assert.Empty(gimmicks.SelectMany(GimmickAuthoring.Problems));
        // The expected kinds come from reflection over both assemblies, so a new concrete gimmick
        // type fails this test until the room holds one. The list is not made distinct, so one
        // type name found in both assemblies fails too.
        var kinds = typeof(BaseGimmick).Assembly.GetTypes().Concat(typeof(GimmickRoomStart).Assembly.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(BaseGimmick)) && !t.IsAbstract)
            .Select(t => t.Name).Order();
        Assert.Equal(kinds, gimmicks.Select(g => g.GetType().Name).Distinct().Order());
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_room_plays_through_from_the_first_view_to_the_last_lock()
    {
        Assert.Equal("Desk", CurrentView);
        Assert.False(Shown(Desk + "FA_S__LampOn/IO__Memo"));

        // The lamp lights the memo; the drawer holds a battery.
        Tap(Desk + "BT__Lamp");
        Tap(Desk + "FA_S__LampOn/IO__Memo", 1.1f);
        Tap(Desk + "SW__DrawerClosed");
        Tap(Desk + "SW__DrawerOpen/IO__Battery", 1.1f);
        Assert.Equal(["Memo", "Battery"], Items.GetOwnItems().Select(u => u.GetUnitID()));

        // The memo's detail shows the keypad code.
        Select("Memo");
        Select("Memo");
        host.StepSeconds(0.5f);
        Assert.True(Shown("Canvas/GameRoot/ItemDetail/Panel/Details/D__Memo"));
        Tap("Canvas/GameRoot/ItemDetail/Panel/CloseButton");

        // At the door: the picture hides the safe's code, the keypad takes the memo's.
        Tap(Desk + "VM__Door");
        Assert.Equal("Door", CurrentView);
        Tap(Door + "SW__DoorClosed");
        Assert.Equal(1, Played.Count(p => p.EndsWith("locked.wav", StringComparison.Ordinal)));
        Assert.False(Shown(Door + "SW__DoorOpen"));
        Tap(Door + "SW__Picture");
        Assert.True(Shown(Door + "SW__PictureTilted/WallCode"));
        var display = host.Find(Door + "KeypadDisplay").GetComponent<TextLabel>()!;
        Assert.Equal("----", display.Text);
        // Digits come in from the right: 3 gives ---3, then 1, 4 and 2 make 3142, and the last
        // digit unlocks without a further button.
        Tap(Door + "QI__Keypad_3", 0.1f);
        Assert.Equal("---3", display.Text);
        foreach (var key in "142") Tap(Door + "QI__Keypad_" + key, 0.1f);
        Assert.True(Flags.Read("UnlockKeypad"));
        Assert.True(Shown(Door + "UL__Keypad"));
        Assert.Equal("3142", display.Text);
        Assert.True(Shown("Canvas/GameRoot/Progress/Keypad/FA_S__UnlockKeypad"));

        // The safe's rotary dial: a wrong attempt starts over, the right one opens it.
        Tap("Canvas/GameRoot/MoveButtons/Back");
        Tap("Canvas/GameRoot/MoveButtons/Right");
        Assert.Equal("Shelf", CurrentView);
        // The safe's numbers are 5 then 2. After 3 and 2 the count is back at 0 and no lamp is
        // lit, so that 2 is not kept as half of a later attempt.
        Dial(3);
        Dial(2);
        Assert.Equal("0", Flags.Read<string>("CountSafeDial"));
        Assert.False(Flags.Read("UnlockSafe"));
        Assert.False(Shown(Shelf + "SafeLamp1"));
        Dial(5);
        Assert.True(Shown(Shelf + "SafeLamp1"));
        Dial(2);
        Assert.True(Flags.Read("UnlockSafe"));
        Tap(Shelf + "UL__Safe/IO__Moon1", 1.1f);

        // Three shakes drop the second moon; the chain comes off the right hole.
        Assert.False(Shown(Shelf + "FA_S__AppearTreeMoon/IO__Moon2"));
        for (var i = 0; i < 3; i++) Tap(Shelf + "BT__Tree", 0.4f);
        host.StepSeconds(0.7f);
        Tap(Shelf + "FA_S__AppearTreeMoon/IO__Moon2", 1.1f);
        Tap(Shelf + "RM__Chain");
        Assert.True(Flags.Read("RemoveChain"));

        // A moon in each hole: the creature gives the key.
        Select("Moon2");
        Tap(Shelf + "BT__HoleL");
        Select("Moon1");
        Tap(Shelf + "BT__HoleR");
        Assert.Equal(("Moon2", "Moon1"), (Flags.Read<string>("ItemInMoonHoleL"), Flags.Read<string>("ItemInMoonHoleR")));
        Assert.True(Shown(Shelf + "AI__MoonHoleL/Moon2"));
        Assert.True(Shown(Shelf + "UL__Creature"));
        Tap(Shelf + "UL__Creature/IO__Key", 1.1f);

        // The last lock: the key in hand, the door opens and the robot walks to it.
        Tap("Canvas/GameRoot/MoveButtons/Left");
        Tap(Desk + "VM__Door");
        var robotStart = host.Find(Door + "EX__Robot").Transform.LocalPosition.X;
        Select("Key");
        // Two seconds instead of 0.7 leave the robot time to finish its walk, which is measured
        // below: 230 units to the left, within 0.5.
        Tap(Door + "SW__DoorClosed", 2f);

        Assert.True(Flags.Read("UnlockDoor"));
        Assert.True(Shown(Door + "SW__DoorOpen"));
        Assert.False(Shown(Door + "SW__DoorClosed"));
        Assert.Equal(0, Items.GetItemAmount("Key"));
        Assert.Equal(-230f, host.Find(Door + "EX__Robot").Transform.LocalPosition.X - robotStart, 0.5f);
        Assert.True(Shown("Canvas/GameRoot/Progress/FA_S__UnlockDoor"));
        // Passes when the root has no UIGroup or when its group blocks the pointer; a group left
        // with BlocksPointer off fails.
        Assert.False(host.Find("Canvas/GameRoot").GetComponent<UIGroup>() is { BlocksPointer: false });
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);

        Load(isContinue: true);
        Assert.Equal("Door", CurrentView);
        Assert.True(Shown(Door + "SW__DoorOpen"));
        Assert.True(Shown("Canvas/GameRoot/Progress/FA_S__UnlockDoor"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_scripted_play_through_reaches_the_open_door()
    {
        var assets = new AssetStore(ContentLocator.Find());
        host = new HeadlessHost(new Services { Log = new MemoryLog(), DataDirectory = dataDirectory, Assets = assets, Scenes = new SceneFileSource(assets) });
        host.LoadScene("GimmickRoomPlaythrough");
        var script = host.Find("Scene").GetComponent<ScriptedTaps>()!;

        // The scene carries its own ScriptedTaps, so the test just lets time run; the script has
        // to finish within 40 simulated seconds.
        host.StepSeconds(40f);

        Assert.True(script.IsDone);
        Assert.True(Flags.Read("UnlockDoor"));
        Assert.True(Shown(Door + "SW__DoorOpen"));
        // Outside the game scene the way out leads nowhere, and says so.
        Tap(Door + "SW__DoorOpen/BT__Exit");
        Assert.Equal("GimmickRoomPlaythrough", host.World.SceneManager.ActiveScene!.Name);
        // The message must be at Info level, because the next check allows no other.
        Assert.Contains(host.Log.Entries, e => e.Message.StartsWith("WayOut", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// Turns the dial with NextButton until it stands at number, then presses enter. No turn is
    /// made if the number is already up. The number must be one the button can reach, since only a
    /// match ends the loop.
    /// </summary>
    private void Dial(int number)
    {
        var dial = host.Find(Shelf + "PG__SafeDial").GetComponent<Pager>()!;
        while (dial.GetCurrentNum() != number) Tap(Shelf + "PG__SafeDial/NextButton", 0.05f);
        Assert.Equal(number.ToString(CultureInfo.InvariantCulture), host.Find(Shelf + "PG__SafeDial/Wheel/Number").GetComponent<TextLabel>()!.Text);
        Tap(Shelf + "BT__SafeEnter");
    }
}
