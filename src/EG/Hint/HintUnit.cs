using Engine;

namespace EG;

/// <summary>One hint (prefix H__): available while its flag conditions hold, locked until the player unlocks it.</summary>
public class HintUnit : BaseUnit
{
    public FlagEqualListGroup flag = new("Flag");
    /// <summary>Held in memory only: every game scene starts with all hints locked.</summary>
    [NonAuthored] public bool isUnlocked;

    public bool IsActive() => flag?.ReadAll() ?? true;

    public bool IsUnlocked() => isUnlocked;

    public void Unlock() => isUnlocked = true;

    public override PrefixType GetPrefixType() => PrefixType.H__;
}
