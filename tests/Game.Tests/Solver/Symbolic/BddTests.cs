/*
 * Checks the decision diagrams by building the same random Boolean function twice, as a diagram
 * node and as a 32-bit truth table. Random grows such a Pair from single variables; a test then
 * applies an operation of Bdd to the nodes and its plain bit counterpart to the tables, and
 * Pair.Check or an assertion compares the two. Node numbers mean something only in the Bdd that
 * made them, so a Pair must not be carried to another. The tests with 200 and 20 variables have no
 * table and rest on counts worked out by hand.
 */
using Trelvin.Solve.Symbolic;

namespace Trelvin.Game.Tests.Solver.Symbolic;

/// <summary>The decision diagrams against truth tables of small random functions (five variables, 32 rows).</summary>
public sealed class BddTests
{
    const int Vars = 5;
    /// <summary>
    /// The 32 rows fill a uint exactly, so ~ on a table needs no mask; with fewer variables it
    /// would set bits that stand for no row.
    /// </summary>
    const int Rows = 1 << Vars;

    // A function and its truth table built side by side: bit i of the table is the value where variable v is bit v of i.
    sealed class Pair(Bdd bdd, int node, uint table)
    {
        public int Node { get; } = node;
        public uint Table { get; } = table;

        public void Check(string what)
        {
            for (int i = 0; i < Rows; i++)
            {
                bool expected = (Table >> i & 1) != 0;
                Assert.True(expected == bdd.Evaluate(Node, Row(i)), $"{what}: row {i}");
            }
        }
    }

    /// <summary>
    /// Row(5) is true, false, true, false, false, lowest variable first.
    /// </summary>
    static bool[] Row(int i) => Enumerable.Range(0, Vars).Select(v => (i >> v & 1) != 0).ToArray();

    /// <summary>
    /// Variable 0 gives 0xAAAAAAAA, the odd rows; variable 1 gives 0xCCCCCCCC.
    /// </summary>
    static uint VarTable(int v)
    {
        uint t = 0;
        for (int i = 0; i < Rows; i++)
        {
            if ((i >> v & 1) != 0)
            {
                t |= 1u << i;
            }
        }

        return t;
    }

    /// <summary>
    /// Stops at a variable or its negation at depth 0, or earlier one time in four, so depth 4
    /// joins at most 16 of them. The draws depend on the generator alone, never on the diagram: the
    /// same seed and depths give the same functions again, which the collection test relies on.
    /// </summary>
    static Pair Random(Bdd bdd, Random rng, int depth)
    {
        if (depth == 0 || rng.Next(4) == 0)
        {
            int v = rng.Next(Vars);
            bool positive = rng.Next(2) == 0;
            return new Pair(bdd, bdd.Variable(v, positive), positive ? VarTable(v) : ~VarTable(v));
        }

        var a = Random(bdd, rng, depth - 1);
        var b = Random(bdd, rng, depth - 1);
        return rng.Next(3) switch
        {
            0 => new Pair(bdd, bdd.And(a.Node, b.Node), a.Table & b.Table),
            1 => new Pair(bdd, bdd.Or(a.Node, b.Node), a.Table | b.Table),
            _ => new Pair(bdd, bdd.Not(bdd.Xor(a.Node, b.Node)), ~(a.Table ^ b.Table)),
        };
    }

    public static TheoryData<string> Connectives => new() { "and", "or", "xor", "not", "ite", "diff", "implies" };

