/*
 * Checks that a hint bubble works out its pages from the current text table on each query, whether
 * the table is replaced, edited in place or removed.
 */
using Engine;
using KT;

namespace Game.Tests.Presentation;

public sealed class HintBubbleTests
{
    private static TextDataItem Row(string id) => new() { ID = id, strJP = id, strEN = id };

    private static ScriptableTextData Table(params string[] ids) => new() { items = ids.Select(Row).ToList() };

    [Fact]
    public void The_pages_follow_the_text_table_through_each_change_of_it()
    {
        var bubble = new HeadlessHost().Create("H__Lamp").AddComponent<Trelvin.HintBubble>();
        bubble.freePages = 1;
        // The title row is not a page, so three rows give two pages; with one free page, the
        // second makes a further tier.
        bubble.txtData = Table(Trelvin.HintBubble.TitleID, "Nudge", "Answer");
        Assert.Equal((2, true), (bubble.PageCount(), bubble.HasTiers()));

        bubble.txtData = Table("Only");
        Assert.Equal((1, false), (bubble.PageCount(), bubble.HasTiers()));

        // Changes the list inside the same table object, so a count remembered per table would go
        // stale here.
        bubble.txtData.items.Add(Row("More"));
        Assert.Equal((2, true), (bubble.PageCount(), bubble.HasTiers()));

        bubble.txtData.items = [Row(Trelvin.HintBubble.TitleID)];
        Assert.Equal(0, bubble.PageCount());

        bubble.txtData = null;
        Assert.Equal(0, bubble.PageCount());
    }
}
