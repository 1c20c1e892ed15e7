namespace Engine.Tweening;

/// <summary>
/// The easing curves as closed forms of the normalised time t (0 to 1); every curve gives exactly 0 at
/// t = 0 and exactly 1 at t = 1, so a tween always lands on its end value.
/// </summary>
/// <remarks>
/// Sine to bounce are the standard easing equations: back overshoots with s = 1.70158 (in-out: s · 1.525);
/// elastic has amplitude 1 and period 0.3 (in-out: 0.45, the customary in-out default).
/// The flash curves blink: a triangle wave w(t) of five half-swings (0→1→0→1→0→1) makes
/// <c>Flash</c> = w(t); <c>InFlash</c> = t · w(t) (the blinks grow stronger); <c>OutFlash</c> =
/// 1 − (1 − t)(1 − w(t)) (the dips fade out and the value settles at 1); <c>InOutFlash</c> is
/// InFlash compressed into the first half and OutFlash into the second.
/// </remarks>
public static class EaseCurves
{
    /// <summary>The curve of a tween whose easing is <see cref="Ease.Unset"/>.</summary>
    public const Ease Default = Ease.OutQuad;

    public const float BackOvershoot = 1.70158f;
    public const float ElasticPeriod = 0.3f;
    public const int FlashHalfSwings = 5;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>True for the codes 0 to 35.</summary>
    public static bool IsDefined(int code) => code >= (int)Ease.Unset && code <= (int)Ease.InOutFlash;

    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Unset => Evaluate(Default, t),
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => PowerIn(t, 2),
            Ease.OutQuad => PowerOut(t, 2),
            Ease.InOutQuad => PowerInOut(t, 2),
            Ease.InCubic => PowerIn(t, 3),
            Ease.OutCubic => PowerOut(t, 3),
            Ease.InOutCubic => PowerInOut(t, 3),
            Ease.InQuart => PowerIn(t, 4),
            Ease.OutQuart => PowerOut(t, 4),
            Ease.InOutQuart => PowerInOut(t, 4),
            Ease.InQuint => PowerIn(t, 5),
            Ease.OutQuint => PowerOut(t, 5),
            Ease.InOutQuint => PowerInOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
            Ease.InElastic => ElasticIn(t, ElasticPeriod),
            Ease.OutElastic => ElasticOut(t, ElasticPeriod),
            Ease.InOutElastic => t < 0.5f
                ? ElasticIn(2f * t, ElasticPeriod * 1.5f) / 2f
                : 0.5f + ElasticOut(2f * t - 1f, ElasticPeriod * 1.5f) / 2f,
            Ease.InBack => BackIn(t, BackOvershoot),
            Ease.OutBack => 1f - BackIn(1f - t, BackOvershoot),
            Ease.InOutBack => t < 0.5f
                ? BackIn(2f * t, BackOvershoot * 1.525f) / 2f
                : 0.5f + (1f - BackIn(2f - 2f * t, BackOvershoot * 1.525f)) / 2f,
            Ease.InBounce => 1f - BounceOut(1f - t),
            Ease.OutBounce => BounceOut(t),
            Ease.InOutBounce => t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f,
            Ease.Flash => FlashWave(t),
            Ease.InFlash => t * FlashWave(t),
            Ease.OutFlash => 1f - (1f - t) * (1f - FlashWave(t)),
            Ease.InOutFlash => t < 0.5f
                ? Evaluate(Ease.InFlash, 2f * t) / 2f
                : 0.5f + Evaluate(Ease.OutFlash, 2f * t - 1f) / 2f,
            _ => t,
        };
    }

    private static float PowerIn(float t, int p) => Pow(t, p);

    private static float PowerOut(float t, int p) => 1f - Pow(1f - t, p);

    private static float PowerInOut(float t, int p) =>
        t < 0.5f ? Pow(2f, p - 1) * Pow(t, p) : 1f - Pow(2f - 2f * t, p) / 2f;

    private static float Pow(float x, int p)
    {
        var r = 1f;
        for (var i = 0; i < p; i++) r *= x;
        return r;
    }

    // Amplitude 1, so the phase shift is a quarter period.
    private static float ElasticIn(float t, float period) =>
        -(MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - period / 4f) * TwoPi / period));

    private static float ElasticOut(float t, float period) =>
        MathF.Pow(2f, -10f * t) * MathF.Sin((t - period / 4f) * TwoPi / period) + 1f;

    private static float BackIn(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // Rises on even half-swings and falls on odd ones; an odd count ends on 1.
    private static float FlashWave(float t)
    {
        var s = t * FlashHalfSwings;
        var k = (int)s;
        var p = s - k;
        return (k & 1) == 0 ? p : 1f - p;
    }
}
