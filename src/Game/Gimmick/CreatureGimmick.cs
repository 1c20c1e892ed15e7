using EG;
using KT;

namespace Trelvin;

/// <summary>
/// A creature with two holes for two moon items. Either moon fits either hole, but moon 2 only once the
/// chain has been removed.
/// </summary>
public sealed class CreatureGimmick : BaseExtraGimmick
{
    public ButtonGimmick? holeL;
    public ButtonGimmick? holeR;
    public ItemID moon1ItemID = ItemID.Create();
    public ItemID moon2ItemID = ItemID.Create();
    public FlagID removeChainFlagID = FlagID.CreateBool();
    public AttachItemGimmick? attachL;
    public AttachItemGimmick? attachR;

    public override void DoInit()
    {
        holeL?.SetTouchAction(TouchHoleL);
        holeR?.SetTouchAction(TouchHoleR);
    }

    public override void Sync() { }

    private void TouchHoleL()
    {
        if (CanAttachMoon()) attachL?.Attach();
    }

    private void TouchHoleR()
    {
        if (CanAttachMoon()) attachR?.Attach();
    }

    private bool CanAttachMoon()
    {
        var selected = MonoEx.GetOnlyOneComponent<ItemMain>()?.GetSelectItemId() ?? "";
        // Nothing selected never fits, even against an empty reference.
        if (selected == "") return false;
        if (selected == moon1ItemID.GetID()) return true;
        if (selected == moon2ItemID.GetID()) return removeChainFlagID.Read();
        return false;
    }
}
