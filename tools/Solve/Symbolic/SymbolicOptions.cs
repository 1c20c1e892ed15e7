namespace Trelvin.Solve.Symbolic;

/// <summary>How a <see cref="SymbolicSearch"/> runs.</summary>
public sealed record SymbolicOptions
{
    /// <summary>The most decision-diagram nodes alive at once.</summary>
    public int NodeLimit { get; init; } = 1 << 26;

    /// <summary>How many soft locks to report with a way each (distinct apart from view and selection).</summary>
    public int Witnesses { get; init; } = 5;

    /// <summary>
    /// Play each learned rule once more in another state it covers and compare: a rule whose reads miss a variable
    /// the action depends on shows as a contradiction. Costs up to one play a rule.
    /// </summary>
    public bool CheckRules { get; init; } = true;

    /// <summary>
    /// Apply the rule groups one after another within a round, each also to what the ones before reached, instead
    /// of in breadth-first layers: far fewer rounds, the same states; the ways reported are then real but not
    /// always the shortest.
    /// </summary>
    public bool Chained { get; init; } = true;

    /// <summary>How often a long round reports how far it came.</summary>
    public TimeSpan ProgressEvery { get; init; } = TimeSpan.FromSeconds(10);
}
