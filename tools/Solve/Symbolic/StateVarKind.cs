namespace Trelvin.Solve.Symbolic;

/// <summary>What a <see cref="StateVar"/> stands for, where the search treats it apart.</summary>
public enum StateVarKind
{
    /// <summary>A flag, an item's amount or a transient.</summary>
    Plain,

    /// <summary>The current view, or the view before it.</summary>
    View,

    /// <summary>The selected item ("" when none).</summary>
    Selection,
}
