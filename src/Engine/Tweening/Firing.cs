namespace Engine.Tweening;

/// <summary>What a timeline move does with the callbacks it passes.</summary>
internal enum Firing
{
    /// <summary>Invoke them.</summary>
    Run,

    /// <summary>Count them as passed without invoking them (a completion that jumps over them).</summary>
    Skip,

    /// <summary>Leave them untouched so a later move still invokes them (the values Play shows at once).</summary>
    Hold,
}
