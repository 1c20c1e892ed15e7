namespace Trelvin.Solve.Oracle;

/// <summary>What part of the game a variable of the room's state stands for.</summary>
public enum VarKind
{
    View,
    PreviousView,
    Selection,
    Flag,
    Item,
    /// <summary>A gimmick's own counter (the tree's shakes), capped.</summary>
    Counter,
    /// <summary>The number a dial shows.</summary>
    Dial,
    /// <summary>A view's back neighbour, which view moves into a close-up rewrite.</summary>
    BackView,
}
