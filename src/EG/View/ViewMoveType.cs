namespace EG;

/// <summary>The kind of a view move: to a named view, or to the left, right or back neighbour.</summary>
public enum ViewMoveType
{
    F = 0,
    L = 1,
    R = 2,
    B = 3,
}
