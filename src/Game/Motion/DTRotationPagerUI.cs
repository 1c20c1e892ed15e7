using Engine;
using Engine.Tweening;
using KT;

namespace Trelvin;

/// <summary>
/// A pager shown by turning an object: value n sits at −(360 / amount) × n degrees about z, or at +(360 / amount) × n
/// for a wheel whose numbers run clockwise. Each step finishes the turn in progress, then turns by one step relative
/// to where it is, never the short way.
/// </summary>
public sealed class DTRotationPagerUI : BasePagerUI
{
    public SceneObject? rotateObject;
    public float duration = 0.2f;
    public Ease curve = Ease.OutQuint;
    public bool disableOnEnd = true;
    /// <summary>The wheel's numbers run clockwise from the top: it turns the other way, so value n still comes to the top.</summary>
    public bool clockwiseNumbers;

    private readonly MotionPlayer player = new();

    // The turn from one value to the next.
    private float Step => (clockwiseNumbers ? 1f : -1f) * 360f / Math.Max(GetPager()?.GetAmount() ?? 1, 1);

    public override void ShowDefaultPage(int pageNum)
    {
        player.Stop();
        if (rotateObject != null) rotateObject.Transform.LocalEulerAngles = new Vector3(0, 0, Step * pageNum);
    }

    public override void PageNext(int pageNum, int diff) => Turn(Step * diff);

    public override void PageBack(int pageNum, int diff) => Turn(-Step * diff);

    private void Turn(float degrees)
    {
        if (rotateObject == null)
        {
            player.Stop();
            return;
        }
        var target = rotateObject.Transform;
        player.Play(() => Tweens.Sequence().Append(Tweens.LocalRotate(target, new Vector3(0, 0, degrees), duration).SetRelative().SetEase(curve)), null);
    }

    public override void DisablePageBackUI() => Switch(backBtn, false);

    public override void DisablePageNextUI() => Switch(nextBtn, false);

    public override void EnablePageBackUI() => Switch(backBtn, true);

    public override void EnablePageNextUI() => Switch(nextBtn, true);

    private void Switch(TouchActionGroup? control, bool active)
    {
        if (disableOnEnd) SetControlActive(control, active);
    }
}