    [Theory]
    [MemberData(nameof(Connectives))]
    public void Connectives_agree_with_truth_tables(string op)
    {
        var bdd = new Bdd(Vars);
        var rng = new Random(op.GetHashCode(StringComparison.Ordinal) & 0xffff);
        for (int n = 0; n < 300; n++)
        {
            var f = Random(bdd, rng, 4);
            var g = Random(bdd, rng, 4);
            var h = Random(bdd, rng, 4);
            if (op == "implies")
            {
                // f implies g when no row has f true and g false. The answer is a bool, not a
                // node, so there is no Pair to check.
                Assert.Equal((f.Table & ~g.Table) == 0, bdd.Implies(f.Node, g.Node));
                continue;
            }

            // The last arm takes any other name, here "diff"; a connective added to the list needs
            // an arm of its own.
            var r = op switch
            {
                "and" => new Pair(bdd, bdd.And(f.Node, g.Node), f.Table & g.Table),
                "or" => new Pair(bdd, bdd.Or(f.Node, g.Node), f.Table | g.Table),
                "xor" => new Pair(bdd, bdd.Xor(f.Node, g.Node), f.Table ^ g.Table),
                "not" => new Pair(bdd, bdd.Not(f.Node), ~f.Table),
                "ite" => new Pair(bdd, bdd.Ite(f.Node, g.Node, h.Node), (f.Table & g.Table) | (~f.Table & h.Table)),
                _ => new Pair(bdd, bdd.Diff(f.Node, g.Node), f.Table & ~g.Table),
            };
            r.Check(op);
        }
    }

    [Fact]
    public void Equal_functions_are_one_node()
    {
        var bdd = new Bdd(Vars);
        var rng = new Random(7);
        // Tests both directions: a table seen before must give the same node, and a new table a
        // node no other table has. Repeats are plentiful, as a quarter of the draws are one of
        // only ten single-variable functions.
        var byTable = new Dictionary<uint, int>();
        for (int n = 0; n < 2000; n++)
        {
            var f = Random(bdd, rng, 4);
            if (byTable.TryGetValue(f.Table, out int node))
            {
                Assert.Equal(node, f.Node);
            }
            else
            {
                Assert.DoesNotContain(f.Node, byTable.Values);
                byTable[f.Table] = f.Node;
            }
        }
    }

    [Fact]
    public void Quantifiers_and_restriction_agree_with_truth_tables()
    {
        var bdd = new Bdd(Vars);
        var rng = new Random(11);
        for (int n = 0; n < 400; n++)
        {
            var f = Random(bdd, rng, 4);
            var g = Random(bdd, rng, 4);
            // Bits of mask choose the variables to quantify or fix, and values says what they are
            // fixed to. Mask 0 is allowed and leaves the function as it is.
            int mask = rng.Next(Rows);
            int values = rng.Next(Rows);
            var set = Enumerable.Range(0, Vars).Where(v => (mask >> v & 1) != 0).ToArray();
            int vars = bdd.VariableSet(set);
            int cube = bdd.Cube(set.Select(v => (v, (values >> v & 1) != 0)));

            uint exists = 0, andExists = 0, restricted = 0;
            for (int i = 0; i < Rows; i++)
            {
                for (int j = 0; j < Rows; j++)
                {
                    // Row j differs from row i only in quantified variables, so bit i becomes the
                    // OR over such rows. For and-exists one and the same row j must satisfy both f
                    // and g.
                    if ((i & ~mask) == (j & ~mask))
                    {
                        exists |= (f.Table >> j & 1) << i;
                        andExists |= ((f.Table & g.Table) >> j & 1) << i;
                    }
                }

                // With mask 00101 and values 00110, row 9 (01001) becomes 01100, so bit 9 of the
                // result is bit 12 of f's table.
                int fixedRow = (i & ~mask) | (values & mask);
                restricted |= (f.Table >> fixedRow & 1) << i;
            }

            new Pair(bdd, bdd.Exists(f.Node, vars), exists).Check("exists");
            new Pair(bdd, bdd.AndExists(f.Node, g.Node, vars), andExists).Check("and-exists");
            new Pair(bdd, bdd.Restrict(f.Node, cube), restricted).Check("restrict");
        }
    }

