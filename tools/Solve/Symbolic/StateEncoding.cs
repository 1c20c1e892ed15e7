namespace Trelvin.Solve.Symbolic;

/// <summary>
/// The room's variables as bits of one <see cref="Bdd"/>: each variable takes enough bits for its capacity,
/// contiguous and in the oracle's order, most significant first. A value gets its code when first seen; a value past
/// the capacity is an error naming the variable.
/// </summary>
public sealed class StateEncoding
{
    readonly List<string>[] values;
    readonly Dictionary<string, int>[] codes;
    readonly int[] offset;
    readonly int[] bits;
    readonly int[] validCache;
    readonly int[] validCount;
    int knownCodes;
    int allValid;
    int allValidCodes = -1;

    public StateEncoding(IReadOnlyList<StateVar> variables, int nodeLimit = 1 << 26)
    {
        Variables = variables;
        int n = variables.Count;
        values = new List<string>[n];
        codes = new Dictionary<string, int>[n];
        offset = new int[n];
        bits = new int[n];
        validCache = new int[n];
        validCount = new int[n];
        int next = 0;
        for (int i = 0; i < n; i++)
        {
            var v = variables[i];
            if (v.Capacity < Math.Max(1, v.Values.Count))
            {
                throw new SymbolicException(
                    $"state variable {v.Name} has {v.Values.Count} values but room for {v.Capacity}");
            }

            offset[i] = next;
            bits[i] = BitsFor(v.Capacity);
            next += bits[i];
            values[i] = [];
            codes[i] = new Dictionary<string, int>(StringComparer.Ordinal);
            validCount[i] = -1;
            foreach (string value in v.Values)
            {
                Code(i, value);
            }
        }

        Bdd = new Bdd(next, nodeLimit);
    }

    public Bdd Bdd { get; }

    public IReadOnlyList<StateVar> Variables { get; }

    public int Offset(int variable) => offset[variable];

    public int Bits(int variable) => bits[variable];

    /// <summary>The values of a variable known so far, by code.</summary>
    public IReadOnlyList<string> Values(int variable) => values[variable];

    public static int BitsFor(int capacity)
    {
        int b = 0;
        while ((1L << b) < capacity)
        {
            b++;
        }

        return b;
    }

    /// <summary>The code of <paramref name="value"/>, assigning the next one when it is new.</summary>
    public int Code(int variable, string value)
    {
        if (codes[variable].TryGetValue(value, out int code))
        {
            return code;
        }

        var v = Variables[variable];
        if (values[variable].Count >= v.Capacity)
        {
            throw new SymbolicException(
                $"state variable {v.Name} takes the value \"{value}\" past its capacity of {v.Capacity} " +
                $"(known: {string.Join(", ", values[variable].Select(s => $"\"{s}\""))})");
        }

        code = values[variable].Count;
        knownCodes++;
        values[variable].Add(value);
        codes[variable][value] = code;
        return code;
    }

    /// <summary>The states where <paramref name="variable"/> has <paramref name="value"/>.</summary>
    public int Is(int variable, string value) => Bdd.Cube(Literals(variable, Code(variable, value)));

    /// <summary>The states where <paramref name="variable"/> has one of <paramref name="set"/>.</summary>
    public int In(int variable, IEnumerable<string> set)
    {
        int f = Bdd.False;
        foreach (string value in set)
        {
            f = Bdd.Or(f, Is(variable, value));
        }

        return f;
    }

    /// <summary>The states where every variable of <paramref name="assignment"/> has its value there.</summary>
    public int Cube(IEnumerable<KeyValuePair<int, string>> assignment) =>
        Bdd.Cube(assignment.SelectMany(a => Literals(a.Key, Code(a.Key, a.Value))));

    /// <summary>The one state <paramref name="state"/> (a value for every variable).</summary>
    public int State(IReadOnlyList<string> state) =>
        Cube(state.Select((value, i) => new KeyValuePair<int, string>(i, value)));

    /// <summary>The positive cube of the bits of <paramref name="variables"/>, to quantify them.</summary>
    public int BitsOf(IEnumerable<int> variables) =>
        Bdd.VariableSet(variables.SelectMany(v => Enumerable.Range(offset[v], bits[v])));

    /// <summary>The codes of <paramref name="variable"/> in use: so a pick never yields a code no value has.</summary>
    public int Valid(int variable)
    {
        int known = values[variable].Count;
        if (validCount[variable] == known)
        {
            return validCache[variable];
        }

        int f = Bdd.False;
        for (int code = 0; code < known; code++)
        {
            f = Bdd.Or(f, Bdd.Cube(Literals(variable, code)));
        }

        validCache[variable] = f;
        validCount[variable] = known;
        return f;
    }

    /// <summary>Every variable's <see cref="Valid"/>.</summary>
    public int AllValid()
    {
        if (allValidCodes == knownCodes)
        {
            return allValid;
        }

        int f = Bdd.True;
        for (int i = Variables.Count - 1; i >= 0; i--)
        {
            f = Bdd.And(Valid(i), f);
        }

        allValid = f;
        allValidCodes = knownCodes;
        return f;
    }

    /// <summary>The BDD roots this encoding keeps, for a collection.</summary>
    public IEnumerable<int> Roots() =>
        validCache.Where((_, i) => validCount[i] >= 0).Append(allValidCodes >= 0 ? allValid : Bdd.False);

    /// <summary>The state an assignment of the bits stands for.</summary>
    public string[] Decode(IReadOnlyList<bool> assignment) =>
        TryDecode(assignment) ?? throw new SymbolicException("an assignment has a code that no value has");

    /// <summary>The state an assignment stands for, or null when a variable's code has no value.</summary>
    public string[]? TryDecode(IReadOnlyList<bool> assignment)
    {
        var state = new string[Variables.Count];
        for (int i = 0; i < state.Length; i++)
        {
            int code = 0;
            for (int b = 0; b < bits[i]; b++)
            {
                code = (code << 1) | (assignment[offset[i] + b] ? 1 : 0);
            }

            if (code >= values[i].Count)
            {
                return null;
            }

            state[i] = values[i][code];
        }

        return state;
    }

    /// <summary>One state of <paramref name="f"/> (codes in use only), or null when it has none.</summary>
    public string[]? Pick(int f)
    {
        // Sets of reached states hold used codes only, and then any pick is one; conjoining the validity first would
        // walk the whole set each time.
        var a = Bdd.PickOne(f);
        if (a is null)
        {
            return null;
        }

        if (TryDecode(a) is { } state)
        {
            return state;
        }

        a = Bdd.PickOne(Bdd.And(f, AllValid()));
        return a is null ? null : Decode(a);
    }

    IEnumerable<(int Var, bool Value)> Literals(int variable, int code)
    {
        int n = bits[variable];
        for (int b = 0; b < n; b++)
        {
            yield return (offset[variable] + b, (code >> (n - 1 - b) & 1) != 0);
        }
    }
}
