using Engine;

namespace KT;

/// <summary>The presentation of a window: how it becomes visible and invisible.</summary>
public abstract class BaseVisibleUI : Component
{
    /// <summary>Makes <paramref name="obj"/> visible, then runs <paramref name="PostShow"/> when set.</summary>
    public abstract void Show(SceneObject obj, Action? PostShow);

    /// <summary>Makes <paramref name="obj"/> invisible, then runs <paramref name="PostHide"/> when set.</summary>
    public abstract void Hide(SceneObject obj, Action? PostHide);
}
