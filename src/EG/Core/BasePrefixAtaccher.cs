using Engine;

namespace EG;

/// <summary>A component whose object name carries a type prefix; authoring keeps the name in shape.</summary>
public abstract class BasePrefixAtaccher : Component
{
    public abstract string GetPrefix();

    public abstract bool PrefixIsMatch();

    public abstract string GetOriginName();

    /// <summary>The name the object should have; by default its current one.</summary>
    public virtual string GetCustomName() => SceneObject.Name;

    /// <summary>Authoring-time renaming: put the prefix in front of a name that lacks it, then apply the custom name.</summary>
    public void UpdateOnEditor()
    {
        if (!PrefixIsMatch()) SceneObject.Name = GetPrefix() + GetCustomName();
        var custom = GetCustomName();
        if (SceneObject.Name != custom) SceneObject.Name = custom;
    }
}
