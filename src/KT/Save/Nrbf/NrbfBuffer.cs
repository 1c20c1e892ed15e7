using System.Buffers.Binary;
using System.Text;

namespace KT;

/// <summary>
/// The growable byte buffer a payload is written into: 256 bytes after the first write, doubling whenever a write
/// does not fit. The payload is the whole backing store, so the stream is followed by zero bytes up to the capacity.
/// After <see cref="Reset"/> it behaves as a new buffer but keeps its array, so a reused buffer allocates nothing.
/// </summary>
internal sealed class NrbfBuffer
{
    private const int FirstCapacity = 256;

    private byte[] store = [];
    private int capacity;
    private int length;

    /// <summary>The whole backing store as a new buffer would have it, written bytes and zero fill.</summary>
    public ReadOnlySpan<byte> Store => store.AsSpan(0, capacity);

    /// <summary>Empties the buffer: back to no capacity, all zero, the array kept.</summary>
    public void Reset()
    {
        store.AsSpan(0, length).Clear();
        length = 0;
        capacity = 0;
    }

    public void WriteByte(byte value) => Reserve(1)[0] = value;

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    /// <summary>A length-prefixed string: 7-bit variable-length count of its UTF-8 bytes, then the bytes.</summary>
    public void WriteString(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        for (var rest = (uint)count; ; rest >>= 7)
        {
            if (rest < 0x80)
            {
                WriteByte((byte)rest);
                break;
            }
            WriteByte((byte)(rest | 0x80));
        }
        Encoding.UTF8.GetBytes(value, Reserve(count));
    }

    private Span<byte> Reserve(int count)
    {
        var needed = length + count;
        if (needed > capacity)
        {
            if (capacity == 0) capacity = FirstCapacity;
            while (capacity < needed) capacity *= 2;
            if (capacity > store.Length) Array.Resize(ref store, capacity);
        }
        var span = store.AsSpan(length, count);
        length = needed;
        return span;
    }
}
