using KT;

namespace EG;

/// <summary>
/// An interactive puzzle object. Its name carries the kind's prefix for authors; <see cref="DoInit"/> runs
/// once from the game main, <see cref="Sync"/> whenever the flags it shows may have changed.
/// </summary>
public abstract class BaseGimmick : BasePrefixAtaccher, ISyncable
{
    protected static FlagMain? fMain => MonoEx.GetOnlyOneComponent<FlagMain>();
    protected static ItemMain? iMain => MonoEx.GetOnlyOneComponent<ItemMain>();
    protected static ViewMain? vMain => MonoEx.GetOnlyOneComponent<ViewMain>();

    public override string GetPrefix() => GetPrefixType().ToString();

    public override bool PrefixIsMatch() => PrefixName.IsMatch(SceneObject.Name, GetPrefix());

    public override string GetOriginName() => PrefixName.GetOriginName(SceneObject.Name, GetPrefix());

    public abstract PrefixType GetPrefixType();

    public abstract void DoInit();

    public abstract void Sync();

    public string GetPrefixRegex() => PrefixName.GetRegex(GetPrefix());
}
