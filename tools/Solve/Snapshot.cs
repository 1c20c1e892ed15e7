namespace Trelvin.Solve;

/// <summary>The run-time values of one explored state that differ from the scene as first seen, by slot.</summary>
public sealed class Snapshot(int[] slots, object?[] values)
{
    public int[] Slots { get; } = slots;

    public object?[] Values { get; } = values;
}
