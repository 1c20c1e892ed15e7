using Engine;

namespace KT;

/// <summary>
/// Plays the scene transitions the scene mover asks for. Next and back name the neighbour scene in the
/// forward order title, loading, game, ending; each call invokes its completion action exactly once.
/// </summary>
public abstract class BaseSceneMovie : Component
{
    public abstract void EnterFromNextMovie(Action? CompleteAction);
    public abstract void EnterFromBackMovie(Action? CompleteAction);
    public abstract void ExitToNextMovie(Action? CompleteAction);
    public abstract void ExitToBackMovie(Action? CompleteAction);
}
