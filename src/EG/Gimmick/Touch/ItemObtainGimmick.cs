using Engine;
using KT;

namespace EG;

/// <summary>An item lying in the room: a touch gives its items and it disappears for good, held by its obtained flag.</summary>
public class ItemObtainGimmick : BaseGimmick
{
    [NonAuthored] public TouchActionGroup touch = new(BaseTouchAction.Touch, null);
    public ItemAmountListGroup obtainItems = new("Obtain Items");
    public FlagID obtainFlag = FlagID.CreateBool();
    public FlagID customFlag = FlagID.CreateBool("Get");
    public bool useCustomFlag;

    public override PrefixType GetPrefixType() => PrefixType.IO__;

    /// <summary>The flag that says the items were taken.</summary>
    public FlagID GetObtainedFlag() => useCustomFlag ? customFlag : obtainFlag;

    public override void DoInit() => MakeTouchable(touch, Obtain);

    /// <summary>The pick-up: the flag is written before the items are given.</summary>
    public void Obtain()
    {
        if (IsLocked()) return;
        GetObtainedFlag().Write(true);
        obtainItems.ObtainAll();
        SceneObject.SetActive(false);
        RunPost();
    }

    public override void Sync() => SceneObject.SetActive(!GetObtainedFlag().Read());

    public bool HasGetItems() => obtainItems.HasGroup();

    public override string? OwnCustomName() => HasGetItems() ? GimmickNames.Obtain(FirstItemID()) : null;

    /// <summary>The obtained flag follows the first item; the flag in use is required, the other one unchecked.</summary>
    public override void ApplyEditRules()
    {
        if (HasGetItems()) obtainFlag.SetID("Get" + FirstItemID());
        GetObtainedFlag().SetIDType(FlagIDType.BR);
        (useCustomFlag ? obtainFlag : customFlag).SetIDType(FlagIDType.X);
    }

    private string FirstItemID() => obtainItems.groups[0].itemID.GetID();
}
