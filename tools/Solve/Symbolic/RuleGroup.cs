namespace Trelvin.Solve.Symbolic;

/// <summary>
/// The moving rules that write the same values: one image and one pre-image for all of them, over the union of
/// their guards.
/// </summary>
internal sealed class RuleGroup(int writes, int written)
{
    /// <summary>The cube of the values written.</summary>
    public int Writes { get; } = writes;

    /// <summary>The bits of the variables written, to quantify.</summary>
    public int Written { get; } = written;

    public int Guard { get; set; } = Bdd.False;

    public List<LearnedRule> Rules { get; } = [];

    /// <summary>The states one of these rules takes from <paramref name="states"/> to.</summary>
    public int Image(Bdd bdd, int states) => bdd.And(bdd.AndExists(states, Guard, Written), Writes);

    /// <summary>The states from which one of these rules leads into <paramref name="states"/>.</summary>
    public int Pre(Bdd bdd, int states) => bdd.And(Guard, bdd.Restrict(states, Writes));
}
