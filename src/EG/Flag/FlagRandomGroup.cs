namespace EG;

/// <summary>A text flag to fill with a random integer from <see cref="minNum"/> (included) to <see cref="maxNum"/> (excluded).</summary>
[Engine.BareValue(nameof(FlagRandomGroup.flag))]
public sealed class FlagRandomGroup
{
    public FlagID flag = FlagID.CreateString();
    public int minNum;
    public int maxNum = 1;

    public FlagID GetFlag() => flag;

    public int GetMinNum() => minNum;

    public int GetMaxNum() => maxNum;

    /// <summary>
    /// Draws n uniformly with min ≤ n &lt; max. An empty range (max at or below min) gives min, as equal
    /// bounds do, so a reversed pair never yields a number below the authored lowest value.
    /// </summary>
    public int Draw(Random random) => maxNum <= minNum ? minNum : random.Next(minNum, maxNum);
}
