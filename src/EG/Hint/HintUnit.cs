using Engine;

namespace EG;

/// <summary>One hint (prefix H__): available while its flag conditions hold, locked until the player unlocks it.</summary>
public class HintUnit : BaseUnit
{
    public FlagEqualListGroup flag = new("Flag");
    /// <summary>Set by the paid unlock; the hint owner keeps it in the save slot.</summary>
    [NonAuthored] public bool isUnlocked;

    public bool IsActive() => flag?.ReadAll() ?? true;

    public bool IsUnlocked() => isUnlocked;

    public void Unlock() => isUnlocked = true;

    public override PrefixType GetPrefixType() => PrefixType.H__;
}
