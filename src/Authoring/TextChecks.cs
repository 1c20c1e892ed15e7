/*
 * Resolves the texts that a scene's components name and measures them in the labels that show
 * them. Run goes through the components, picks a method by type, and that method finds its rows
 * with Row and passes them to Both or Fit. On the way the methods collect in `filled` the labels
 * whose text comes from a table. Only after that does Run measure the literal text of the
 * remaining labels, so the two passes must keep their order. Problems go to the context as errors
 * or warnings, and the check carries on with the next text.
 */
using EG;
using Engine;
using Engine.Desktop;
using KT;

namespace Trelvin.Authoring;

/// <summary>
/// Every text a label is given exists in Japanese and English and fits the label's box in both, set by the
/// real text rasteriser at the label's font size (and, for the texts the player reads, at the large text size
/// as well): localised entries, hint pages, the screens' copied texts and literal label texts.
/// </summary>
internal sealed partial class TextChecks(CheckContext context, SceneFacts facts, TextRasterizer raster, MemoryLog rasterLog, TextTableChecks tables)
{
    /// <summary>
    /// Labels that get their text from a table. Their authored text is not measured, since a table
    /// row takes its place; a method that fills a label but does not add it here would have both
    /// texts checked.
    /// </summary>
    private readonly HashSet<TextLabel> filled = [];

    public void Run()
    {
        foreach (var component in facts.Components)
        {
            switch (component)
            {
                case LocalizedTexts lt: Localized(lt); break;
                case TextDataLocalizeViewer v: Viewer(v); break;
                case WebLink w: Link(w); break;
                case HintBubble h: Hint(h); break;
                case ExItemDetailUI d: ItemNames(d); break;
                case HintDisplayUI d: HintTitles(d); break;
                case FirstLine f: FirstLine(f); break;
                case WrongItemLine w: Line(w.textID, context.Where((w, "textID"), w), w.SceneObject.Path); break;
            }
            // The walk runs for every component, including those that match no case above, because
            // an event list that shows a message line can sit on any of them.
            AuthoredWalker.Walk(component, found =>
            {
                if (found.Value is EventList e) Lines(e, component, found);
            });
        }
        // This has to follow the loop above, which completes `filled`; run earlier, it would
        // measure placeholder texts that a table row replaces.
        foreach (var label in facts.Components.OfType<TextLabel>())
            if (label.text != "" && !filled.Contains(label))
                Fit(label, $"text `{Short(label.text)}`", label.text, null, context.Where((label, "text"), label));
    }

    private void Localized(LocalizedTexts lt)
    {
        for (var i = 0; i < lt.texts.Count; i++)
        {
            var entry = lt.texts[i];
            if (entry == null) continue;
            var at = context.Where(entry, lt);
            // An entry's own table wins over the component's, which serves as the default for
            // entries without one.
            var table = entry.data ?? lt.data;
            var field = $"texts[{i}]";
            if (table == null)
            {
                context.Error(at, $"`{field}` of LocalizedTexts has no text table; set `data` on the entry or the component", lt.SceneObject.Path);
                continue;
            }
            if (entry.label == null)
            {
                context.Error(at, $"`{field}` of LocalizedTexts names no label; set `label` to the object with the TextLabel", lt.SceneObject.Path);
                continue;
            }
            // Row has already reported a missing ID when it gives null, so the entry is just
            // skipped and the later ones are still checked.
            if (Row(table, entry.ID, field, at, lt.SceneObject.Path) is not { } row) continue;
            filled.Add(entry.label);
            Both(entry.label, $"text `{entry.ID}`", row, at);
        }
    }

    /// <summary>
    /// Unlike the other viewers of table rows, an item here has one label per language, so each
    /// string is measured only in its own label, and either label may be absent. The row is looked
    /// up first, so an unknown ID is reported even if both are.
    /// </summary>
    private void Viewer(TextDataLocalizeViewer v)
    {
        for (var i = 0; i < v.items.Count; i++)
        {
            var item = v.items[i];
            if (item == null) continue;
            var at = context.Where(item, v);
            if (item.data == null)
            {
                context.Error(at, $"`items[{i}]` of TextDataLocalizeViewer has no text table; set `data`", v.SceneObject.Path);
                continue;
            }
            if (Row(item.data, item.ID, $"items[{i}]", at, v.SceneObject.Path) is not { } row) continue;
            var where = $"(row at {Place(row)})";
            if (item.textJP != null)
            {
                filled.Add(item.textJP);
                Fit(item.textJP, $"Japanese text `{item.ID}`", row.strJP, where, at);
            }
            if (item.textEN != null)
            {
                filled.Add(item.textEN);
                Fit(item.textEN, $"English text `{item.ID}`", row.strEN, where, at);
            }
        }
    }

    private void Link(WebLink w)
    {
        var at = context.Where((w, "ID"), w);
        // Row is called only for the error it reports on a missing ID; an address is not drawn in
        // a label here, so nothing is measured.
        if (w.data == null) context.Error(at, "WebLink has no address table; set `data`", w.SceneObject.Path);
        else Row(w.data, w.ID, "ID", at, w.SceneObject.Path);
    }

