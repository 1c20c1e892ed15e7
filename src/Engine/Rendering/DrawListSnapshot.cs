namespace Engine;

/// <summary>
/// What a drawn frame looked like, kept so the host can tell whether the next draw list would paint the
/// same pixels and skip painting it. It holds what the pixels depend on (matrix, rectangle, colour, clip, the
/// file and the text with its style), not the command's objects, so a label whose text changed in place
/// still counts as a change.
/// </summary>
public sealed class DrawListSnapshot
{
    private readonly record struct Entry(
        DrawKind Kind, Matrix3x2 World, Rect LocalRect, Color Color, bool HasClip, Rect Clip,
        string? File, string? Text, float FontSize, bool Bold, TextAlignment Alignment, bool Wrap);

    private Entry[] entries = [];
    private int count = -1;

    /// <summary>True when <paramref name="list"/> paints what the last taken list painted.</summary>
    public bool Matches(DrawList list)
    {
        if (list.Count != count) return false;
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
            if (EntryOf(commands[i]) != entries[i]) return false;
        return true;
    }

    /// <summary>Remembers the list as the frame on screen.</summary>
    public void Take(DrawList list)
    {
        if (entries.Length < list.Count) entries = new Entry[Math.Max(list.Count, entries.Length * 2)];
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++) entries[i] = EntryOf(commands[i]);
        count = list.Count;
    }

    /// <summary>Forgets the frame, so the next list counts as a change (after a resize, say).</summary>
    public void Clear() => count = -1;

    private static Entry EntryOf(in DrawCommand c)
    {
        var label = c.Kind == DrawKind.Text ? c.Label : null;
        return new Entry(
            c.Kind, c.World, c.LocalRect, c.Color, c.HasClip, c.HasClip ? c.Clip : default,
            c.Kind == DrawKind.Sprite ? c.Sprite?.FilePath : null,
            label?.text, label != null ? c.FontSize : 0, label?.bold ?? false, label?.alignment ?? default, label?.wrap ?? false);
    }
}
