using Engine;

namespace KT;

/// <summary>The plain window presentation: switches the active flag and runs the post action at once.</summary>
public sealed class VisibleUI : BaseVisibleUI
{
    public override void Show(SceneObject obj, Action? PostShow)
    {
        obj.SetActive(true);
        PostShow?.Invoke();
    }

    public override void Hide(SceneObject obj, Action? PostHide)
    {
        obj.SetActive(false);
        PostHide?.Invoke();
    }
}
