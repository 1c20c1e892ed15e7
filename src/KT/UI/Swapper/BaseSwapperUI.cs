using Engine;

namespace KT;

/// <summary>The presentation of one swapper member: its shown and hidden looks, at once or animated.</summary>
public abstract class BaseSwapperUI : Component
{
    /// <summary>Puts <paramref name="obj"/> into its shown look at once.</summary>
    public abstract void DefaultShow(SceneObject obj);

    /// <summary>Puts <paramref name="obj"/> into its hidden look at once.</summary>
    public abstract void DefaultHide(SceneObject obj);

    /// <summary>Animates <paramref name="obj"/> in, then runs <paramref name="PostShow"/> when set.</summary>
    public abstract void Show(SceneObject obj, Action? PostShow);

    /// <summary>Animates <paramref name="obj"/> out, then runs <paramref name="PostHide"/> when set.</summary>
    public abstract void Hide(SceneObject obj, Action? PostHide);

    /// <summary>The end look at once when <paramref name="isDefault"/> (the post action is then dropped), else animated.</summary>
    public void Show(SceneObject obj, bool isDefault, Action? PostShow)
    {
        if (isDefault) DefaultShow(obj);
        else Show(obj, PostShow);
    }

    public void Hide(SceneObject obj, bool isDefault, Action? PostHide)
    {
        if (isDefault) DefaultHide(obj);
        else Hide(obj, PostHide);
    }
}
