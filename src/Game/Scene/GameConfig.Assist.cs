using Engine;
using KT;

namespace Trelvin;

public sealed partial class GameConfig
{
    /// <summary>The preference that outlines every tap target all the time (1) or only while H or the pad's Y is held (0, the default).</summary>
    public const string TAP_ASSIST = "TapAssist";

    public Swapper? assistBtn;

    private void InitAssist()
    {
        World.Focus.AssistAlways = Prefs.GetInt(TAP_ASSIST) == 1;
        assistBtn?.SetPreSwapOnAction(() => SetAssist(true));
        assistBtn?.SetPreSwapOffAction(() => SetAssist(false));
    }

    private void SetAssist(bool on)
    {
        Prefs.SetInt(TAP_ASSIST, on ? 1 : 0);
        World.Focus.AssistAlways = on;
    }

    private void SyncAssist() => assistBtn?.ResetDefault(Prefs.GetInt(TAP_ASSIST) == 1);
}
