/*
 * Looks up the texts that the item detail, the hint list and the message line show, and measures
 * them against the labels that show them. Run calls these methods by component type, and hands
 * Lines the event lists found while walking each component. Row turns an ID into a table row and
 * reports a missing one, then Both or Fit measures the row's Japanese and English. Labels put into
 * `filled` here are left out of Run's last pass over literal texts.
 */
using EG;
using Engine;
using KT;

namespace Trelvin.Authoring;

// The room kit's texts: item names, hint titles in the list, and the message line's lines.
internal sealed partial class TextChecks
{
    /// <summary>Every item of the scene has a name in the detail's table, and it fits the name label.</summary>
    private void ItemNames(ExItemDetailUI ui)
    {
        var at = context.Where((ui, "names"), ui);
        if (ui.names == null)
        {
            context.Error(at, "ExItemDetailUI has no item names; set `names` to the items' text table (data/text/items.yaml)", ui.SceneObject.Path);
            return;
        }
        // An ID used by both an ItemUnit and an ItemDetailUnit is checked once, thanks to
        // Distinct.
        var ids = facts.UnitIDs<ItemUnit>().Concat(facts.UnitIDs<ItemDetailUnit>()).Distinct();
        foreach (var id in ids)
        {
            // Row stands before the label test, so a missing name is reported even when there is
            // no label to measure it in.
            if (Row(ui.names, id, "names", at, ui.SceneObject.Path) is not { } row || ui.nameLabel == null) continue;
            filled.Add(ui.nameLabel);
            Both(ui.nameLabel, $"item name `{id}`", row, context.Where(row, at));
        }
        foreach (var state in ui.stateNames)
        {
            if (Row(ui.names, state.textID, "names", at, ui.SceneObject.Path) is not { } row || ui.nameLabel == null) continue;
            Both(ui.nameLabel, $"item name `{state.textID}`", row, context.Where(row, at));
        }
    }

    /// <summary>The hints' titles, and their answer form, fit the list's bubble labels.</summary>
    private void HintTitles(HintDisplayUI d)
    {
        // The first label that is set stands for the whole list: all titles are measured in its
        // box, and without one nothing is checked.
        if (d.bubbleLabels.FirstOrDefault(l => l != null) is not { } label) return;
        var answer = d.labelData?.items.LastOrDefault(r => r?.ID == d.answerLabelID);
        foreach (var bubble in facts.Components.OfType<HintBubble>())
        {
            // The last row with the title's ID counts, the same rule as in Row; a bubble without a
            // title row is passed over with no error.
            var title = bubble.txtData?.items.LastOrDefault(r => r?.ID == HintBubble.TitleID);
            if (title == null) continue;
            var at = context.Where(title, (bubble, "txtData"), bubble);
            var where = $"(row at {Place(title)})";
            Fit(label, "Japanese hint title", title.strJP, where, at);
            Fit(label, "English hint title", title.strEN, where, at);
            if (answer == null || !bubble.HasTiers()) continue;
            // The title takes the place of {0} before measuring, so an answer row "Answer: {0}"
            // with the title "Clock" is measured as "Answer: Clock".
            Fit(label, "Japanese answer title", answer.strJP.Replace("{0}", title.strJP, StringComparison.Ordinal), where, at);
            Fit(label, "English answer title", answer.strEN.Replace("{0}", title.strEN, StringComparison.Ordinal), where, at);
        }
    }

    private void FirstLine(FirstLine f) => Line(f.textID, context.Where((f, "textID"), f), f.SceneObject.Path);

    /// <summary>A call of the message line's Show names a line its table has, and the line fits.</summary>
    private void Lines(EventList list, Component owner, AuthoredWalker.Found found)
    {
        // Other targets, other methods and arguments that are not strings are ignored.
        foreach (var entry in list.Entries)
            if (entry.TargetComponent is MessageLine && entry.Method == nameof(MessageLine.Show) && entry.Argument is string id)
                Line(id, context.Where(entry, (found.Owner, found.Field), owner), owner.SceneObject.Path);
    }

    private void Line(string id, Engine.Loading.ContentNode? at, string path)
    {
        // The scene's first MessageLine is the one whose table and label are used for every ID.
        if (facts.Components.OfType<MessageLine>().FirstOrDefault() is not { } line)
        {
            context.Error(at, $"line `{id}` is shown, but the scene has no message line; put templates/message-line.yaml under the room's Canvas", path);
            return;
        }
        if (line.data == null)
        {
            context.Error(context.Where((line, "data"), line), "the message line has no text table; set `data`", line.SceneObject.Path);
            return;
        }
        // A line missing from the table is reported by Row even when the message line has no
        // label.
        if (Row(line.data, id, "textID", at, path) is { } row && line.label != null)
        {
            filled.Add(line.label);
            Both(line.label, $"line `{id}`", row, at);
        }
    }
}
