using Engine;

namespace EG;

/// <summary>The plain item unit presentation: a selection frame behind the icon, shown while selected.</summary>
public class ItemUnitUI : BaseItemUnitUI
{
    public Sprite? selectImg;
    [NonAuthored] public SceneObject? selectObj;

    public override void DoInit()
    {
        if (selectObj != null) return;
        selectObj = CreateSelectFrame(SceneObject, selectImg);
    }

    public override void Select() => selectObj?.SetActive(true);

    public override void Deselect() => selectObj?.SetActive(false);

    /// <summary>
    /// Makes the inactive frame object "Select" as the unit's first child (drawn behind the icon), sized to
    /// its picture, and cuts the unit's children to the unit's rectangle.
    /// </summary>
    public static SceneObject CreateSelectFrame(SceneObject unit, Sprite? picture)
    {
        var frame = new SceneObject("Select", unit);
        frame.Transform.LocalPosition = Vector3.Zero;
        frame.Transform.LocalScale = Vector3.One;
        frame.SetAsFirstSibling();
        var image = frame.AddComponent<Image>();
        image.sprite = picture;
        image.raycastTarget = false;
        image.SetNativeSize();
        frame.SetActive(false);
        unit.GetOrAddComponent<ClipMask>();
        return frame;
    }
}
