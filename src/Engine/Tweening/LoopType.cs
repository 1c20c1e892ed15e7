namespace Engine.Tweening;

/// <summary>How a looping tween begins its next loop (authored data keeps the number).</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart = 0,

    /// <summary>Odd loops play backwards, so the value goes there and back.</summary>
    Yoyo = 1,

    /// <summary>Every loop continues from the value the previous one reached, adding the same change again.</summary>
    Incremental = 2,
}
