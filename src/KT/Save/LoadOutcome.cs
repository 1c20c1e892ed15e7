namespace KT;

/// <summary>What became of a record file that a store asked for.</summary>
public enum LoadOutcome
{
    /// <summary>The record was read.</summary>
    Loaded,

    /// <summary>There is no record file.</summary>
    Missing,

    /// <summary>The file could not be read and was moved into the "Damaged" folder.</summary>
    MovedAside,

    /// <summary>The file could not be read nor moved: it is still in the slot, and writing the slot would destroy it.</summary>
    LeftInPlace,
}
