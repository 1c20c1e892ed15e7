using Engine;

namespace EG;

/// <summary>An alternative source of default flags; the game uses <see cref="BaseDefaultFlag"/> instead.</summary>
public abstract class BaseDefaultFlagConfig : Component
{
    /// <summary>A new dictionary with every flag key and its starting value.</summary>
    public abstract Dictionary<string, object> GetDictionary();
}
