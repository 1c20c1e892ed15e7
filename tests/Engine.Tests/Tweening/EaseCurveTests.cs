/*
 * Checks the easing curves by number against a table of known values, and then through running
 * tweens. The table test evaluates each code at both ends and at four times between them, a second
 * test keeps the table in step with the Ease enum, and the last plays two tweens to see that the
 * curve reaches the object's position.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseCurveTests
{
    /// <summary>
    /// The table is rounded to six decimals, an error of at most 0.0000005, so this leaves room for
    /// single precision in the curves.
    /// </summary>
    private const float Tolerance = 1e-4f;

    // Reference values at t = 0.15, 0.35, 0.6 and 0.85, from the closed forms evaluated in double precision.
    public static TheoryData<int, float, float, float, float> Table => new()
    {
        {  0, 0.277500f, 0.577500f, 0.840000f, 0.977500f },  // Unset plays as OutQuad
        {  1, 0.150000f, 0.350000f, 0.600000f, 0.850000f },  // Linear
        {  2, 0.027630f, 0.147360f, 0.412215f, 0.766555f },  // InSine
        {  3, 0.233445f, 0.522499f, 0.809017f, 0.972370f },  // OutSine
        {  4, 0.054497f, 0.273005f, 0.654508f, 0.945503f },  // InOutSine
        {  5, 0.022500f, 0.122500f, 0.360000f, 0.722500f },  // InQuad
        {  6, 0.277500f, 0.577500f, 0.840000f, 0.977500f },  // OutQuad
        {  7, 0.045000f, 0.245000f, 0.680000f, 0.955000f },  // InOutQuad
        {  8, 0.003375f, 0.042875f, 0.216000f, 0.614125f },  // InCubic
        {  9, 0.385875f, 0.725375f, 0.936000f, 0.996625f },  // OutCubic
        { 10, 0.013500f, 0.171500f, 0.744000f, 0.986500f },  // InOutCubic
        { 11, 0.000506f, 0.015006f, 0.129600f, 0.522006f },  // InQuart
        { 12, 0.477994f, 0.821494f, 0.974400f, 0.999494f },  // OutQuart
        { 13, 0.004050f, 0.120050f, 0.795200f, 0.995950f },  // InOutQuart
        { 14, 0.000076f, 0.005252f, 0.077760f, 0.443705f },  // InQuint
        { 15, 0.556295f, 0.883971f, 0.989760f, 0.999924f },  // OutQuint
        { 16, 0.001215f, 0.084035f, 0.836160f, 0.998785f },  // InOutQuint
        { 17, 0.002762f, 0.011049f, 0.062500f, 0.353553f },  // InExpo
        { 18, 0.646447f, 0.911612f, 0.984375f, 0.997238f },  // OutExpo
        { 19, 0.003906f, 0.062500f, 0.875000f, 0.996094f },  // InOutExpo
        { 20, 0.011314f, 0.063250f, 0.200000f, 0.473217f },  // InCirc
        { 21, 0.526783f, 0.759934f, 0.916515f, 0.988686f },  // OutCirc
        { 22, 0.023030f, 0.142929f, 0.800000f, 0.976970f },  // InOutCirc
        { 23, 0.001381f, 0.005524f, -0.031250f, -0.353553f },  // InElastic
        { 24, 1.353553f, 0.955806f, 0.984375f, 0.998619f },  // OutElastic
        { 25, -0.003671f, -0.031250f, 1.117462f, 1.003671f },  // InOutElastic
        { 26, -0.029168f, -0.092613f, -0.029028f, 0.429716f },  // InBack
        { 27, 0.570284f, 0.976996f, 1.099352f, 1.029168f },  // OutBack
        { 28, -0.068240f, -0.019226f, 0.910074f, 1.068240f },  // InOutBack
        { 29, 0.054844f, 0.167344f, 0.090000f, 0.829844f },  // InBounce
        { 30, 0.170156f, 0.926406f, 0.772500f, 0.945156f },  // OutBounce
        { 31, 0.034687f, 0.159687f, 0.651250f, 0.965313f },  // InOutBounce
        { 32, 0.750000f, 0.250000f, 1.000000f, 0.250000f },  // Flash
        { 33, 0.112500f, 0.087500f, 0.600000f, 0.212500f },  // InFlash
        { 34, 0.787500f, 0.512500f, 1.000000f, 0.887500f },  // OutFlash
        { 35, 0.075000f, 0.175000f, 1.000000f, 0.925000f },  // InOutFlash
    };

    /// <summary>
    /// The columns a to d belong to the times 0.15, 0.35, 0.6 and 0.85. For example InQuad at 0.35
    /// is 0.35 * 0.35 = 0.1225, and OutQuad is 1 - 0.65 * 0.65 = 0.5775. Values outside 0 to 1 are
    /// right for the elastic and back curves, which overshoot.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Every_code_follows_its_closed_form_and_ends_exactly(int code, float a, float b, float c, float d)
    {
        var ease = (Ease)code;
        // Both ends are compared without tolerance. The plain formula for InExpo, 2^(10t - 10),
        // gives about 0.001 at zero, so a curve needs an exact end value there.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(a, EaseCurves.Evaluate(ease, 0.15f), Tolerance);
        Assert.Equal(b, EaseCurves.Evaluate(ease, 0.35f), Tolerance);
        Assert.Equal(c, EaseCurves.Evaluate(ease, 0.6f), Tolerance);
        Assert.Equal(d, EaseCurves.Evaluate(ease, 0.85f), Tolerance);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
    }

    [Fact]
    public void The_table_covers_every_code_in_order()
    {
        var codes = Table.Select(row => (int)row[0]).ToArray();
        // The rows must run from 0 to 35 without a gap, a repeat or a swap.
        Assert.Equal(Enumerable.Range(0, 36), codes);
        // The rows carry bare numbers, so this ties one name to its code.
        Assert.Equal(15, (int)Ease.OutQuint);
        // A new enum member without a row of its own fails here.
        Assert.Equal(Enum.GetValues<Ease>().Length, codes.Length);
    }

    [Fact]
    public void A_tween_moves_along_its_curve_and_an_unknown_code_falls_back_to_the_default()
    {
        var f = new TweenFixture();
        var box = f.Box("Box");
        var other = f.Box("Other");
        var eased = Tweens.LocalMove(box.Transform, new Vector3(100, 0, 0), 1f).SetEase(Ease.OutExpo);
        // The number 99 is no member of Ease: the tween logs a warning, reports Unset and plays
        // with the default curve.
        var unknown = Tweens.LocalMove(other.Transform, new Vector3(100, 0, 0), 1f).SetEase(99);
        eased.Play();
        unknown.Play();

        f.Seconds(0.25f);

        // OutExpo is 1 - 2^(-10t), which at a quarter of the way gives about 0.823, so the box
        // stands near 82.3.
        Assert.Equal(100f * (1f - MathF.Pow(2f, -2.5f)), TweenFixture.X(box), 3);
        Assert.Equal(Ease.Unset, unknown.Ease);
        // Unset plays as OutQuad: 1 - 0.75 * 0.75 = 0.4375.
        Assert.Equal(100f * 0.4375f, TweenFixture.X(other), 3);
        Assert.True(f.Host.Log.Contains("unknown easing code 99"));
    }
}
