namespace Trelvin.Solve;

/// <summary>A 128-bit hash of an explored state's key (what <see cref="StateKeys"/> feeds it).</summary>
public readonly record struct StateKey(ulong A, ulong B);

/// <summary>Two independent 64-bit hashes fed the same values; 128 bits keep collisions out of reach for millions of states.</summary>
public sealed class KeyHasher
{
    private ulong a = 14695981039346656037UL;
    private ulong b = 0x9E3779B97F4A7C15UL;

    public void Add(string? s)
    {
        if (s == null)
        {
            Add(-1);
            return;
        }
        Add(s.Length);
        foreach (var c in s) Mix(c);
    }

    public void Add(int n) => Mix((ulong)(uint)n | 0x1_0000_0000UL);

    public void Add(bool v) => Mix(v ? 3UL : 5UL);

    public StateKey Key => new(a, Finish(b));

    private void Mix(ulong v)
    {
        a = (a ^ v) * 1099511628211UL;
        b = (b ^ v) * 0xFF51AFD7ED558CCDUL;
        b ^= b >> 29;
    }

    private static ulong Finish(ulong h)
    {
        h ^= h >> 33;
        h *= 0xC4CEB9FE1A85EC53UL;
        return h ^ (h >> 33);
    }
}
