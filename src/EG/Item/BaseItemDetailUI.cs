using Engine;

namespace EG;

/// <summary>The item detail window's presentation: how detail units appear and disappear.</summary>
public abstract class BaseItemDetailUI : Component
{
    /// <summary>The window opens on <paramref name="tgtUnit"/>: every unit hidden, the target shown (none when null).</summary>
    public abstract void OpenDetail(ItemDetailUnit[] allUnits, ItemDetailUnit? tgtUnit);

    /// <summary>Shows the target while the window is open.</summary>
    public abstract void ShowDetail(ItemDetailUnit tgtUnit);

    /// <summary>Hides the target while the window is open.</summary>
    public abstract void HideDetail(ItemDetailUnit tgtUnit);
}
