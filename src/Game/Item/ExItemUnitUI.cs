using EG;
using Engine;
using Engine.Tweening;
using KT;

namespace Trelvin;

/// <summary>
/// The game's item unit presentation: a selection frame that turns slowly behind the icon and pops in on
/// select, and a fan of stacked icons, one per unit of the owned count.
/// </summary>
public sealed class ExItemUnitUI : BaseItemUnitUI
{
    public const float FrameTurnSeconds = 30f;

    public Sprite? selectSpr;
    [NonAuthored] public SceneObject? selectObj;
    public bool useMultiple;
    public int multipleDistance = 30;
    public List<SceneObject> multipleObjs = [];

    private readonly MotionPlayer select = new();
    private readonly MotionPlayer multiple = new();

    /// <summary>The running select or deselect animation.</summary>
    public Sequence? selectSeq => select.seq;

    /// <summary>The running fan-out of the stacked icons.</summary>
    public Sequence? multipleSeq => multiple.seq;

    public override void DoInit()
    {
        if (selectObj != null) return;
        selectObj = ItemUnitUI.CreateSelectFrame(SceneObject, selectSpr);
        Tweens.LocalRotate(selectObj.Transform, new Vector3(0, 0, -360), FrameTurnSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .Play();
    }

    public override void Select()
    {
        // Chosen by key or half out of view, the slot comes into view whole.
        if (GetComponent<ItemUnit>() is { } unit) (SceneObject.GetComponentInParent<ExItemListUI>() ?? MonoEx.GetOnlyOneComponent<ExItemListUI>())?.BringIntoView(unit);
        var frame = selectObj;
        if (frame == null) return;
        select.Play(() => Tweens.Sequence()
            .Append(Tweens.Scale(frame.Transform, 0f, 0f))
            .Append(Tweens.Scale(frame.Transform, 1f, 0.3f).SetEase(Ease.OutBack)), null);
        frame.SetActive(true);
    }

    public override void Deselect()
    {
        var frame = selectObj;
        if (frame == null) return;
        select.Play(() => Tweens.Sequence()
            .Append(Tweens.Scale(frame.Transform, 0f, 0.3f).SetEase(Ease.OutQuint)), () => frame.SetActive(false));
    }

    /// <summary>Shows as many stacked icons as the item's owned count, fanned out around the unit's centre, the first on the right.</summary>
    public void UpdateIconByAmount()
    {
        if (!useMultiple) return;
        var unit = GetComponent<ItemUnit>();
        var amount = unit == null ? 0 : MonoEx.GetOnlyOneComponent<ItemMain>()?.GetItemAmount(unit.GetUnitID()) ?? 0;
        var icons = (multipleObjs ?? []).Where(o => o != null && !o.IsDestroyed).ToList();
        foreach (var o in icons) o.SetActive(false);
        // Counts beyond the authored icons show every icon; the fan is laid out for what is shown.
        var shown = Math.Min(amount, icons.Count);
        var d = multipleDistance;
        multiple.Play(() =>
        {
            var s = Tweens.Sequence();
            for (var i = 0; i < shown; i++)
            {
                icons[i].SetActive(true);
                var x = (shown - 1) * d / 2 - i * d;
                s.Insert(0f, Tweens.LocalMove(icons[i].Transform, new Vector3(x, 0, 0), 0.5f).SetEase(Ease.OutQuint));
            }
            return s;
        }, null);
    }
}
