using Engine;

namespace EG;

/// <summary>The game's default flag table, on the flag store's own scene object.</summary>
public abstract class BaseDefaultFlag : Component
{
    /// <summary>A new dictionary with every flag key of the game and its starting value, in table order.</summary>
    public abstract Dictionary<string, object> GetDictionary();
}
