using Engine;

namespace KT;

/// <summary>Blocks every touch of the scene while a transition plays, through the UI group of the scene's UI root.</summary>
public sealed class SceneToucher : Component
{
    public SceneObject? sceneRoot;

    public void DisableTouch() => SetBlocks(false);

    public void EnableTouch() => SetBlocks(true);

    /// <summary>True while touches reach the scene (no transition is playing).</summary>
    public bool IsTouchEnabled() => sceneRoot?.GetComponent<UIGroup>()?.BlocksPointer ?? true;

    private void SetBlocks(bool value)
    {
        if (sceneRoot == null)
        {
            Log.Warning("KT : SceneToucher > sceneRoot がないよ", SceneObject);
            return;
        }
        sceneRoot.GetOrAddComponent<UIGroup>().BlocksPointer = value;
    }
}
