namespace Engine;

/// <summary>The commands of one frame in painting order; kept and refilled every frame without new allocations.</summary>
public sealed class DrawList
{
    private DrawCommand[] items;

    public DrawList(int capacity = 256) => items = new DrawCommand[Math.Max(capacity, 4)];

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[index];
        }
    }

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public void Clear()
    {
        // Drop references so removed objects and sprites do not linger until the slot is reused.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = command;
    }
}
