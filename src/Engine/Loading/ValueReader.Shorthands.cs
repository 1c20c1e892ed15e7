namespace Engine.Loading;

/// <summary>Reading the short forms of records and list items: a one-line form, a bare value, one item for several.</summary>
internal sealed partial class ValueReader
{
    /// <summary>The mapping a record written as one value stands for: its one-line form, or its bare field set to the value.</summary>
    private ContentMap? LongForm(ContentNode node, Type type, string field)
    {
        if (node is ContentScalar { IsNull: false } text)
        {
            var expanded = Shorthands.Expand(type, text, errors, ObjectPath, out var failed);
            if (failed) return null;
            if (expanded is ContentMap m) return m;
            if (expanded != null)
            {
                errors.Add(node, ObjectPath, $"`{text.Text}` stands for several {type.Name} items; `{field}` holds one");
                return null;
            }
        }
        if (Shorthands.BareField(type) is { } bare) return ContentNodes.Map(node, (bare.Name, node));
        Mismatch(node, type, field);
        return null;
    }

    /// <summary>List items with each one-line item of a record type written out; one that stands for several is spliced in.</summary>
    private bool ExpandItems(List<ContentNode> written, Type element, out List<ContentNode> items)
    {
        items = written;
        if (Shorthands.Parser(element) == null) return true;
        items = new List<ContentNode>(written.Count);
        var ok = true;
        foreach (var item in written)
        {
            if (item is not ContentScalar { IsNull: false } text) { items.Add(item); continue; }
            var expanded = Shorthands.Expand(element, text, errors, ObjectPath, out var failed);
            if (failed) ok = false;
            else if (expanded is ContentList several) items.AddRange(several.Items);
            else items.Add(expanded ?? item);
        }
        return ok;
    }
}
