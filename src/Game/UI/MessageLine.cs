using Engine;
using Engine.Tweening;
using KT;

namespace Trelvin;

/// <summary>
/// A one-line reaction over the lower part of the view ("It's locked."): shown by <see cref="Show"/> from
/// authored event lists, it fades in, stays a moment and fades out; a newer line replaces it and a tap on it
/// dismisses it early. Only its own panel catches taps, and only while it shows.
/// </summary>
public sealed class MessageLine : Component
{
    /// <summary>The text table the line IDs name.</summary>
    public ScriptableTextData? data;
    public TextLabel? label;
    public float showSeconds = 2.5f;
    public float fadeSeconds = 0.2f;

    private Sequence? seq;
    private UIGroup? group;

    /// <summary>The ID of the line showing, or the empty text.</summary>
    [NonAuthored] public string nowID = "";

    protected override void Awake()
    {
        group = SceneObject.GetOrAddComponent<UIGroup>();
        group.Alpha = 0f;
        group.BlocksPointer = false;
        GetComponent<PointerButton>()?.SetTouchAction(Dismiss);
    }

    /// <summary>Shows the row <paramref name="textID"/> of <see cref="data"/> in the player's language.</summary>
    public void Show(string textID)
    {
        if (data == null || !data.HasID(textID))
        {
            Log.Warning($"MessageLine : ID [ {textID} ] が {data?.Path ?? "(no table)"} にないよ", SceneObject);
            return;
        }
        if (label != null) label.Text = data.GetLocalizedText(textID);
        nowID = textID;
        var g = group ??= SceneObject.GetOrAddComponent<UIGroup>();
        g.BlocksPointer = true;
        // A line already showing is replaced where it stands: the old fade stops without ending it.
        Play(Tweens.Sequence()
            .Append(Tweens.Fade(g, 1f, fadeSeconds * (1f - g.Alpha)))
            .AppendInterval(showSeconds)
            .Append(Tweens.Fade(g, 0f, fadeSeconds)));
    }

    /// <summary>Fades the showing line out now.</summary>
    public void Dismiss()
    {
        if (nowID == "") return;
        var g = group!;
        g.BlocksPointer = false;
        Play(Tweens.Sequence().Append(Tweens.Fade(g, 0f, fadeSeconds * g.Alpha)));
    }

    public bool IsShowing() => nowID != "";

    private void Play(Sequence s)
    {
        seq?.Kill();
        seq = s;
        s.OnComplete(Hidden);
        s.Play();
    }

    private void Hidden()
    {
        nowID = "";
        if (group == null) return;
        group.BlocksPointer = false;
        group.Alpha = 0f;
    }
}
