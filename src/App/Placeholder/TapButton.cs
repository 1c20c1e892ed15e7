using Engine;

namespace Trelvin.App;

/// <summary>A button of the placeholder scene: each tap plays its sound, moves to the next colour and counts.</summary>
public sealed class TapButton : Component, IPointerClickHandler
{
    public Color[] colors = [new(0.95f, 0.55f, 0.2f), new(0.3f, 0.7f, 0.45f), new(0.35f, 0.55f, 0.95f), new(0.85f, 0.35f, 0.55f)];
    public TextLabel? counter;
    public string counterFormat = "{0}";

    [NonAuthored] public int taps;

    public void OnPointerClick(PointerEventData e)
    {
        taps++;
        GetComponent<AudioSource>()?.Play();
        if (GetComponent<Image>() is { } image && colors.Length > 0) image.color = colors[taps % colors.Length];
        if (counter != null) counter.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, counterFormat, taps);
    }
}
