namespace Engine.Tweening;

/// <summary>
/// Chainable settings. Delay and loops shape the timeline and are fixed once it runs; from and relative
/// take effect when the tween starts.
/// </summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelay(seconds);
        return tween;
    }

    /// <summary>Loops <paramref name="count"/> times (-1: for ever; 0 plays once).</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType kind = LoopType.Restart) where T : Tween
    {
        tween.SetLoops(count, kind);
        return tween;
    }

    /// <summary>Sets (replaces) the callback run once when the tween completes.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnComplete(action);
        return tween;
    }

    /// <summary>Sets (replaces) the callback run after every move of the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnUpdate(action);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : PropertyTween
    {
        if (!EaseCurves.IsDefined((int)ease)) return tween.SetEase((int)ease);
        tween.SetEase(ease);
        return tween;
    }

    /// <summary>Sets the easing by its stored code; an unknown code logs a warning and keeps the default curve.</summary>
    public static T SetEase<T>(this T tween, int code) where T : PropertyTween
    {
        if (!EaseCurves.IsDefined(code))
        {
            Log.Warning($"tween: unknown easing code {code}, using the default curve", tween.Target);
            code = (int)Ease.Unset;
        }
        tween.SetEase((Ease)code);
        return tween;
    }

    /// <summary>Makes a from-tween: the property starts at the given value and returns to its own.</summary>
    public static T From<T>(this T tween) where T : PropertyTween => tween.From(false);

    /// <summary>Makes a from-tween; with <paramref name="relative"/> the start is the property's own value plus the given one.</summary>
    public static T From<T>(this T tween, bool relative) where T : PropertyTween
    {
        tween.SetFrom(relative);
        return tween;
    }

    /// <summary>The given value becomes an offset from the property's value when the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : PropertyTween
    {
        tween.SetRelative(relative);
        return tween;
    }
}
