namespace Engine;

/// <summary>Draws a sprite (or a plain coloured rectangle without one) stretched over the object's rectangle.</summary>
[BareValue(nameof(Image.sprite))]
public sealed class Image : Graphic
{
    public Sprite? sprite;
    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect;

    public Sprite? Sprite { get => sprite; set => sprite = value; }

    /// <summary>Sets the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (sprite != null) Transform.Size = new Vector2(sprite.Width, sprite.Height);
    }
}
