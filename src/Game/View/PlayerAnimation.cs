using Engine;

namespace Trelvin;

/// <summary>The player character's walk state and lamp tint; its operations are bound as callback steps of the walk motions.</summary>
public sealed class PlayerAnimation : Component
{
    public const string WalkingParameter = "isWalking";

    public static readonly Color DarkColor = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color LightColor = new(1f, 1f, 1f, 1f);

    public AnimationController? playerAnimator;
    public Image? playerImage;

    public void PlayWalking() => playerAnimator?.SetBool(WalkingParameter, true);

    public void PlayIdol() => playerAnimator?.SetBool(WalkingParameter, false);

    public void PlayerDark()
    {
        if (playerImage != null) playerImage.color = DarkColor;
    }

    public void PlayerLight()
    {
        if (playerImage != null) playerImage.color = LightColor;
    }
}
