using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// The settings window's display rows: large text and reduced motion, stored under "TextSize" and
/// "ReducedMotion" at every change and applied at once to the world (and, when the window's scene loads, from
/// what is stored). Either switch shows the stored setting whenever the window opens.
/// </summary>
public sealed class DisplayConfig : Component
{
    public const string TEXT_SIZE = "TextSize";
    public const string REDUCED_MOTION = "ReducedMotion";

    public Swapper? largeTextBtn;
    public Swapper? reducedMotionBtn;

    private IPreferences Prefs => World.Services.Preferences;

    protected override void Awake()
    {
        Apply(World);
        largeTextBtn?.SetPreSwapOnAction(() => Store(TEXT_SIZE, 1));
        largeTextBtn?.SetPreSwapOffAction(() => Store(TEXT_SIZE, 0));
        reducedMotionBtn?.SetPreSwapOnAction(() => Store(REDUCED_MOTION, 1));
        reducedMotionBtn?.SetPreSwapOffAction(() => Store(REDUCED_MOTION, 0));
    }

    protected override void OnEnable()
    {
        largeTextBtn?.ResetDefault(IsLargeText(Prefs));
        reducedMotionBtn?.ResetDefault(IsReducedMotion(Prefs));
    }

    /// <summary>Sets the world's text size and motion from the stored settings (anything but 1 is off).</summary>
    public static void Apply(World world)
    {
        var prefs = world.Services.Preferences;
        world.Services.TextScale = IsLargeText(prefs) ? PlayerTextSize.LargeScale : 1f;
        world.Services.ReducedMotion = IsReducedMotion(prefs);
    }

    private static bool IsLargeText(IPreferences prefs) => prefs.GetInt(TEXT_SIZE) == 1;

    private static bool IsReducedMotion(IPreferences prefs) => prefs.GetInt(REDUCED_MOTION) == 1;

    private void Store(string key, int value)
    {
        Prefs.SetInt(key, value);
        Apply(World);
    }
}
