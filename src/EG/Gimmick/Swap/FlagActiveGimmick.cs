using Engine;

namespace EG;

/// <summary>Shows or hides its object by flag comparisons; it has no touch.</summary>
public class FlagActiveGimmick : BaseGimmick
{
    public enum ActiveType
    {
        Show = 0,
        Hide = 1,
    }

    public ActiveType type;
    public FlagEqualListGroup factorFlags = new("Flag Equals");

    public override PrefixType GetPrefixType() => type == ActiveType.Show ? PrefixType.FA_S__ : PrefixType.FA_H__;

    public override void DoInit() { }

    /// <summary>Show: active exactly when every comparison holds (an empty list holds). Hide: the opposite.</summary>
    public override void Sync()
    {
        var all = factorFlags.ReadAll();
        SceneObject.SetActive(type == ActiveType.Show ? all : !all);
    }

    public override string? OwnCustomName() =>
        GimmickNames.FlagActive(GetPrefixType(), factorFlags.HasGroup() ? factorFlags.GetIDsList()[0].GetID() : null);
}
