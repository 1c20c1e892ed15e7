namespace KT;

/// <summary>The pointer action that triggers a bound touch.</summary>
public enum BaseTouchAction
{
    Touch = 0,
    Click = 1,
    RollOver = 2,
    RollOut = 3,
}
