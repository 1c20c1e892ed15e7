/*
 * Removes variables from a function, by quantifying them away or by fixing them to given values.
 * The variables come as a cube, itself a diagram, walked from the top in step with f: those above
 * f's top are skipped, one level with it is eliminated there, and those below wait for the
 * recursion. AndExists hands over to Exists or And once an operand or the set is used up.
 */
namespace Trelvin.Solve.Symbolic;

/// <summary>Quantification and cofactors by a cube.</summary>
public sealed partial class Bdd
{
    /// <summary>∃ vars. f, the variables given as a positive cube (<see cref="VariableSet"/>).</summary>
    public int Exists(int f, int vars)
    {
        if (IsTerminal(f) || vars == True)
        {
            return f;
        }

        int v = nodes[f].Var;
        // f does not depend on variables above its top. Dropping them before the lookup lets calls
        // with different sets share a cache entry.
        while (vars != True && nodes[vars].Var < v)
        {
            vars = nodes[vars].High;
        }

        if (vars == True)
        {
            return f;
        }

        if (TryCached(Op.Exists, f, vars, 0, out int slot, out int r))
        {
            return r;
        }

        int lo = nodes[f].Low, hi = nodes[f].High;
        if (nodes[vars].Var == v)
        {
            int rest = nodes[vars].High;
            int a = Exists(lo, rest);
            // Either value of v will do, so the halves are joined by Or, and a True first half
            // spares the second. For f = x0 ∧ x1 and vars = {x0}, a is False and r is x1.
            r = a == True ? True : Or(a, Exists(hi, rest));
        }
        else
        {
            r = Make(v, Exists(lo, vars), Exists(hi, vars));
        }

        Store(slot, Op.Exists, f, vars, 0, r);
        return r;
    }

    /// <summary>∃ vars. f ∧ g without building f ∧ g whole.</summary>
    public int AndExists(int f, int g, int vars)
    {
        if (f == False || g == False)
        {
            return False;
        }

        if (f == True && g == True)
        {
            return True;
        }

        if (f == True || f == g)
        {
            return Exists(g, vars);
        }

        if (g == True)
        {
            return Exists(f, vars);
        }

        if (f > g)
        {
            (f, g) = (g, f);
        }

        int v = Math.Min(nodes[f].Var, nodes[g].Var);
        while (vars != True && nodes[vars].Var < v)
        {
            vars = nodes[vars].High;
        }

        // No variable from v down is left to quantify, so the plain conjunction is the answer.
        if (vars == True)
        {
            return And(f, g);
        }

        if (TryCached(Op.AndExists, f, g, vars, out int slot, out int r))
        {
            return r;
        }

        var (f0, f1) = Cofactors(f, v);
        var (g0, g1) = Cofactors(g, v);
        if (nodes[vars].Var == v)
        {
            int rest = nodes[vars].High;
            int a = AndExists(f0, g0, rest);
            r = a == True ? True : Or(a, AndExists(f1, g1, rest));
        }
        else
        {
            r = Make(v, AndExists(f0, g0, vars), AndExists(f1, g1, vars));
        }

        Store(slot, Op.AndExists, f, g, vars, r);
        return r;
    }

    /// <summary>
    /// f with the variables of <paramref name="cube"/> (a conjunction of literals, <see cref="Cube"/>) fixed to their
    /// values there: the states whose cube-variables, set so, satisfy f.
    /// </summary>
    public int Restrict(int f, int cube)
    {
        // Without this check RestrictRec would walk past a False cube and return f unchanged.
        if (cube == False)
        {
            throw new ArgumentException("an empty cube fixes nothing", nameof(cube));
        }

        return RestrictRec(f, cube);
    }

    int RestrictRec(int f, int cube)
    {
        if (IsTerminal(f) || cube == True)
        {
            return f;
        }

        int v = nodes[f].Var;
        while (cube != True && nodes[cube].Var < v)
        {
            cube = CubeNext(cube);
        }

        if (cube == True)
        {
            return f;
        }

        if (TryCached(Op.Restrict, f, cube, 0, out int slot, out int r))
        {
            return r;
        }

        ref Node c = ref nodes[cube];
        if (c.Var == v)
        {
            // A positive literal has False as its Low child, so f follows High; a negative one
            // follows Low. No node is made for v, so the result no longer tests it.
            bool value = c.Low == False;
            r = RestrictRec(value ? nodes[f].High : nodes[f].Low, CubeNext(cube));
        }
        else
        {
            int lo = nodes[f].Low, hi = nodes[f].High;
            r = Make(v, RestrictRec(lo, cube), RestrictRec(hi, cube));
        }

        Store(slot, Op.Restrict, f, cube, 0, r);
        return r;
    }

    int CubeNext(int cube)
    {
        ref Node c = ref nodes[cube];
        // Make never builds a node with equal children, so at most one child is False. For x0 ∧
        // ¬x1 the walk takes x0's High, then x1's Low, which is True. Only nodes the walk passes
        // are checked.
        if (c.Low != False && c.High != False)
        {
            throw new ArgumentException("not a cube: a node of it has two ways on", nameof(cube));
        }

        return c.Low == False ? c.High : c.Low;
    }
}
