using KT;

namespace Trelvin.Solve;

/// <summary>Save writes that go nowhere: the explorer keeps every state in memory, and the stores never read back in play.</summary>
public sealed class DiscardingSaves : SaveFileSystem
{
    public override void WriteFlushed(string path, ReadOnlySpan<byte> content) { }

    public override void Replace(string source, string destination) { }
}
