namespace Trelvin.Solve.Symbolic;

/// <summary>A value of a variable that some learned rule reads and no reached state has.</summary>
public sealed record UnreachedValue(string Variable, string Value)
{
    public override string ToString() => $"{Variable} = {Value} is never reached";
}
