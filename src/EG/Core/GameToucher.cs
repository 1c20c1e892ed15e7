using Engine;
using KT;

namespace EG;

/// <summary>Blocks and reopens all pointer input on the game root while a gimmick animation plays.</summary>
public class GameToucher : Component
{
    private static EscGameMain? egMain => MonoEx.GetOnlyOneComponent<EscGameMain>();
    private static ViewMain? vMain => MonoEx.GetOnlyOneComponent<ViewMain>();

    /// <summary>Stops input under the game root; with <paramref name="hideViewUI"/> also hides the move buttons.</summary>
    public void DisableTouch(bool hideViewUI)
    {
        var group = RootGroup();
        if (group != null) group.BlocksPointer = false;
        if (hideViewUI) vMain?.HideMoveUI();
    }

    /// <summary>Reopens input at once, however many times it was blocked, and shows the move buttons.</summary>
    public void EnableTouch()
    {
        var group = RootGroup();
        if (group != null) group.BlocksPointer = true;
        vMain?.ShowMoveUI();
    }

    private static UIGroup? RootGroup() => egMain?.GetGameMainRoot()?.GetOrAddComponent<UIGroup>();
}
