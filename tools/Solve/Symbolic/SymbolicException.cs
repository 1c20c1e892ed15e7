namespace Trelvin.Solve.Symbolic;

/// <summary>A symbolic search that cannot go on: an oracle that contradicts itself, a value past a capacity.</summary>
public sealed class SymbolicException : Exception
{
    public SymbolicException()
    {
    }

    public SymbolicException(string message)
        : base(message)
    {
    }

    public SymbolicException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
