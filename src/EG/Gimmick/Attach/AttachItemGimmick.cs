using Engine;
using KT;

namespace EG;

/// <summary>
/// A place that takes a fitting item from the inventory and pictures it. Each direct child is a slot; the
/// slot of an item is the child whose remove gimmick gives that item back. The attach flag says whether
/// the place holds an item, and with several fitting items the ItemIn flag says which one.
/// </summary>
public class AttachItemGimmick : BaseGimmick
{
    public FlagID attachFlag = FlagID.CreateBool("Attach");
    public ItemUseListGroup usableItems = new("Usable Items");
    public FlagID multipleAttachFlag = FlagID.CreateString("ItemIn");
    public AudioID attachAudio = new();
    [NonAuthored] public TouchActionGroup touch = new(BaseTouchAction.Touch, null);
    [NonAuthored] public Action? PostAttach;
    [NonAuthored] public Action? PostRemove;

    public override PrefixType GetPrefixType() => PrefixType.AI__;

    public override void DoInit()
    {
        MakeTouchable(touch, Touch);
        foreach (var child in SceneObject.Children)
            child.GetComponent<RemoveGimmick>()?.SetSyncByAttachGimmick();
    }

    private void Touch()
    {
        if (IsLocked()) return;
        if (attachFlag.Read()) return;
        Attach();
    }

    /// <summary>
    /// Places the selected item when it fits. Called directly (by the game's own gimmicks) it skips the lock
    /// and the already-holding test. A place without usable items takes nothing: without this rule an empty
    /// list would accept a touch with nothing selected and set the flag for a slot that does not exist, so it
    /// stays silent like any touch that does not fit, and the authoring fault is logged.
    /// </summary>
    public void Attach()
    {
        if (UsableItemIsEmpty())
        {
            Log.Warning("EG  : AttachItemGimmick > " + SceneObject.Name + " は使えるアイテムがないから何もしないよ", SceneObject);
            return;
        }
        var selectID = iMain?.GetSelectItemId() ?? "";
        if (!usableItems.SelectIsMatchAndUse()) return;
        attachFlag.Write(true);
        if (MultipleAttachable()) multipleAttachFlag.Write(selectID);
        PostAttach?.Invoke();
        attachAudio.Play("");

        var respond = GetRespondObject(selectID);
        if (respond != null)
        {
            EG.Sync.EGSync(respond);
            respond.SetActive(true);
            var presenter = GetComponent<BaseVisibleUI>();
            if (presenter != null) presenter.Show(respond, null);
        }
        RunPost();
    }

    /// <summary>Hides every slot, then shows the slot of the held item.</summary>
    public override void Sync()
    {
        foreach (var child in SceneObject.Children) child.SetActive(false);
        if (!attachFlag.Read()) return;
        GetRespondObject(HeldItemID())?.SetActive(true);
    }

    public void SetPostAttachAction(Action? action) => PostAttach = action;

    /// <summary>Stored for other components; nothing in the framework invokes it.</summary>
    public void SetPostRemoveAction(Action? action) => PostRemove = action;

    public bool MultipleAttachable() => usableItems.groups.Count > 1;

    private string HeldItemID()
    {
        if (MultipleAttachable()) return multipleAttachFlag.ReadString();
        return usableItems.HasGroup() ? usableItems.groups[0].itemID.GetID() : "";
    }

    /// <summary>The first direct child whose remove gimmick gives back <paramref name="itemIDName"/>, or null.</summary>
    private SceneObject? GetRespondObject(string itemIDName)
    {
        foreach (var child in SceneObject.Children)
        {
            var remove = child.GetComponent<RemoveGimmick>();
            if (remove != null && remove.GetObtainItemID() == itemIDName) return child;
        }
        return null;
    }

    public override string? OwnCustomName() => GimmickNames.Attach(attachFlag.GetID());

    public override void ApplyEditRules() =>
        multipleAttachFlag.SetIDType(MultipleAttachable() ? FlagIDType.SR : FlagIDType.X);

    public bool UsableItemIsEmpty() => !usableItems.HasGroup();

    /// <summary>Authoring warning: some usable item has no direct child named exactly by its ID.</summary>
    public bool NotExistsSameNameChild() =>
        usableItems.groups.Any(g => SceneObject.Children.All(c => c.Name != g.itemID.GetID()));

    /// <summary>Authoring warning: some usable item has no slot whose remove gimmick gives it back.</summary>
    public bool NotExistsRespondRemoveGimmick() =>
        usableItems.groups.Any(g => GetRespondObject(g.itemID.GetID()) == null);
}
