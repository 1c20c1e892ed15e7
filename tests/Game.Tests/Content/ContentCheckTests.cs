/*
 * Writes a small room, its texts, the house ads' data and three pictures to a temporary folder and
 * runs the content checker over them. The first test pins down what the unchanged room reports:
 * warnings, but no errors. The others change a piece of the YAML by text replacement and expect an
 * error, or none where the text still fits. Because the baseline has no errors, an error in a
 * changed room can be put down to the change, so edits to the constants must keep it that way.
 */
using Trelvin.Authoring;

namespace Trelvin.Tests.Content;

/// <summary>The content check on a small room written to a temporary folder: clean as written, and each fault put in it found at its line.</summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// The replacements in the tests search this text literally, so a reworded line can turn a case
    /// into one that changes nothing. BT__Switch, 60 square, brings the tap target warning, while
    /// BT__Bell at 120 square does not. LampOn and GetMemo are the flags the room uses; others of
    /// GimmickRoomFlag, such as UnlockDoor, are reported as unused.
    /// </summary>
    private const string Scene = """
        scene: Room
        objects:
          - name: Canvas
            size: [1080, 1920]
            children:
              - name: FlagMain
                components:
                  - FlagMain
                  - GimmickRoomFlag
              - name: V__Desk
                size: [1024, 1024]
                components:
                  - Image: { sprite: art/desk.svg }
                  - ViewUnit
                children:
                  - name: BT__Switch
                    size: [60, 60]
                    components:
                      - Image: { color: "#FFFFFF" }
                      - ButtonGimmick
                  - name: FA_S__LampOn
                    components:
                      - FlagActiveGimmick: { type: Show, factorFlags: { groups: [ { valueBoolL: { flagID: LampOn }, valueBoolR: true } ] } }
              - name: H__Lamp
                components:
                  - HintUnit: { flag: { groups: [ { valueBoolL: { flagID: GetMemo }, valueBoolR: false } ] } }
              - name: Title
                size: [600, 100]
                components:
                  - TextLabel: { fontSize: 48 }
                  - LocalizedTexts: { data: data/text/room.yaml, texts: [ { label: ., ID: Title } ] }
              - name: BT__Bell
                size: [120, 120]
                components:
                  - Image: { color: "#C08A5B" }
                  - ButtonGimmick
                  - GimmickPost: { callback: true, callbackEvent: [ { target: Canvas/MessageLine, component: MessageLine, method: Show, arg: Locked } ] }
              - name: MessageLine
                size: [900, 150]
                components:
                  - MessageLine: { data: data/text/room.yaml, label: ./Label }
                  - PlayerTextSize: { boxes: [ { target: ./Label, grow: [0, 90] } ] }
                children:
                  - name: Label
                    size: [860, 120]
                    components:
                      - TextLabel: { fontSize: 44 }
        """;

    /// <summary>
    /// Title is used by the LocalizedTexts component and Locked by the bell's GimmickPost, so
    /// renaming an ID here needs the same change in the scene.
    /// </summary>
    private const string Texts = """
        ScriptableTextData:
          items:
            - { ID: Title, strJP: 小さな部屋, strEN: The little room }
            - { ID: Locked, strJP: 鍵がかかっている。, strEN: "It's locked." }
        """;

    private const string HouseAds = """
        HouseAdContent:
          bannerPicture: art/banner.svg
          rewardSeconds: 5
        """;

    /// <summary>
    /// Each test case runs in its own instance, so the Guid keeps their files apart; Dispose
    /// deletes the Guid folder together with content.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "trelvin-tests", "check-" + Guid.NewGuid().ToString("N"), "content");

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which must not turn a
        // passed test into a failed one.
        try { Directory.Delete(Path.GetDirectoryName(root)!, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The YAML comes from the caller while the pictures are always the same, so a changed picture
    /// path in the YAML points at a file that does not exist. Warnings are returned along with
    /// errors, and callers filter by IsError.
    /// </summary>
    private IReadOnlyList<ContentIssue> Check(string scene, string texts, string houseAds = HouseAds)
    {
        Write("scenes/Room.yaml", scene);
        Write("data/text/room.yaml", texts);
        Write("data/ads/HouseAds.yaml", houseAds);
        // The three pictures differ in who uses them: banner.svg is named only by the house ads'
        // data, spare.svg by nothing, and desk.svg by the scene. That is why spare.svg alone is
        // expected to be reported as unused in the first test.
        Write("art/banner.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"4\"/>");
        Write("art/spare.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"/>");
        Write("art/desk.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        using var checker = new ContentChecker(root);
        return checker.Run();
    }

    private void Write(string path, string text)
    {
        var full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    [Fact]
    public void The_room_as_written_has_no_errors_and_warns_of_unused_keys_and_files_and_a_small_tap_target()
    {
        var issues = Check(Scene, Texts);

        Assert.DoesNotContain(issues, i => i.IsError);
        Assert.Single(issues, i => i.File == "content/art/spare.svg" && i.Message.Contains("used by no scene", StringComparison.Ordinal));
        Assert.DoesNotContain(issues, i => i.File == "content/art/desk.svg");
        // Single also proves that the larger BT__Bell is not reported.
        var small = Assert.Single(issues, i => i.Message.Contains("tap target", StringComparison.Ordinal));
        Assert.Contains("BT__Switch is 60×60", small.Message, StringComparison.Ordinal);
        // Issue lines count from one and the split array from zero, hence the - 1. Looking the
        // line up in the text keeps the test valid when lines are added to the scene.
        Assert.Contains("name: BT__Switch", Scene.Split('\n')[small.Line - 1], StringComparison.Ordinal);
        // Away from the source tree the table's code is not found, and the warning points at the table in the scene.
        var unused = Assert.Single(issues, i => i.Message.Contains("flag `UnlockDoor`", StringComparison.Ordinal));
        Assert.Equal("content/scenes/Room.yaml", unused.File);
        Assert.Contains("- GimmickRoomFlag", Scene.Split('\n')[unused.Line - 1], StringComparison.Ordinal);
        Assert.DoesNotContain(issues, i => i.Message.Contains("flag `LampOn`", StringComparison.Ordinal));
    }

    /// <summary>
    /// A fault is not always reported where it was made. The long Japanese text is changed in the
    /// text table but reported in the scene, at the label that shows it, while the missing English
    /// is reported in the table itself. Both cases look for `ID: Title`, which stands in both
    /// documents, so the file column decides which one is meant.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> Faults => new()
    {
        // what is changed, from, to, the file it is reported in, the text on the reported line, a part of the message
        { "a misspelt flag in a hint unit", "flagID: GetMemo", "flagID: GetMemmo", "scenes/Room.yaml", "flagID: GetMemmo", "names no flag `GetMemmo` of GimmickRoomFlag; did you mean `GetMemo`?" },
        { "a missing sprite", "art/desk.svg", "art/desks.svg", "scenes/Room.yaml", "art/desks.svg", "missing asset file `art/desks.svg`" },
        { "a Japanese text too long for its box", "strJP: 小さな部屋", "strJP: 小さな部屋の奥にある古い机の引き出しの中の小さな箱の中に入っていた鍵の話", "scenes/Room.yaml", "ID: Title", "Japanese text `Title` does not fit its label Title" },
        { "a gimmick named with the other prefix", "name: FA_S__LampOn", "name: FA_H__LampOn", "scenes/Room.yaml", "name: FA_H__LampOn", "should be named `FA_S__LampOn`" },
        { "a text flag compared as a boolean", "flagID: GetMemo", "flagID: InputKeypad", "scenes/Room.yaml", "flagID: InputKeypad", "wants a boolean flag (BR), but `InputKeypad` of GimmickRoomFlag is a text flag" },
        { "a message line the table lacks", "arg: Locked", "arg: Lockd", "scenes/Room.yaml", "arg: Lockd", "names text `Lockd`, which data/text/room.yaml does not have; did you mean `Locked`?" },
        { "a message line too long for the line", "strEN: \"It's locked.\"", "strEN: \"It's locked, and the lock is old, rusty, heavy and much bigger than the door it holds shut.\"", "scenes/Room.yaml", "arg: Locked", "English line `Locked` does not fit its label Label" },
        { "a text with no English", "strEN: The little room", "strEN: \"\"", "data/text/room.yaml", "ID: Title", "text `Title` of data/text/room.yaml has no English text" },
        // The house ads' content is loaded by the code alone, not by a scene.
        { "a misspelt picture of the house ads", "art/banner.svg", "art/baner.svg", "data/ads/HouseAds.yaml", "art/baner.svg", "missing asset file `art/baner.svg`" },
        { "a misspelt field of the house ads", "bannerPicture:", "banerPicture:", "data/ads/HouseAds.yaml", "banerPicture:", "did you mean `bannerPicture`?" },
    };

    // Two lines at the line's own size, three at the large size: the box as grown for it holds them, the bare box does not.
    [Theory]
    [InlineData("[0, 90]", false)]
    [InlineData("[0, 0]", true)]
    public void The_large_text_size_is_measured_in_the_box_as_grown_for_it(string grow, bool fault)
    {
        // For the case [0, 90] this replaces the text with itself, so the scene stays as written
        // and only the longer message differs from the baseline.
        var scene = Scene.Replace("grow: [0, 90]", "grow: " + grow, StringComparison.Ordinal);
        var texts = Texts.Replace("strEN: \"It's locked.\"", "strEN: \"It's locked. The key must be somewhere in this room, by the desk.\"", StringComparison.Ordinal);

        // The baseline's warnings, such as the small switch and the spare picture, are still there
        // and must be left out before counting.
        var errors = Check(scene, texts).Where(i => i.IsError).ToList();

        if (!fault)
        {
            Assert.Empty(errors);
            return;
        }
        // Only the English line was lengthened, so the Japanese one must not add a second error.
        var message = Assert.Single(errors).Message;
        Assert.Contains("English line `Locked` does not fit its label Label: it takes 3 lines", message, StringComparison.Ordinal);
        Assert.Contains("(the large text size), the box is 860×120", message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_an_error_at_the_line_that_holds_it(string fault, string from, string to, string file, string line, string message)
    {
        // The replacement runs over all three documents, so a case need not say which one it
        // changes. Its from text must therefore occur only where the fault belongs:
        // `art/banner.svg`, for example, stands in the house ads alone.
        var scene = Scene.Replace(from, to, StringComparison.Ordinal);
        var texts = Texts.Replace(from, to, StringComparison.Ordinal);
        var houseAds = HouseAds.Replace(from, to, StringComparison.Ordinal);
        // The reported line number has to be looked up in the changed text of the file the case
        // names, chosen by its folder; a path outside scenes/ and data/ads/ is taken to be the
        // text table.
        var written = file.StartsWith("scenes/", StringComparison.Ordinal) ? scene : file.StartsWith("data/ads/", StringComparison.Ordinal) ? houseAds : texts;

        var issues = Check(scene, texts, houseAds);

        // One mistake must give one error and no follow-ups. Warnings may change freely: with the
        // sprite renamed, for instance, nothing in the scene names desk.svg any more.
        var error = Assert.Single(issues, i => i.IsError);
        Assert.Equal("content/" + file, error.File);
        Assert.Contains(line, written.Split('\n')[error.Line - 1], StringComparison.Ordinal);
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{fault}: {error}");
    }
}
