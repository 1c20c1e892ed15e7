using EG;
using Engine;
using Engine.Tweening;
using KT;

namespace Trelvin;

/// <summary>
/// The game's inventory bar: the owned items in a row (or column) in the order they were obtained, centred
/// on a scrolling content that grows with them. A new item pops in at the end, and every gain flashes.
/// The layout is worked out from the inventory's owned list at each change. The two arrows turn the row a page
/// at a time and show only while there is more to see on their side; the mouse wheel over the bar turns it too,
/// and a selected item's slot comes into view. The row always comes to rest on whole slots: after every change
/// of the inventory, every page turn and every drag.
/// </summary>
public sealed class ExItemListUI : BaseItemListUI, IUpdatable
{
    public const float PageSeconds = 0.3f;

    public const string IconName = "Icon";
    public const float LayoutSeconds = 1f;

    public Sprite? obtainSpr;
    public SceneObject? scroll;
    public SceneObject? content;
    public int contentMargin = 50;
    public int unitRectSize = 100;
    public bool vertical;
    public TouchActionGroup backArrow = new();
    public TouchActionGroup nextArrow = new();

    private readonly MotionPlayer icon = new();
    // One layout move per unit and one scroll of the content: a newer layout replaces the older one.
    private readonly Dictionary<SceneObject, Tween> unitMoves = [];
    private Tween? contentMove;
    // Where the content is headed along the row, so that a turn during a move goes on from its end.
    private float? contentTarget;
    private bool wasDragging;
    private ScrollView? drag;
    private float wheelSeen;

    /// <summary>The running pop-in of the newest item.</summary>
    public Sequence? iconSeq => icon.seq;

    private ItemMain? iMain => GetComponent<ItemMain>() ?? MonoEx.GetOnlyOneComponent<ItemMain>();

    private List<ItemUnit> Owned => iMain?.GetOwnItems() ?? [];

    protected override void Start()
    {
        backArrow.SetTriggerAction(ScrollBack);
        nextArrow.SetTriggerAction(ScrollNext);
        drag = scroll?.GetComponent<ScrollView>();
        UpdateArrows();
    }

    public void Update()
    {
        var dragging = drag?.IsDragging ?? false;
        if (dragging && !wasDragging)
        {
            // The finger holds the row now.
            contentMove?.Kill();
            contentTarget = null;
        }
        if (wasDragging && !dragging) SettleContent(PageSeconds);
        wasDragging = dragging;
        Wheel();
        UpdateArrows();
    }

    // A notch away from the player turns back, towards the player on: as a list scrolls under the wheel.
    private void Wheel()
    {
        var pointer = World.Pointer;
        var turned = pointer.WheelTotal - wheelSeen;
        wheelSeen = pointer.WheelTotal;
        if (turned == 0 || !Transform.LocalRect.Contains(Transform.WorldToLocal(pointer.CanvasPosition))) return;
        ScrollPage(turned > 0 ? -1 : 1);
    }

    /// <summary>One page towards the first obtained items.</summary>
    public void ScrollBack() => ScrollPage(-1);

    /// <summary>One page towards the newest items.</summary>
    public void ScrollNext() => ScrollPage(1);

    /// <summary>Turns the row by as many whole slots as the window shows, stopping at its ends.</summary>
    public void ScrollPage(int direction)
    {
        var limit = Overflow() / 2;
        if (limit <= 0 || content == null) return;
        var window = vertical ? scroll!.Transform.Size.Y : scroll!.Transform.Size.X;
        var page = MathF.Max(unitRectSize, MathF.Floor(window / unitRectSize) * unitRectSize);
        // Later items lie to the right (or below): showing them moves the content the other way.
        var along = (contentTarget ?? Along()) + (vertical ? direction : -direction) * page;
        MoveContent(Snap(along), PageSeconds, Ease.OutQuint);
    }

    private float Along()
    {
        var p = content!.Transform.LocalPosition;
        return vertical ? p.Y : p.X;
    }

