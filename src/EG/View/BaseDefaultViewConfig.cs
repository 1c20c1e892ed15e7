using Engine;

namespace EG;

/// <summary>An alternative source of the starting view pair (current, previous); the game does not use it.</summary>
public abstract class BaseDefaultViewConfig : Component
{
    public abstract (string, string) GetData();
}
