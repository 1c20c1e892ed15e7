using Engine;
using KT;

namespace EG;

/// <summary>
/// A lock with keys (flag comparisons, optionally the view the player stands in and a selected item). When
/// asked while its keys are right it opens once and for good: it writes its flag, shows its object and runs
/// its post. It has no touch of its own.
/// </summary>
public class UnlockerGimmick : BaseGimmick
{
    public FlagID unlockFlag = FlagID.CreateBool("Unlock");
    public FlagEqualListGroup flagEquals = new("Key Flags");
    public ItemUseListGroup itemUseGroups = new("Key Items");
    public List<ViewID> viewIDs = [];
    public AudioID unlockAudio = new();

    public override PrefixType GetPrefixType() => PrefixType.UL__;

    public override void DoInit() { }

    /// <summary>Hides the object while closed; an open unlocker's visibility is left to the scene.</summary>
    public override void Sync()
    {
        if (!unlockFlag.Read()) SceneObject.SetActive(false);
    }

    /// <summary>
    /// Whether the keys are right now. The item comes last, so a selected key item is used (its post-use
    /// action runs) only when the flags and the view already pass.
    /// </summary>
    public bool KeysAreCorrect()
    {
        if (!flagEquals.ReadAll()) return false;
        if (viewIDs.Count > 0)
        {
            var current = vMain?.GetViewIDs().Item1 ?? "";
            if (!viewIDs.Any(v => v != null && v.GetID() == current)) return false;
        }
        return !itemUseGroups.HasGroup() || itemUseGroups.SelectIsMatchAndUse();
    }

    /// <summary>Opens when the keys are right. The keys are evaluated even when already open.</summary>
    public bool MatchKeys()
    {
        if (!KeysAreCorrect()) return false;
        Unlock();
        return true;
    }

    public bool IsUnlocked() => unlockFlag.Read();

    internal void Unlock()
    {
        if (unlockFlag.Read()) return;
        unlockFlag.Write(true);
        EG.Sync.EGSync(SceneObject);
        SceneObject.SetActive(true);
        unlockAudio.Play("");
        RunPost();
    }

    public override string? OwnCustomName() => GimmickNames.Unlocker(unlockFlag.GetID());
}
