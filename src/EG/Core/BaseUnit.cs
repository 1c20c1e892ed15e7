namespace EG;

/// <summary>
/// An authored thing found by ID: a view, item, item detail or hint. The ID is read from the object's
/// name at every call, so a rename is always seen.
/// </summary>
public abstract class BaseUnit : BasePrefixAtaccher, ISyncable
{
    public override string GetPrefix() => GetPrefixType().ToString();

    public override bool PrefixIsMatch() => PrefixName.IsMatch(SceneObject.Name, GetPrefix());

    public override string GetOriginName() => PrefixName.GetOriginName(SceneObject.Name, GetPrefix());

    public virtual void Sync() { }

    public abstract PrefixType GetPrefixType();

    public string GetPrefixRegex() => PrefixName.GetRegex(GetPrefix());

    public string GetUnitID() => GetOriginName();
}
