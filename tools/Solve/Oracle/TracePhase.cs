namespace Trelvin.Solve.Oracle;

/// <summary>What the game is doing while the recorder listens.</summary>
public enum TracePhase
{
    /// <summary>Nothing is recorded.</summary>
    Off,

    /// <summary>The state is being put back: each sync's reads are kept for the objects it shows or hides.</summary>
    Restore,

    /// <summary>The move is being set up (a detail opened): every read counts, syncs included, as what the targets depend on.</summary>
    Prepare,

    /// <summary>The move itself: reads outside syncs count; reads inside the syncs it triggers only redraw.</summary>
    Act,
}