    [Fact]
    public void Counts_and_picks_agree_with_truth_tables()
    {
        var bdd = new Bdd(Vars);
        var rng = new Random(3);
        for (int n = 0; n < 400; n++)
        {
            var f = Random(bdd, rng, 4);
            Assert.Equal(System.Numerics.BitOperations.PopCount(f.Table), (int)bdd.SatCount(f.Node));
            Assert.Equal(System.Numerics.BitOperations.PopCount(f.Table), bdd.SatCountDouble(f.Node));
            var pick = bdd.PickOne(f.Node);
            if (f.Table == 0)
            {
                Assert.Null(pick);
            }
            else
            {
                Assert.NotNull(pick);
                Assert.True(bdd.Evaluate(f.Node, pick));
                Assert.True(bdd.Implies(bdd.Point(pick), f.Node));

                // Unlike a random row, within f ∧ g: the full complement where f ∧ g has it, the row only when alone.
                var g = Random(bdd, rng, 4);
                int row = rng.Next(Rows);
                var unlike = bdd.PickBothUnlike(f.Node, g.Node, Row(row));
                uint both = f.Table & g.Table;
                if (both == 0)
                {
                    Assert.Null(unlike);
                    continue;
                }

                Assert.NotNull(unlike);
                Assert.True(bdd.Evaluate(f.Node, unlike) && bdd.Evaluate(g.Node, unlike));
                // For row 5 (00101) this is 26 (11010); the mask drops the bits above the five
                // variables.
                int complement = ~row & (Rows - 1);
                if ((both >> complement & 1) != 0)
                {
                    Assert.Equal(Row(complement), unlike);
                }

                // Holds both ways: the row itself must come back when it is the only common one,
                // and must not when there is another.
                Assert.Equal(both == 1u << row, unlike.SequenceEqual(Row(row)));
            }
        }
    }

    [Fact]
    public void Counts_past_double_precision_are_exact()
    {
        var bdd = new Bdd(200);
        int f = bdd.Or(bdd.Variable(0), bdd.Variable(199));
        // The function is false only where both variables are, which leaves the other 198 free:
        // 2^198 of 2^200 rows. Variables the function does not mention must still double the
        // count.
        Assert.Equal(BigInteger.Pow(2, 200) - BigInteger.Pow(2, 198), bdd.SatCount(f));
    }

    [Fact]
    public void Collection_keeps_the_roots_and_frees_the_rest()
    {
        // A small table, so that buckets hold long chains of kept and freed nodes.
        var bdd = new Bdd(Vars, initialNodes: 16);
        var rng = new Random(5);
        // ToList builds the functions once, now; a lazy sequence would draw new ones at each pass.
        var kept = Enumerable.Range(0, 20).Select(_ => Random(bdd, rng, 4)).ToList();
        for (int n = 0; n < 500; n++)
        {
            Random(bdd, rng, 5);
        }

        int before = bdd.NodeCount;
        // Kept nodes must hold their numbers, since the pairs are checked with the old ones below.
        // A number left out of the roots must not be used again.
        bdd.Collect(kept.Select(p => p.Node));
        Assert.True(bdd.NodeCount < before);
        foreach (var p in kept)
        {
            p.Check("kept");
        }

        // The unique table still finds the kept nodes, and freed ones are made again from the free list.
        var again = new Random(5);
        // The same seed replays the draws behind the kept functions, so each must come out as the
        // very node kept.
        for (int n = 0; n < 20; n++)
        {
            var p = Random(bdd, again, 4);
            Assert.Equal(kept[n].Node, p.Node);
        }

        // The generator goes on to the 500 functions thrown away above, so they are rebuilt; a
        // result that still pointed at a freed node would show as a wrong row.
        for (int n = 0; n < 500; n++)
        {
            Random(bdd, again, 5).Check("after collection");
        }
    }

    [Fact]
    public void Past_the_node_limit_a_clear_error()
    {
        // (x0 ∧ x10) ∨ (x1 ∧ x11) ∨ ... needs 2^10 nodes in this order.
        var bdd = new Bdd(20, nodeLimit: 500);
        // The exception has to come out of the And or Or that meets the limit.
        var e = Assert.Throws<BddLimitException>(() =>
        {
            int f = Bdd.False;
            for (int i = 0; i < 10; i++)
            {
                f = bdd.Or(f, bdd.And(bdd.Variable(i), bdd.Variable(i + 10)));
            }
        });
        Assert.Contains("500", e.Message, StringComparison.Ordinal);
        Assert.Equal(500, e.Limit);
    }
}
