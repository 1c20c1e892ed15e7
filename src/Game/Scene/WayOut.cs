using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// The room's way out, called from its last gimmick's event list: in the game scene it leads to the ending;
/// in a scene without the game's start (a developers' room) it says so and stays.
/// </summary>
public sealed class WayOut : Component
{
    public void Leave()
    {
        if (MonoEx.GetOnlyOneComponent<GameSceneInit>() is { } game) game.GotoEndingScene();
        else Log.Info("WayOut : ゲームシーンじゃないからエンディングには行かないよ", SceneObject);
    }
}
