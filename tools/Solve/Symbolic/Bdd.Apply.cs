/*
 * Combines functions given as node ids into the canonical id of the result. Each recursive
 * connective first settles terminal and equal operands, then asks the operation cache, and only
 * then splits on the topmost variable with Cofactors, recurses into both halves and joins them
 * through Make. Store records the result in the slot TryCached worked out. A result lost from the
 * cache costs only time, since Make finds the same node again.
 */
namespace Trelvin.Solve.Symbolic;

/// <summary>The boolean connectives, each memoised in the operation cache.</summary>
public sealed partial class Bdd
{
    enum Op
    {
        /// <summary>
        /// Zero, so the entries of a new or cleared cache match no real operation.
        /// </summary>
        None,
        And,
        Or,
        Xor,
        Not,
        Ite,
        Exists,
        AndExists,
        Restrict,
    }

    struct CacheEntry
    {
        public Op Op;
        public int A;
        public int B;
        public int C;
        public int Result;
    }

    /// <summary>
    /// The length is a power of two, as the slot mask needs. Grow may swap in a larger, empty
    /// array, and Collect clears it because freed ids are handed out again for other functions.
    /// </summary>
    CacheEntry[] cache;

    bool TryCached(Op op, int a, int b, int c, out int slot, out int result)
    {
        slot = (Hash(a, b, c) ^ ((int)op * 0x2545F491)) & (cache.Length - 1);
        ref CacheEntry e = ref cache[slot];
        if (e.Op == op && e.A == a && e.B == b && e.C == c)
        {
            result = e.Result;
            return true;
        }

        result = 0;
        return false;
    }

    /// <summary>
    /// Overwrites whatever the slot held. If the cache grew during the recursion, the slot is still
    /// in range, and an entry left where no lookup finds it is merely computed again.
    /// </summary>
    void Store(int slot, Op op, int a, int b, int c, int result) =>
        cache[slot] = new CacheEntry { Op = op, A = a, B = b, C = c, Result = result };

    public int Not(int f)
    {
        if (f == False)
        {
            return True;
        }

        if (f == True)
        {
            return False;
        }

        if (TryCached(Op.Not, f, 0, 0, out int slot, out int r))
        {
            return r;
        }

        // The fields are copied out before the recursion, as Make may replace the node array and
        // leave the ref on the old one.
        ref Node n = ref nodes[f];
        int v = n.Var, lo = n.Low, hi = n.High;
        r = Make(v, Not(lo), Not(hi));
        Store(slot, Op.Not, f, 0, 0, r);
        return r;
    }

    public int And(int f, int g)
    {
        if (f == False || g == False)
        {
            return False;
        }

        if (f == True || f == g)
        {
            return g;
        }

        if (g == True)
        {
            return f;
        }

        // The order of operands does not matter, so sorting the ids lets And(7, 4) and And(4, 7)
        // share one cache entry.
        if (f > g)
        {
            (f, g) = (g, f);
        }

        if (TryCached(Op.And, f, g, 0, out int slot, out int r))
        {
            return r;
        }

        // For f = x0 and g = x1, v is 0 and the halves are (False, True) and (x1, x1), so lo is
        // False, hi is x1 and the node made is (0, False, x1).
        int v = Math.Min(nodes[f].Var, nodes[g].Var);
        var (f0, f1) = Cofactors(f, v);
        var (g0, g1) = Cofactors(g, v);
        int lo = And(f0, g0);
        int hi = And(f1, g1);
        r = Make(v, lo, hi);
        Store(slot, Op.And, f, g, 0, r);
        return r;
    }

    public int Or(int f, int g)
    {
        if (f == True || g == True)
        {
            return True;
        }

        if (f == False || f == g)
        {
            return g;
        }

        if (g == False)
        {
            return f;
        }

        if (f > g)
        {
            (f, g) = (g, f);
        }

        if (TryCached(Op.Or, f, g, 0, out int slot, out int r))
        {
            return r;
        }

        int v = Math.Min(nodes[f].Var, nodes[g].Var);
        var (f0, f1) = Cofactors(f, v);
        var (g0, g1) = Cofactors(g, v);
        int lo = Or(f0, g0);
        int hi = Or(f1, g1);
        r = Make(v, lo, hi);
        Store(slot, Op.Or, f, g, 0, r);
        return r;
    }

    public int Xor(int f, int g)
    {
        if (f == g)
        {
            return False;
        }

        if (f == False)
        {
            return g;
        }

        if (g == False)
        {
            return f;
        }

        // Xor with True is negation, so the work goes through Not and its cache entries.
        if (f == True)
        {
            return Not(g);
        }

        if (g == True)
        {
            return Not(f);
        }

        if (f > g)
        {
            (f, g) = (g, f);
        }

        if (TryCached(Op.Xor, f, g, 0, out int slot, out int r))
        {
            return r;
        }

        int v = Math.Min(nodes[f].Var, nodes[g].Var);
        var (f0, f1) = Cofactors(f, v);
        var (g0, g1) = Cofactors(g, v);
        int lo = Xor(f0, g0);
        int hi = Xor(f1, g1);
        r = Make(v, lo, hi);
        Store(slot, Op.Xor, f, g, 0, r);
        return r;
    }

    /// <summary>f ∧ ¬g.</summary>
    public int Diff(int f, int g) => And(f, Not(g));

    /// <summary>If <paramref name="f"/> then <paramref name="g"/> else <paramref name="h"/>.</summary>
    public int Ite(int f, int g, int h)
    {
        if (f == True || g == h)
        {
            return g;
        }

        if (f == False)
        {
            return h;
        }

        if (g == True && h == False)
        {
            return f;
        }

        if (g == False && h == True)
        {
            return Not(f);
        }

        // With one branch constant the choice is a plain And or Or, whose cache entries are then
        // shared.
        if (h == False)
        {
            return And(f, g);
        }

        if (g == True)
        {
            return Or(f, h);
        }

        if (TryCached(Op.Ite, f, g, h, out int slot, out int r))
        {
            return r;
        }

        int v = Math.Min(nodes[f].Var, Math.Min(nodes[g].Var, nodes[h].Var));
        var (f0, f1) = Cofactors(f, v);
        var (g0, g1) = Cofactors(g, v);
        var (h0, h1) = Cofactors(h, v);
        int lo = Ite(f0, g0, h0);
        int hi = Ite(f1, g1, h1);
        r = Make(v, lo, hi);
        Store(slot, Op.Ite, f, g, h, r);
        return r;
    }

    /// <summary>Whether f ⇒ g.</summary>
    public bool Implies(int f, int g) => And(f, Not(g)) == False;

    (int Low, int High) Cofactors(int f, int v)
    {
        ref Node n = ref nodes[f];
        // A function whose top variable lies below v does not test v, so both halves are f itself.
        // Terminals carry VariableCount as their variable and so take this way too.
        return n.Var == v ? (n.Low, n.High) : (f, f);
    }
}
