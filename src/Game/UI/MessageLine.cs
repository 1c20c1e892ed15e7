using EG;
using Engine;
using Engine.Tweening;
using KT;

namespace Trelvin;

/// <summary>
/// A one-line reaction over the lower part of the view ("It's locked."): shown by <see cref="Show"/> from
/// authored event lists, it fades in, stays a moment and fades out; a newer line replaces it and a tap on it
/// dismisses it early. While it shows it catches a tap on it: that tap only dismisses it, so what lies beneath (a
/// close-up's spot, an open item detail) is not tapped by surprise; beside it the room takes taps as ever, and a
/// line that would cover the thing just acted on stands away (<see cref="moveAway"/>). While the item detail is open
/// the line stands just above the detail's panel (below it where there is no room above), so that it never
/// covers the picture it talks about.
/// </summary>
public sealed class MessageLine : Component, IUpdatable, IRestoreListener
{
    /// <summary>The text table the line IDs name.</summary>
    public ScriptableTextData? data;
    public TextLabel? label;
    public float showSeconds = 2.5f;
    public float fadeSeconds = 0.2f;
    /// <summary>The room between the line and the detail's panel.</summary>
    public float detailGap = 24f;
    /// <summary>
    /// Whether the line stands at <see cref="awayY"/> instead of its own place when the tap that brought it was
    /// on or near its band, so that it does not cover the thing just acted on.
    /// </summary>
    public bool moveAway;
    public float awayY;
    /// <summary>
    /// With <see cref="moveAway"/>: the line also stands away while a thing that can be taken lies under its own
    /// place, found or dropped while it shows (the leg the bat drops, the key behind the clock's door).
    /// </summary>
    public bool clearPickups;

    private Sequence? seq;
    private UIGroup? group;
    // Its authored place, taken at its first line.
    private Vector3? home;
    private ItemDetail? detail;
    // The presses seen, and whether a line was shown since the last look: a tap that brings a line keeps it.
    private int pressesSeen;
    private bool shownSinceUpdate;

    /// <summary>The ID of the line showing, or the empty text.</summary>
    [NonAuthored] public string nowID = "";

    protected override void Awake()
    {
        group = SceneObject.GetOrAddComponent<UIGroup>();
        group.Alpha = 0f;
        group.BlocksPointer = false;
    }

    public void Update()
    {
        KeepPickupsClear();
        var pointer = World.Pointer;
        var pressed = pointer.PressCount != pressesSeen;
        pressesSeen = pointer.PressCount;
        var shown = shownSinceUpdate;
        shownSinceUpdate = false;
        if (!pressed || shown || nowID == "") return;
        var parent = Transform.Parent;
        var at = parent == null ? pointer.LastPressCanvasPosition : parent.WorldToLocal(pointer.LastPressCanvasPosition);
        var p = Transform.LocalPosition;
        var half = Transform.Size / 2;
        if (MathF.Abs(at.X - p.X) <= half.X && MathF.Abs(at.Y - p.Y) <= half.Y) Dismiss();
    }

    /// <summary>Shows the row <paramref name="textID"/> of <see cref="data"/> in the player's language.</summary>
    public void Show(string textID) => Show(textID, false);

    /// <summary>Shows the row away from its own place whatever was tapped: for a thing that lands under the line.</summary>
    public void ShowAway(string textID) => Show(textID, true);

    /// <summary>Shows the row <paramref name="textID"/> of another table, for <paramref name="seconds"/>: the game's own notices.</summary>
    public void ShowFrom(ScriptableTextData table, string textID, float seconds) => Show(table, textID, false, seconds);

    private void Show(string textID, bool away) => Show(data, textID, away, showSeconds);

