/*
 * Copies the game's content to a temporary folder, runs the GimmickRoom scene from that copy on a
 * headless host and drives DebugTools by key presses. The tests edit the copied room template,
 * press F5 or F3, then read the outcome from the scene objects, LoadError and the log. xUnit
 * creates a new instance for each test, so every test gets its own folder and host, and Dispose
 * deletes the folder.
 */
using EG;
using Engine;
using Engine.Loading;
using KT;
using Trelvin.App;

namespace Desktop.Tests.App;

/// <summary>The editing loop on a copy of the game's content: F5 after an edit, F5 after a broken edit, and the F3 overlay.</summary>
public sealed class DebugToolsTests : IDisposable
{
    private const string Lamp = "Canvas/GameRoot/ViewArea/Views/V__Desk/BT__Lamp";
    private readonly string temp = Path.Combine(Path.GetTempPath(), "trelvin-tests", "debug-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The copied template that the F5 tests rewrite; the repository's own file is not written to.
    /// </summary>
    private readonly string room;
    private readonly HeadlessHost host;
    private readonly DebugTools tools;

    public DebugToolsTests()
    {
        var content = Path.Combine(temp, "content");
        Copy(ContentLocator.Find(), content);
        room = Path.Combine(content, "templates", "gimmick-room.yaml");
        var assets = new AssetStore(content);
        var files = new SceneFileSource(assets);
        // The host and the debug tools share one asset store and one scene source, both rooted in
        // the copy, so an edit to room is what a reload reads.
        host = new HeadlessHost(new Services { Log = new MemoryLog(), Assets = assets, Scenes = files, DataDirectory = Path.Combine(temp, "data") });
        tools = new DebugTools(host.World, assets, files.Loader, files);
        host.World.SceneManager.SwitchTo(files.Build("GimmickRoom", host.World));
        host.Step();
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing a test that has passed.
        try { Directory.Delete(temp, recursive: true); }
        catch (IOException) { }
    }

    private static void Copy(string from, string to)
    {
        // Folders come first because File.Copy does not create them. The paths found start with
        // from, so replacing that text with to gives the matching target.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to));
    }

    private void Press(Key key)
    {
        host.World.Keyboard.Press(key);
        // Callers assert right after Press, so the frames that handle the key have to run here.
        host.Step();
        host.Step();
    }

    private string Title => host.Find("Canvas/Title").GetComponent<TextLabel>()!.text;

    /// <summary>
    /// Looks in the current world afresh on each read, so after a reload it reads the FlagMain then
    /// in play, not one kept from the old scene.
    /// </summary>
    private static bool LampOn => MonoEx.GetOnlyOneComponent<FlagMain>()!.Read("LampOn");

    [Fact]
    public void F5_rebuilds_the_edited_scene_and_continues_the_game_in_play()
    {
        // The lamp's flag starts false, so turning it on first lets the check after F5 tell a
        // continued game from a restarted one.
        host.Tap(Lamp);
        host.StepSeconds(0.5f);
        Assert.True(LampOn);
        var before = host.World.SceneManager.ActiveScene;
        // Replace leaves the text unchanged when nothing matches, so the template must contain
        // exactly this wording; otherwise the title check below fails.
        File.WriteAllText(room, File.ReadAllText(room).Replace("text: Gimmick room,", "text: Edited room,", StringComparison.Ordinal));

        Press(Key.F5);

        Assert.NotSame(before, host.World.SceneManager.ActiveScene);
        Assert.Equal("Edited room", Title);
        Assert.True(LampOn);
        Assert.Null(tools.LoadError);
        // The debug tools live in a scene of their own, which must still be loaded after the game
        // scene is replaced.
        Assert.Contains(host.World.SceneManager.Loaded, s => s.Name == DebugTools.SceneName);
    }

    [Fact]
    public void A_broken_edit_is_reported_on_screen_and_the_scene_in_play_stays()
    {
        var before = host.World.SceneManager.ActiveScene;
        // Misspells the key fontSize. The title text is part of the search so that only this
        // label's entry is broken.
        File.WriteAllText(room, File.ReadAllText(room).Replace("text: Gimmick room, fontSize:", "text: Gimmick room, fontSiz:", StringComparison.Ordinal));

        Press(Key.F5);

        Assert.Same(before, host.World.SceneManager.ActiveScene);
        // FindIndex counts from 0 and the reported lines from 1: a match at index 11 is expected
        // as ":12:". Computing it keeps the test valid when lines are added to the template.
        var line = Array.FindIndex(File.ReadAllLines(room), l => l.Contains("fontSiz:", StringComparison.Ordinal)) + 1;
        Assert.Contains($"gimmick-room.yaml:{line}:", tools.LoadError);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("fontSiz", StringComparison.Ordinal));
        var panel = host.Find("Debug/LoadError");
        Assert.True(panel.ActiveInHierarchy);
        Assert.Contains("did you mean `fontSize`", panel.Find("Text")!.GetComponent<TextLabel>()!.text, StringComparison.Ordinal);

        // Mended, the next F5 loads and the panel goes.
        File.WriteAllText(room, File.ReadAllText(room).Replace("fontSiz:", "fontSize:", StringComparison.Ordinal));
        Press(Key.F5);
        Assert.NotSame(before, host.World.SceneManager.ActiveScene);
        Assert.False(host.Find("Debug/LoadError").ActiveInHierarchy);
    }

    [Fact]
    public void F3_outlines_the_tap_targets_names_the_one_under_the_pointer_and_lists_the_flags()
    {
        // Pointer.Move takes screen coordinates, hence the conversion from the lamp's canvas
        // centre. The pointer is placed before F3 so that the overlay has a target to name.
        host.World.Pointer.Move(host.World.Pointer.CanvasToScreen(HeadlessHost.CentreOf(host.Find(Lamp))));
        Press(Key.F3);

        var outlines = host.Find("Debug/Outlines").Children.Where(o => o.ActiveSelf).ToList();
        Assert.NotEmpty(outlines);
        // An outline counts as the lamp's when its local position lies less than 1 unit from the
        // lamp's centre.
        Assert.Contains(outlines, o => Vector2.Distance(new Vector2(o.Transform.LocalPosition.X, o.Transform.LocalPosition.Y), HeadlessHost.CentreOf(host.Find(Lamp))) < 1);
        Assert.Contains(Lamp, host.Find("Debug/Pointer/Text").GetComponent<TextLabel>()!.text, StringComparison.Ordinal);
        Assert.Contains("LampOn = false", host.Find("Debug/Lists/Text").GetComponent<TextLabel>()!.text, StringComparison.Ordinal);

        // F3 steps through three states: the first press shows outlines and lists, the second
        // hides the lists only, the third hides the outlines too.
        Press(Key.F3);
        Assert.False(host.Find("Debug/Lists").ActiveInHierarchy);
        Assert.True(host.Find("Debug/Outlines").ActiveInHierarchy);
        Press(Key.F3);
        Assert.False(host.Find("Debug/Outlines").ActiveInHierarchy);
    }
}
