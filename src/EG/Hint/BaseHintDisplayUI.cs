using Engine;

namespace EG;

/// <summary>The presentation of the hint window, on the object of the <see cref="HintMain"/>.</summary>
public abstract class BaseHintDisplayUI : Component
{
    /// <summary>Shows the hints available now, locked and unlocked.</summary>
    public abstract void ShowActiveHints(List<HintUnit> hints);

    /// <summary>Binds the display's own controls; called once by <see cref="HintMain.Init"/>.</summary>
    public abstract void SetTriggerActions();
}
