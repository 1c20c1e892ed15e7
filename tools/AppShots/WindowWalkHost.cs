using EG;
using Engine;
using KT;
using Trelvin.Walkthrough;

namespace Trelvin.AppShots;

/// <summary>
/// Plays a walkthrough in the window: one frame per step of the world, a shot of each view, close-up and item
/// detail first reached, of the room after each checkpoint's continue, and of each message line once it has faded in.
/// </summary>
public sealed class WindowWalkHost(Driver driver, string prefix) : IWalkHost
{
    private readonly HashSet<string> lines = [];

    public World World => driver.World;

    public void Frame()
    {
        driver.Frames(1);
        if (World.FindFirst<MessageLine>() is { } line && line.IsShowing() && line.GetComponent<UIGroup>() is { Alpha: >= 1f } && lines.Add(line.nowID))
            driver.Shot($"{prefix}_line_{line.nowID}");
    }

    public void Continue()
    {
        var slot = World.FindFirst<EscGameMain>()?.GetSaveSlotNo() ?? 1;
        GameEntry.SetGameDefaults(true, slot);
        World.SceneManager.SwitchTo(World.Services.Scenes!.Build("GameScene", World));
    }

    public void Reached(string kind, string id)
    {
        // The view's own slide and the detail's pop-in have ended when a step settles.
        driver.Shot($"{prefix}_{kind}_{id}");
    }

    /// <summary>The room after the continue, then the hint list as it stands at this stage.</summary>
    public void Checked(string checkpoint)
    {
        driver.Shot($"{prefix}_continued_{checkpoint}");
        if (World.SceneManager.ActiveScene?.Find(HintButton) == null) return;
        driver.Tap(HintButton).Shot($"{prefix}_hints_{checkpoint}").Press(Key.Escape);
    }

    private const string HintButton = "Canvas/MainViewer/TopBar/HintButton";
}
