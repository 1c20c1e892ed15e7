namespace KT;

/// <summary>Why a save did not reach the disk.</summary>
public enum SaveFailure
{
    /// <summary>The device or the user's quota is full.</summary>
    DiskFull,

    /// <summary>Any other refusal: an I/O error, a folder made read-only.</summary>
    CannotWrite,
}
