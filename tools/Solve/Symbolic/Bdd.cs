namespace Trelvin.Solve.Symbolic;

/// <summary>
/// Reduced ordered binary decision diagrams over a fixed number of variables, variable 0 at the top. A function is
/// an <see cref="int"/> node id, canonical: two ids are equal exactly when their functions are. Nodes live in one
/// struct array with a unique table and a lossy operation cache; <see cref="Collect"/> frees what the given roots
/// no longer reach, and an operation that would pass <see cref="NodeLimit"/> throws <see cref="BddLimitException"/>.
/// </summary>
public sealed partial class Bdd
{
    public const int False = 0;
    public const int True = 1;

    struct Node
    {
        public int Var;
        public int Low;
        public int High;

        // The next node in the same unique-table bucket, or in the free list.
        public int Next;
    }

    const int MaxCache = 1 << 23;

    Node[] nodes;
    int[] buckets;
    int used;
    int free = -1;
    int freeCount;

    public Bdd(int variableCount, int nodeLimit = 1 << 26, int initialNodes = 1 << 16, int cacheSize = 1 << 18)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variableCount);
        ArgumentOutOfRangeException.ThrowIfLessThan(nodeLimit, 2);
        VariableCount = variableCount;
        NodeLimit = nodeLimit;
        int size = Math.Max(2, Math.Min(RoundUp(initialNodes), nodeLimit));
        nodes = new Node[size];
        buckets = new int[RoundUp(size)];
        Array.Fill(buckets, -1);
        cache = new CacheEntry[RoundUp(Math.Max(16, cacheSize))];
        nodes[False] = new Node { Var = variableCount, Low = False, High = False, Next = -1 };
        nodes[True] = new Node { Var = variableCount, Low = True, High = True, Next = -1 };
        used = 2;
        PeakNodes = 2;
    }

    public int VariableCount { get; }

    /// <summary>The most nodes alive at once; an operation that needs more throws.</summary>
    public int NodeLimit { get; }

    /// <summary>Nodes alive now (terminals included), as of the last collection plus what was made since.</summary>
    public int NodeCount => used - freeCount;

    public int PeakNodes { get; private set; }

    /// <summary>Collections run so far.</summary>
    public int Collections { get; private set; }

    public int Var(int f) => nodes[f].Var;

    public int Low(int f) => nodes[f].Low;

    public int High(int f) => nodes[f].High;

    public static bool IsTerminal(int f) => f <= True;

    /// <summary>The function of variable <paramref name="v"/> alone (or its negation).</summary>
    public int Variable(int v, bool positive = true)
    {
        CheckVar(v);
        return positive ? Make(v, False, True) : Make(v, True, False);
    }

    /// <summary>The conjunction of literals: each variable of <paramref name="literals"/> with its value.</summary>
    public int Cube(IEnumerable<(int Var, bool Value)> literals)
    {
        var sorted = literals.ToArray();
        Array.Sort(sorted, (a, b) => b.Var.CompareTo(a.Var));
        int f = True;
        int last = -1;
        foreach (var (v, value) in sorted)
        {
            CheckVar(v);
            if (v == last)
            {
                throw new ArgumentException($"variable {v} appears twice in a cube", nameof(literals));
            }

            f = value ? Make(v, False, f) : Make(v, f, False);
            last = v;
        }

        return f;
    }

    /// <summary>The positive cube of <paramref name="variables"/>: the set to quantify in <see cref="Exists"/>.</summary>
    public int VariableSet(IEnumerable<int> variables) =>
        Cube(variables.Distinct().Select(v => (v, true)));

    int Make(int v, int low, int high)
    {
        if (low == high)
        {
            return low;
        }

        int mask = buckets.Length - 1;
        int b = Hash(v, low, high) & mask;
        for (int i = buckets[b]; i >= 0; i = nodes[i].Next)
        {
            ref Node n = ref nodes[i];
            if (n.Var == v && n.Low == low && n.High == high)
            {
                return i;
            }
        }

        int[] before = buckets;
        int id = Allocate();
        if (buckets != before)
        {
            // The table grew: the bucket moved.
            b = Hash(v, low, high) & (buckets.Length - 1);
        }

        nodes[id] = new Node { Var = v, Low = low, High = high, Next = buckets[b] };
        buckets[b] = id;
        return id;
    }

    int Allocate()
    {
        int id;
        if (free >= 0)
        {
            id = free;
            free = nodes[id].Next;
            freeCount--;
        }
        else
        {
            if (used == nodes.Length)
            {
                Grow();
            }

            id = used++;
        }

        if (NodeCount > PeakNodes)
        {
            PeakNodes = NodeCount;
        }

        return id;
    }

    void Grow()
    {
        if (nodes.Length >= NodeLimit)
        {
            throw new BddLimitException(NodeLimit);
        }

        int size = (int)Math.Min((long)nodes.Length * 2, NodeLimit);
        Array.Resize(ref nodes, size);
        Rehash();

        // A cache far smaller than the diagrams forgets results before they are asked again.
        if (cache.Length < Math.Min(size / 2, MaxCache))
        {
            cache = new CacheEntry[RoundUp(Math.Min(size / 2, MaxCache))];
        }
    }

    void Rehash()
    {
        buckets = new int[RoundUp(nodes.Length)];
        Array.Fill(buckets, -1);
        int mask = buckets.Length - 1;
        for (int i = 2; i < used; i++)
        {
            ref Node n = ref nodes[i];
            if (n.Var < 0)
            {
                continue;
            }

            int b = Hash(n.Var, n.Low, n.High) & mask;
            n.Next = buckets[b];
            buckets[b] = i;
        }
    }

    /// <summary>
    /// Frees every node that none of <paramref name="roots"/> reaches and empties the operation cache. Ids of the
    /// nodes kept do not change, so roots held elsewhere stay valid; every other id held becomes meaningless.
    /// </summary>
    public void Collect(IEnumerable<int> roots)
    {
        var marked = new bool[used];
        marked[False] = marked[True] = true;
        var stack = new Stack<int>();
        foreach (int r in roots)
        {
            stack.Push(r);
        }

        while (stack.Count > 0)
        {
            int f = stack.Pop();
            if (marked[f])
            {
                continue;
            }

            marked[f] = true;
            stack.Push(nodes[f].Low);
            stack.Push(nodes[f].High);
        }

        free = -1;
        freeCount = 0;
        for (int i = used - 1; i >= 2; i--)
        {
            if (!marked[i])
            {
                nodes[i] = new Node { Var = -1, Next = free };
                free = i;
                freeCount++;
            }
        }

        Rehash();
        Array.Clear(cache);
        Collections++;
    }

    void CheckVar(int v)
    {
        if ((uint)v >= (uint)VariableCount)
        {
            throw new ArgumentOutOfRangeException(nameof(v), v, $"variables are 0 to {VariableCount - 1}");
        }
    }

    static int Hash(int a, int b, int c)
    {
        unchecked
        {
            uint h = (uint)a * 0x9E3779B1u;
            h ^= (uint)b * 0x85EBCA77u + (h << 6) + (h >> 2);
            h ^= (uint)c * 0xC2B2AE3Du + (h << 6) + (h >> 2);
            return (int)(h ^ (h >> 15));
        }
    }

    static int RoundUp(int n)
    {
        int p = 1;
        while (p < n && p < (1 << 30))
        {
            p <<= 1;
        }

        return p;
    }
}
