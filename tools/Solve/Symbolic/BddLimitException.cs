namespace Trelvin.Solve.Symbolic;

/// <summary>Thrown when the decision diagrams would need more nodes than the limit they were given.</summary>
public sealed class BddLimitException : Exception
{
    public BddLimitException(int limit)
        : base($"the decision diagrams need more than {limit:N0} nodes; raise the node limit, or order the " +
               "variables so that those read together sit together")
    {
        Limit = limit;
    }

    public BddLimitException()
    {
    }

    public BddLimitException(string message)
        : base(message)
    {
    }

    public BddLimitException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public int Limit { get; }
}
