namespace Trelvin.Solve.Symbolic;

/// <summary>Counting, picking and evaluating satisfying assignments.</summary>
public sealed partial class Bdd
{
    /// <summary>The number of assignments of all <see cref="VariableCount"/> variables that satisfy f.</summary>
    public BigInteger SatCount(int f)
    {
        var memo = new Dictionary<int, BigInteger>();
        return Count(f, memo) << nodes[f].Var;
    }

    /// <summary><see cref="SatCount"/> as a double (exact up to 2^53, then rounded).</summary>
    public double SatCountDouble(int f) => (double)SatCount(f);

    // The count over the variables from f's own down.
    BigInteger Count(int f, Dictionary<int, BigInteger> memo)
    {
        if (f == False)
        {
            return BigInteger.Zero;
        }

        if (f == True)
        {
            return BigInteger.One;
        }

        if (memo.TryGetValue(f, out var known))
        {
            return known;
        }

        ref Node n = ref nodes[f];
        int v = n.Var, lo = n.Low, hi = n.High;
        var r = (Count(lo, memo) << (nodes[lo].Var - v - 1)) + (Count(hi, memo) << (nodes[hi].Var - v - 1));
        memo[f] = r;
        return r;
    }

    /// <summary>One assignment satisfying f (variables f does not test are false), or null when f is false.</summary>
    public bool[]? PickOne(int f)
    {
        if (f == False)
        {
            return null;
        }

        var a = new bool[VariableCount];
        while (f != True)
        {
            ref Node n = ref nodes[f];
            if (n.Low != False)
            {
                f = n.Low;
            }
            else
            {
                a[n.Var] = true;
                f = n.High;
            }
        }

        return a;
    }

    /// <summary>
    /// One assignment satisfying f ∧ g without building the conjunction, preferring at each level the value unlike
    /// <paramref name="unlike"/> (so it is <paramref name="unlike"/> itself only when nothing else satisfies both);
    /// null when f ∧ g is false.
    /// </summary>
    public bool[]? PickBothUnlike(int f, int g, IReadOnlyList<bool> unlike)
    {
        var a = new bool[VariableCount];
        for (int v = 0; v < a.Length; v++)
        {
            a[v] = !unlike[v];
        }

        var dead = new HashSet<long>();
        return Walk(f, g) ? a : null;

        bool Walk(int f, int g)
        {
            if (f == False || g == False)
            {
                return false;
            }

            if (f == True && g == True)
            {
                return true;
            }

            long key = ((long)f << 32) | (uint)g;
            if (dead.Contains(key))
            {
                return false;
            }

            int v = Math.Min(nodes[f].Var, nodes[g].Var);
            var (f0, f1) = Cofactors(f, v);
            var (g0, g1) = Cofactors(g, v);
            bool want = !unlike[v];
            a[v] = want;
            if (want ? Walk(f1, g1) : Walk(f0, g0))
            {
                return true;
            }

            a[v] = !want;
            if (want ? Walk(f0, g0) : Walk(f1, g1))
            {
                return true;
            }

            dead.Add(key);
            return false;
        }
    }

    public bool Evaluate(int f, IReadOnlyList<bool> assignment)
    {
        while (!IsTerminal(f))
        {
            ref Node n = ref nodes[f];
            f = assignment[n.Var] ? n.High : n.Low;
        }

        return f == True;
    }

    /// <summary>The cube of every variable set as in <paramref name="assignment"/>: one point.</summary>
    public int Point(IReadOnlyList<bool> assignment) =>
        Cube(Enumerable.Range(0, VariableCount).Select(v => (v, assignment[v])));

    /// <summary>Nodes reachable from f, terminals included.</summary>
    public int Size(int f)
    {
        var seen = new bool[used];
        var stack = new Stack<int>();
        stack.Push(f);
        int count = 0;
        while (stack.Count > 0)
        {
            int g = stack.Pop();
            if (seen[g])
            {
                continue;
            }

            seen[g] = true;
            count++;
            if (!IsTerminal(g))
            {
                stack.Push(nodes[g].Low);
                stack.Push(nodes[g].High);
            }
        }

        return count;
    }
}