    /// <summary>
    /// The resting place nearest <paramref name="along"/> inside the row's limits: a whole number of slots from
    /// the first item's end, or the far end itself.
    /// </summary>
    public float Snap(float along)
    {
        var limit = Overflow() / 2;
        if (limit <= 0) return 0;
        // The first items show at +limit across and at -limit down.
        var start = vertical ? -limit : limit;
        var fromStart = MathF.Abs(Math.Clamp(along, -limit, limit) - start);
        var slots = MathF.Round(fromStart / unitRectSize, MidpointRounding.AwayFromZero);
        var distance = MathF.Min(slots * unitRectSize, 2 * limit);
        if (2 * limit - fromStart < MathF.Abs(fromStart - distance)) distance = 2 * limit;
        return vertical ? start + distance : start - distance;
    }

    /// <summary>Brings the content to the resting place nearest where it is headed.</summary>
    private void SettleContent(float seconds)
    {
        if (content == null) return;
        var along = contentTarget ?? Along();
        var snapped = Snap(along);
        // Already at rest there, or on its way.
        if (snapped == along && (contentTarget != null || snapped == Along())) return;
        MoveContent(snapped, seconds, Ease.OutExpo);
    }

    private void MoveContent(float along, float seconds, Ease ease)
    {
        var p = content!.Transform.LocalPosition;
        contentMove?.Kill();
        contentTarget = along;
        contentMove = Tweens.LocalMove(content.Transform, vertical ? new Vector3(p.X, along, p.Z) : new Vector3(along, p.Y, p.Z), seconds).SetEase(ease);
        // The bar's own update may have run before the tween's last step this frame: the arrows follow the rest at once.
        contentMove.OnComplete(() =>
        {
            contentTarget = null;
            UpdateArrows();
        });
        contentMove.Play();
    }

    /// <summary>True when the row goes on beyond the window on the side of <paramref name="direction"/> (-1 back, 1 next).</summary>
    public bool CanScroll(int direction)
    {
        var limit = Overflow() / 2;
        if (limit <= 0.5f || content == null) return false;
        var p = content.Transform.LocalPosition;
        var along = vertical ? -p.Y : p.X;
        return direction < 0 ? along < limit - 0.5f : along > -limit + 0.5f;
    }

    private float Overflow()
    {
        if (content == null || scroll == null) return 0;
        return vertical ? content.Transform.Size.Y - scroll.Transform.Size.Y : content.Transform.Size.X - scroll.Transform.Size.X;
    }

    private void UpdateArrows()
    {
        SetShown(backArrow, CanScroll(-1));
        SetShown(nextArrow, CanScroll(1));
    }

    private static void SetShown(TouchActionGroup arrow, bool shown)
    {
        var o = arrow.GetTouchObject();
        if (o != null && o.ActiveSelf != shown) o.SetActive(shown);
    }

    public override void ShowInitItem(ItemUnit[] allUnits, Dictionary<ItemUnit, int> iniUnits)
    {
        foreach (var u in allUnits) u.SceneObject.SetActive(false);
        foreach (var u in iniUnits.Keys) u.SceneObject.SetActive(true);
        foreach (var u in allUnits) u.GetComponent<ExItemUnitUI>()?.UpdateIconByAmount();
        ResizeContent();
        AdjustContent();
        ArrangeUnits();
    }

    public override void ShowUnit(ItemUnit unit, bool isAgain)
    {
        var iconObj = FindIcon(unit);
        if (iconObj != null && !isAgain) ObtainEffect.Play(unit.SceneObject, iconObj, obtainSpr);
        unit.SceneObject.SetActive(true);
        if (iconObj != null)
        {
            iconObj.Transform.LocalScale = new Vector3(0.01f);
            iconObj.Transform.LocalEulerAngles = new Vector3(0, 0, 120);
        }

        StopMove(unit.SceneObject);
        var h = HalfSpan(Owned.Count);
        unit.Transform.LocalPosition = vertical ? new Vector3(0, -h, 0) : new Vector3(h, 0, 0);

        if (iconObj != null)
            icon.Play(() => Tweens.Sequence()
                .Append(Tweens.Scale(iconObj.Transform, 1f, 1f).SetEase(Ease.OutQuint))
                .Join(Tweens.LocalRotate(iconObj.Transform, Vector3.Zero, 1f).SetEase(Ease.OutQuint)), null);
        else icon.Stop();

        ResizeContent();
        if (!isAgain) AdjustContent();
        else SettleContent(LayoutSeconds);
        ArrangeUnits();
    }

