/*
 * Holds a sequence node's items in the very list it was given, while Clone builds a new list of
 * cloned items.
 */
namespace Engine.Loading;

/// <summary>A sequence of nodes.</summary>
public sealed class ContentList(string file, int line, int column, List<ContentNode> items) : ContentNode(file, line, column)
{
    public List<ContentNode> Items { get; } = items;

    public override ContentNode Clone() => new ContentList(File, Line, Column, Items.Select(i => i.Clone()).ToList());

    public override string Describe() => "a list";
}
