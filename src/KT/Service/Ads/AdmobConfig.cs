using Engine;

namespace KT;

/// <summary>The advertising identifiers of the application and its three ad units, per platform.</summary>
public sealed class AdmobConfig : DataAsset
{
    public string appID_IOS = "";
    public string appID_AND = "";
    public string unitID_IOS_BN = "";
    public string unitID_IOS_IS = "";
    public string unitID_IOS_RW = "";
    public string unitID_AND_BN = "";
    public string unitID_AND_IS = "";
    public string unitID_AND_RW = "";
}
