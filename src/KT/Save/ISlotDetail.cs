namespace KT;

/// <summary>More about a slot than the picker's row knows, shown beside it (the game's progress, for one).</summary>
public interface ISlotDetail
{
    /// <summary>Shows what <paramref name="slot"/> holds now; called each time the row is refreshed.</summary>
    void ShowDetail(int slot);
}
