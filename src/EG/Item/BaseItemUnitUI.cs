using Engine;

namespace EG;

/// <summary>The presentation of one item unit: shows whether that item is selected.</summary>
public abstract class BaseItemUnitUI : Component
{
    public abstract void DoInit();

    public abstract void Select();

    public abstract void Deselect();
}