    private void Show(ScriptableTextData? table, string textID, bool away, float seconds)
    {
        if (table == null || !table.HasID(textID))
        {
            Log.Warning($"MessageLine : ID [ {textID} ] が {table?.Path ?? "(no table)"} にないよ", SceneObject);
            return;
        }
        if (label != null) label.Text = table.GetLocalizedText(textID);
        nowID = textID;
        shownSinceUpdate = true;
        Transform.LocalPosition = Place(away);
        var g = group ??= SceneObject.GetOrAddComponent<UIGroup>();
        g.BlocksPointer = true;
        // A line already showing is replaced where it stands: the old fade stops without ending it.
        Play(Tweens.Sequence()
            .Append(Tweens.Fade(g, 1f, fadeSeconds * (1f - g.Alpha)))
            .AppendInterval(seconds)
            .Append(Tweens.Fade(g, 0f, fadeSeconds)));
    }

    /// <summary>Fades the showing line out now.</summary>
    public void Dismiss()
    {
        if (nowID == "") return;
        var g = group!;
        // Fading out, it lets the next tap through.
        g.BlocksPointer = false;
        Play(Tweens.Sequence().Append(Tweens.Fade(g, 0f, fadeSeconds * g.Alpha)));
    }

    public bool IsShowing() => nowID != "";

    /// <summary>A restored state shows no line: gone at once, back at its own place.</summary>
    public void OnStateRestored()
    {
        seq?.Kill();
        seq = null;
        Hidden();
        if (home is { } own) Transform.LocalPosition = own;
    }

    /// <summary>Where the line stands now: its own place, away from the thing acted on, or beside the open detail's panel.</summary>
    private Vector3 Place(bool away)
    {
        var own = home ??= Transform.LocalPosition;
        // The detail window is inactive while closed; the inventory knows it.
        detail ??= MonoEx.GetOnlyOneComponent<ItemMain>()?.iDetail;
        var panel = detail != null && detail.IsOn() ? detail.GetUnitRoot()?.Parent : null;
        var parent = Transform.Parent;
        if (parent == null) return own;
        if (panel == null) return moveAway && (away || TappedNear(own, parent) || PickupUnder(own, parent)) ? new Vector3(own.X, awayY, own.Z) : own;
        // The panel's resting size about its pivot: it may still be growing in.
        var centre = parent.WorldToLocal(panel.Transform.LocalToWorld(Vector2.Zero));
        var half = (panel.Transform.Size.Y + Transform.Size.Y) / 2 + detailGap;
        var above = centre.Y + half;
        var top = parent.LocalRect.YMax;
        var y = above + Transform.Size.Y / 2 <= top ? above : centre.Y - half;
        return new Vector3(own.X, y, own.Z);
    }

    // The last tap within a line's height of the band the line takes at its own place.
    private bool TappedNear(Vector3 own, Transform parent)
    {
        var tap = parent.WorldToLocal(World.Pointer.CanvasPosition);
        return MathF.Abs(tap.Y - own.Y) <= Transform.Size.Y;
    }

    // A thing that turns up under the showing line (a drop, an opened door's find) sends it away at once.
    private void KeepPickupsClear()
    {
        if (nowID == "" || home is not { } own || Transform.LocalPosition != own || Transform.Parent is not { } parent) return;
        if (detail != null && detail.IsOn()) return;
        if (PickupUnder(own, parent)) Transform.LocalPosition = new Vector3(own.X, awayY, own.Z);
    }

    private bool PickupUnder(Vector3 own, Transform parent)
    {
        if (!moveAway || !clearPickups) return false;
        var half = Transform.Size / 2;
        var band = Rect.FromPoints([parent.LocalToWorld(new(own.X - half.X, own.Y - half.Y)), parent.LocalToWorld(new(own.X + half.X, own.Y + half.Y))]);
        foreach (var pickup in World.FindAll<ItemObtainGimmick>())
        {
            if (!pickup.SceneObject.ActiveInHierarchy) continue;
            var t = pickup.Transform;
            var r = t.LocalRect;
            var drawn = Rect.FromPoints([t.LocalToWorld(new(r.X, r.Y)), t.LocalToWorld(new(r.XMax, r.YMax))]);
            if (drawn.X < band.XMax && band.X < drawn.XMax && drawn.Y < band.YMax && band.Y < drawn.YMax) return true;
        }
        return false;
    }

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
        group.Alpha = 0f;
        group.BlocksPointer = false;
    }
}
