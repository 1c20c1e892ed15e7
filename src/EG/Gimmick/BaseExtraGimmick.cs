namespace EG;

/// <summary>The base of the game's own gimmick kinds; they all carry the EX__ prefix.</summary>
public abstract class BaseExtraGimmick : BaseGimmick
{
    public sealed override PrefixType GetPrefixType() => PrefixType.EX__;
}