    public override void HideUnit(ItemUnit unit)
    {
        unit.SceneObject.SetActive(false);
        ResizeContent();
        SettleContent(LayoutSeconds);
        ArrangeUnits();
    }

    public override void IncreaseUnit(ItemUnit unit, int amount, bool isAgain)
    {
        if (!isAgain && FindIcon(unit) is { } iconObj) ObtainEffect.Play(unit.SceneObject, iconObj, obtainSpr);
        unit.GetComponent<ExItemUnitUI>()?.UpdateIconByAmount();
    }

    public override void DecreaseUnit(ItemUnit unit, int amount) => unit.GetComponent<ExItemUnitUI>()?.UpdateIconByAmount();

    public override void ShowSelect(ItemUnit unit) { }

    /// <summary>Turns the row the least whole slots that show <paramref name="unit"/>'s slot whole (a slot half out of view, or one chosen by key).</summary>
    public void BringIntoView(ItemUnit unit)
    {
        var index = Owned.IndexOf(unit);
        if (index < 0 || content == null || scroll == null || Overflow() <= 0) return;
        var slot = -HalfSpan(Owned.Count) + index * unitRectSize;
        var along = contentTarget ?? Along();
        // Where the slot's centre shows in the window, along the row.
        var shown = (vertical ? -slot : slot) + along;
        var window = vertical ? scroll.Transform.Size.Y : scroll.Transform.Size.X;
        var half = window / 2 - unitRectSize / 2f;
        if (MathF.Abs(shown) <= half + 0.5f) return;
        MoveContent(Snap(along - (shown - Math.Clamp(shown, -half, half))), PageSeconds, Ease.OutQuint);
    }

    public override void HideSelect(ItemUnit unit) { }

    /// <summary>Moves every owned item to its slot, the first obtained at the left (or top) end.</summary>
    public void ArrangeUnits()
    {
        var owned = Owned;
        for (var i = 0; i < owned.Count; i++)
        {
            var obj = owned[i].SceneObject;
            StopMove(obj);
            var move = Tweens.LocalMove(obj.Transform, SlotPosition(i, owned.Count), LayoutSeconds).SetEase(Ease.OutExpo);
            unitMoves[obj] = move;
            move.Play();
        }
    }

    /// <summary>The content's length is the margin plus one slot per owned item; its thickness one slot.</summary>
    public void ResizeContent()
    {
        if (content == null) return;
        var s = unitRectSize;
        var length = contentMargin + Owned.Count * s;
        content.Transform.Size = vertical ? new Vector2(s, length) : new Vector2(length, s);
    }

    /// <summary>When the content is longer than the window, scrolls it so that its newest end is in view.</summary>
    public void AdjustContent()
    {
        var end = Overflow() / 2;
        if (end <= 0) return;
        MoveContent(vertical ? end : -end, LayoutSeconds, Ease.OutExpo);
    }

    private Vector3 SlotPosition(int index, int count)
    {
        var along = -HalfSpan(count) + index * unitRectSize;
        return vertical ? new Vector3(0, -along, 0) : new Vector3(along, 0, 0);
    }

    // Half a slot, rounded down, per gap: the row is centred on the content.
    private int HalfSpan(int count) => unitRectSize / 2 * (count - 1);

    private void StopMove(SceneObject obj)
    {
        if (unitMoves.Remove(obj, out var old)) old.Kill();
    }

    private static SceneObject? FindIcon(ItemUnit unit)
    {
        var found = unit.SceneObject.Find(IconName);
        if (found == null) Log.Warning($"ExItemListUI : {unit.SceneObject.Name} に \"{IconName}\" の子がないよ", unit.SceneObject);
        return found;
    }
}