    private void Hint(HintBubble h)
    {
        if (h.txtData == null)
        {
            context.Error(context.Where((h, "txtData"), h), "HintBubble has no pages; set `txtData` to a text table", h.SceneObject.Path);
            return;
        }
        // The pages are read straight from the table rather than through Row, so the table's own
        // check has to be asked for here.
        tables.Check(h.txtData);
        if (h.txt == null) return;
        filled.Add(h.txt);
        // All pages share one label. Null rows are skipped but keep their number: with a null
        // second row, the third is still reported as hint page 3.
        for (var i = 0; i < h.txtData.items.Count; i++)
            if (h.txtData.items[i] is { } row) Both(h.txt, $"hint page {i + 1}", row, context.Where(row, (h, "txtData"), h));
    }

    /// <summary>
    /// Finds a row by ID, checking the table itself on the way. With duplicate IDs the last row
    /// wins: of rows a, b, a, asking for a gives the third. Null means the error has already been
    /// reported, so callers need not add their own.
    /// </summary>
    private TextDataItem? Row(ScriptableTextData table, string id, string field, Engine.Loading.ContentNode? at, string path)
    {
        tables.Check(table);
        var row = table.items.LastOrDefault(r => r?.ID == id);
        if (row == null)
            context.Error(at, $"`{field}` names text `{id}`, which {table.Path} does not have" +
                CheckContext.Suggest(id, table.GetIDsList(), $"add a row with that ID to {table.Path}"), path);
        return row;
    }

    private void Both(TextLabel label, string what, TextDataItem row, Engine.Loading.ContentNode? at)
    {
        var where = $"(row at {Place(row)})";
        Fit(label, "Japanese " + what, row.strJP, where, at);
        Fit(label, "English " + what, row.strEN, where, at);
    }

    /// <summary>
    /// Keeps a quoted text short in messages: 24 characters stay whole, while 25 become the first
    /// 24 and an ellipsis.
    /// </summary>
    private static string Short(string text) => text.Length <= 24 ? text : text[..24] + "…";

    private string Place(object row) => context.Where(row) is { } n ? $"{n.File}:{n.Line}" : "an unknown place";

    /// <summary>
    /// Measures a text at the label's own size and, under a PlayerTextSize, at the large size too.
    /// An empty text counts as fitting, and a box without width or height is reported before any
    /// measuring.
    /// </summary>
    private void Fit(TextLabel label, string what, string text, string? where, Engine.Loading.ContentNode? at)
    {
        if (text == "") return;
        var rect = label.SceneObject.Transform.LocalRect;
        var path = label.SceneObject.Path;
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            context.Error(at, $"{what} goes to a label without a size, which draws nothing; give {label.SceneObject.Name} a `size`", path);
            return;
        }
        // The texts the player reads are also set at the large text size, in their box as grown for it.
        if (Fit(label, what, text, where, at, label.fontSize, rect, "") && label.SceneObject.GetComponentInParent<PlayerTextSize>() is { } marker)
        {
            // The box grows evenly about its centre: x 0 and width 100 with a growth of 20 become
            // x -10 and width 120. The second measure runs only if the first passed, so a text too
            // big at the normal size is reported once.
            var grow = marker.GrowthOf(label.SceneObject);
            var large = new Rect(rect.X - grow.X / 2, rect.Y - grow.Y / 2, rect.Width + grow.X, rect.Height + grow.Y);
            Fit(label, what, text, where, at, label.fontSize * PlayerTextSize.LargeScale, large, " (the large text size)");
        }
    }

    /// <summary>
    /// Measures one text at one size and returns true when no error was reported; the warning about
    /// missing fonts does not change the result.
    /// </summary>
    private bool Fit(TextLabel label, string what, string text, string? where, Engine.Loading.ContentNode? at, float fontSize, Rect rect, string size)
    {
        var path = label.SceneObject.Path;
        // The log's length before measuring shows afterwards whether this text added an entry,
        // which is then the last one.
        var warned = rasterLog.Entries.Count;
        var extent = raster.Measure(text, new TextStyle(fontSize, label.bold, label.alignment, label.wrap), rect.Width);
        // The rasteriser says once per run that a character has no font; the fit of that text is then a guess.
        if (rasterLog.Entries.Count > warned)
            context.Warning(at, $"{what} was measured with characters no installed font has, so its fit is a guess: {rasterLog.Entries[^1].Message}", path);
        // Half a unit of slack for rounding in the rasteriser's measures.
        var tall = extent.Height > rect.Height + 0.5f;
        // A box 100 wide accepts an extent of 100.5 but not 100.6.
        var wide = extent.Width > rect.Width + 0.5f;
        if (!tall && !wide && !extent.SplitWords) return true;
        // A cut word is an error even when the text stays inside the box; if it also overflows,
        // the message gives the measured size instead.
        var how = extent.SplitWords && !tall && !wide
            ? "a word is cut across two lines"
            : $"it takes {extent.Lines} line{(extent.Lines == 1 ? "" : "s")}, {extent.Width:0}×{extent.Height:0}";
        context.Error(at, $"{what} does not fit its label {label.SceneObject.Name}: {how} at font size {fontSize:0.#}{size}, the box is " +
            $"{rect.Width:0}×{rect.Height:0}{(where != null ? " " + where : "")}; shorten the text or break it by hand, or enlarge the label (at the large size, grow it in its PlayerTextSize's `boxes`) or lower its fontSize", path);
        return false;
    }
}
