namespace KT;

/// <summary>The pointer action that triggers a touch binding; stored as its number in authored data.</summary>
public enum BaseTouchAction
{
    /// <summary>Pointer pressed down on the object.</summary>
    Touch = 0,
    /// <summary>Pointer pressed and released over the same object.</summary>
    Click = 1,
    /// <summary>Pointer enters the object.</summary>
    RollOver = 2,
    /// <summary>Pointer leaves the object.</summary>
    RollOut = 3,
}
