using EG;
using Engine;
using Engine.Tweening;
using KT;

namespace Trelvin;

/// <summary>
/// The game's detail presentation: a unit pops in from 1.2 times its size and shrinks away while fading, and
/// the window names the item from the items' text table (one row per item ID), so units need no name of their own.
/// </summary>
public sealed class ExItemDetailUI : BaseItemDetailUI
{
    /// <summary>Item names by item ID.</summary>
    public ScriptableTextData? names;
    public TextLabel? nameLabel;

    /// <summary>Names that follow an item's state; the first whose flags hold wins.</summary>
    public List<ItemStateName> stateNames = [];

    private ItemDetailUnit? shown;

    private readonly MotionPlayer show = new();
    private readonly MotionPlayer hide = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The last show animation.</summary>
    public Sequence? showSeq => show.seq;

    /// <summary>The last hide animation.</summary>
    public Sequence? hideSeq => hide.seq;

    public override void OpenDetail(ItemDetailUnit[] allUnits, ItemDetailUnit? tgtUnit)
    {
        ItemDetailUI.Open(allUnits, tgtUnit);
        ShowName(tgtUnit);
    }

    public override void ShowDetail(ItemDetailUnit tgtUnit)
    {
        ShowName(tgtUnit);
        var obj = tgtUnit.SceneObject;
        var group = obj.GetOrAddComponent<UIGroup>();
        show.Play(() =>
        {
            var s = Tweens.Sequence();
            s.Insert(0f, Tweens.Scale(obj.Transform, 1.2f, 0f));
            s.Insert(0f, Tweens.Scale(obj.Transform, 1f, 0.2f).SetEase(Ease.OutQuint));
            s.Insert(0f, Tweens.Fade(group, 0f, 0f));
            s.Insert(0f, Tweens.Fade(group, 1f, 0.2f).SetEase(Ease.OutQuint));
            return s;
        }, null);
        obj.SetActive(true);
    }

    public override void HideDetail(ItemDetailUnit tgtUnit)
    {
        var obj = tgtUnit.SceneObject;
        var group = obj.GetOrAddComponent<UIGroup>();
        // The leaving unit ignores taps while it fades.
        group.BlocksPointer = false;
        hide.Play(() =>
        {
            var s = Tweens.Sequence();
            s.Insert(0f, Tweens.Scale(obj.Transform, 0.8f, 0.2f).SetEase(Ease.OutQuint));
            s.Insert(0f, Tweens.Scale(obj.Transform, 1f, 0f));
            s.Insert(0f, Tweens.Fade(group, 0f, 0.2f).SetEase(Ease.OutQuint));
            return s;
        }, () =>
        {
            group.Alpha = 1f;
            obj.Transform.LocalScale = Vector3.One;
            obj.SetActive(false);
            group.BlocksPointer = true;
        });
    }

    /// <summary>Names the shown item again, after something in its detail changed its state.</summary>
    public void RefreshName() => ShowName(shown);

    /// <summary>The row that names an item now: a state's name while its flags hold, else the item's own.</summary>
    public string NameID(string itemID) =>
        stateNames.FirstOrDefault(n => n.itemID == itemID && n.when.ReadAll())?.textID ?? itemID;

    /// <summary>The item's name in the player's language; a missing row is a content fault, reported once per item.</summary>
    private void ShowName(ItemDetailUnit? unit)
    {
        shown = unit;
        if (nameLabel == null) return;
        var id = NameID(unit?.GetUnitID() ?? "");
        if (names != null && names.HasID(id))
        {
            nameLabel.Text = names.GetLocalizedText(id, SceneObject.World);
            return;
        }
        nameLabel.Text = "";
        if (unit != null && reported.Add(id))
            Log.Warning($"ExItemDetailUI : アイテム [ {id} ] の名前が {names?.Path ?? "(no table)"} にないよ", SceneObject);
    }
}
