namespace Engine;

/// <summary>Where a label's text sits inside its rectangle.</summary>
public enum TextAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text drawn inside the object's rectangle with the system's fonts (Japanese included).</summary>
[BareValue(nameof(TextLabel.text))]
public sealed class TextLabel : Graphic
{
    public string text = "";
    public float fontSize = 40f;
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    public bool wrap = true;
    public bool bold;

    public TextLabel() => raycastTarget = false;

    public string Text { get => text; set => text = value ?? ""; }
}
