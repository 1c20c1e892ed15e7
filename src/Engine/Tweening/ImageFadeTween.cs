namespace Engine.Tweening;

/// <summary>Fades the alpha of an image's colour, leaving its red, green and blue alone.</summary>
public sealed class ImageFadeTween : ScalarTween
{
    internal ImageFadeTween(Image image, float value, float duration) : base(image.SceneObject, value, duration) => Image = image;

    public Image Image { get; }

    protected override bool TargetAlive => !Image.IsRemoved && !Image.SceneObject.IsDestroyed;

    protected override float Read() => Image.Color.A;

    protected override void Write(float value) => Image.Color = Image.Color.WithAlpha(Math.Clamp(value, 0f, 1f));
}
