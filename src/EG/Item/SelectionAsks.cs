namespace EG;

/// <summary>
/// What play asked of the inventory's selection since the last <see cref="Clear"/>: the items it compared the
/// selection with, and whether it read the selected item itself. Tools use it to tell which selections a tap can
/// tell apart.
/// </summary>
public sealed class SelectionAsks
{
    private readonly HashSet<string> compared = [];

    /// <summary>The item IDs the selection was compared with.</summary>
    public IReadOnlySet<string> Compared => compared;

    /// <summary>The selected item itself was read, so any selection may tell.</summary>
    public bool ReadItself { get; private set; }

    public bool Any => ReadItself || compared.Count > 0;

    public void Clear()
    {
        compared.Clear();
        ReadItself = false;
    }

    internal void Compare(string id) => compared.Add(id);

    internal void Read() => ReadItself = true;
}
