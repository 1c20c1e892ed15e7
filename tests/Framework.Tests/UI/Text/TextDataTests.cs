/*
 * Checks bilingual text tables: lookup by ID and by row index, language selection, authoring
 * helpers, and the localiser that copies texts into labels. Most tests build a small table with
 * Table and query it directly. The localiser tests instead create scene objects on the headless
 * host and inspect their labels. The host also supplies the system language and the log, so a test
 * sets the language before it asks for localised text and reads warnings or errors afterwards.
 */
using Engine;
using KT;

namespace Framework.Tests.UI.Text;

public class TextDataTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Rows keep the order of the arguments, so the first tuple is row 0 for the index lookups.
    /// </summary>
    private static ScriptableTextData Table(params (string ID, string JP, string EN)[] rows) =>
        new() { Path = "text/test.yaml", items = rows.Select(r => new TextDataItem { ID = r.ID, strJP = r.JP, strEN = r.EN }).ToList() };

    [Fact]
    public void With_duplicate_IDs_the_last_row_wins_and_the_check_warns_once_per_repeat()
    {
        var table = Table(("a", "x1", "y1"), ("b", "bJ", "bE"), ("a", "x2", "y2"));

        // Lookup by ID reaches the last "a" row (x2), while index 0 below still reaches the first
        // one (x1), so duplicates hide a row only from ID lookup.
        Assert.Equal("x2", table.GetTextJP("a"));
        Assert.Equal("y2", table.GetTextEN("a"));
        Assert.Equal("x1", table.GetTextJP(0));
        Assert.Equal("bE", table.GetTextEN(1));
        Assert.True(table.HasOverlappingItem());
        var line = Assert.Single(host.Log.Entries);
        Assert.Equal((LogLevel.Warning, "TextData : ID [ a ] が重複してるよ〜"), (line.Level, line.Message));
        // IDs that differ only in case are distinct, so "a" and "A" do not count as a repeat.
        Assert.False(Table(("a", "", ""), ("A", "", "")).HasOverlappingItem());
    }

    [Theory]
    [InlineData("c")]
    [InlineData("A")]
    [InlineData("")]
    public void An_ID_that_no_row_has_gives_the_empty_text(string id)
    {
        var table = Table(("a", "x", "y"), ("b", "v", "w"));
        Assert.Equal("", table.GetTextEN(id));
        Assert.Equal("", table.GetTextJP(id));
        Assert.False(table.HasID(id));
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "こんにちは")]
    [InlineData(SystemLanguage.English, "hello")]
    [InlineData(SystemLanguage.Other, "hello")]
    public void Localised_text_is_Japanese_only_on_a_Japanese_system(SystemLanguage language, string expected)
    {
        host.Services.Language = language;
        Assert.Equal(expected, Table(("greet", "こんにちは", "hello")).GetLocalizedText("greet"));
    }

    [Fact]
    public void Authoring_aids_number_empty_IDs_and_list_them_in_order()
    {
        var table = Table(("", "1", "1"), ("b", "2", "2"), ("", "3", "3"));
        // The two empty IDs become "1" and "3", matching their one-based row positions, while "b"
        // keeps its own ID.
        table.SetDefaultID();
        Assert.Equal(["1", "b", "3"], table.GetIDsList());
        Assert.Equal(3, table.GetDataAmount());
        Assert.Equal(("", "<JP>", "<EN>"), (new TextDataItem().GetID(), new TextDataItem().GetTextJP(), new TextDataItem().GetTextEN()));
    }

    [Fact]
    public void A_row_index_outside_the_table_gives_the_empty_text_and_an_error()
    {
        var table = Table(("a", "x", "y"));
        // Index 1 is just past the only row and -1 is below the first; each lookup logs one error,
        // hence the count of two.
        Assert.Equal("", table.GetTextJP(1));
        Assert.Equal("", table.GetTextEN(-1));
        Assert.Equal(2, host.Log.Errors.Count());
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "jp", "はじめる")]
    [InlineData(SystemLanguage.English, "en", "Start")]
    [InlineData(SystemLanguage.Other, "en", "Start")]
    public void The_localiser_shows_the_label_of_the_system_language_with_its_copy(SystemLanguage language, string shown, string text)
    {
        host.Services.Language = language;
        var screen = host.Create("Screen");
        // The screen stays inactive while the localiser is added and given its items, so they are
        // complete before activation applies them.
        screen.SetActive(false);
        var jp = host.Create("StartJP", screen).AddComponent<TextLabel>();
        var en = host.Create("StartEN", screen).AddComponent<TextLabel>();
        var localizer = screen.AddComponent<TextDataLocalizeViewer>();
        localizer.items =
        [
            new TextDataLocalizerItem { ID = "start", textJP = jp, textEN = en, strJP = "はじめる", strEN = "Start" },
            new TextDataLocalizerItem { ID = "lonely", textJP = null, textEN = null, strJP = "x", strEN = "y" },
        ];

        screen.SetActive(true);

        Assert.Equal((shown == "jp", shown == "en"), (jp.SceneObject.ActiveSelf, en.SceneObject.ActiveSelf));
        Assert.Equal(text, (shown == "jp" ? jp : en).Text);
    }

    [Fact]
    public void The_authoring_refresh_copies_texts_from_the_table_or_empties_them_without_one()
    {
        var label = host.Create("Label").AddComponent<TextLabel>();
        // Only the English label is set, so the refresh must cope with a null textJP while still
        // filling strJP.
        var item = new TextDataLocalizerItem { data = Table(("start", "はじめる", "Start")), ID = "start", textEN = label };
        item.CopyFromData();
        Assert.Equal(("はじめる", "Start", "Start"), (item.strJP, item.strEN, label.Text));
        Assert.True(item.HasValidID());

        // The ID remains "start", yet without a table it no longer counts as valid and both copied
        // strings are emptied.
        item.data = null;
        item.CopyFromData();
        Assert.Equal(("", ""), (item.strJP, item.strEN));
        Assert.False(item.HasValidID());
    }
}
