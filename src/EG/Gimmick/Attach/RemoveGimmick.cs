using Engine;
using KT;

namespace EG;

/// <summary>
/// An item lying in the scene that a touch takes out, clearing the attach flag of its place and, when asked,
/// giving the item back to the inventory (as new the first time its obtain flag allows, else as returned).
/// </summary>
public class RemoveGimmick : BaseGimmick
{
    public FlagID attachFlag = FlagID.CreateBool("Attach");
    public bool obtainItem;
    public ItemObtainGroup itemObtainGroup = new(ItemIDType.N);
    public FlagID itemObtainFlag = FlagID.CreateBoolNullable("Get");
    [NonAuthored] public TouchActionGroup touch = new(BaseTouchAction.Touch, null);
    public AudioID removeAudio = new();
    [NonAuthored] public bool syncByAttachGimmick;

    public override PrefixType GetPrefixType() => PrefixType.RM__;

    public override void DoInit() => MakeTouchable(touch, Touch);

    private void Touch()
    {
        if (IsLocked()) return;
        attachFlag.Write(false);
        var id = GetObtainItemID();
        var amount = itemObtainGroup.GetAmount();
        if (!obtainItem)
        {
            removeAudio.Play("");
        }
        else if (itemObtainFlag.GetID() != "" && !itemObtainFlag.Read())
        {
            itemObtainFlag.Write(true);
            iMain?.Obtain(id, amount, false, true);
        }
        else
        {
            iMain?.Obtain(id, amount, true, true);
            removeAudio.Play("");
        }
        SceneObject.SetActive(false);
        RunPost();
    }

    /// <summary>
    /// A stand-alone remove gimmick shows itself while its place holds the item. Under an attach gimmick the
    /// parent decides; that holds from the start, since the first view is synchronised before any gimmick
    /// initialises and a slot must not show then just because its place holds some other item.
    /// </summary>
    public override void Sync()
    {
        if (syncByAttachGimmick || SceneObject.Parent?.GetComponent<AttachItemGimmick>() != null) return;
        SceneObject.SetActive(attachFlag.Read());
    }

    public void SetSyncByAttachGimmick() => syncByAttachGimmick = true;

    public string GetObtainItemID() => itemObtainGroup.GetItemID().GetID();

    public override string? OwnCustomName() => GimmickNames.Remove(attachFlag.GetID());

    public override void ApplyEditRules() => itemObtainGroup.itemID.SetIDType(obtainItem ? ItemIDType.R : ItemIDType.X);
}
