using Engine;

namespace KT;

/// <summary>
/// A window that is displayed and closed, through the optional <see cref="BaseVisibleUI"/> on its object or
/// by its active flag, with the owner's hooks around it. Post hooks run once the presentation has started.
/// </summary>
public class Viewer : Component
{
    [NonAuthored] public Action? PreOpen;
    [NonAuthored] public Action? PostOpen;
    [NonAuthored] public Action? PreClose;
    [NonAuthored] public Action? PostClose;
    [NonAuthored] public bool isOn;

    /// <summary>Binds the authored open and close controls, then <see cref="DoInit"/>.</summary>
    public virtual void Init()
    {
        GetTouchUI()?.SetTriggerAction(DisplayOn, DisplayOff);
        DoInit();
    }

    /// <summary>Extension point for derived windows.</summary>
    public virtual void DoInit() { }

    public virtual void DisplayOn() => DisplayOn("");

    /// <summary>Displays the window; <paramref name="ID"/> is for derived windows. An open window is shown again.</summary>
    public virtual void DisplayOn(string ID)
    {
        PreOpen?.Invoke();
        isOn = true;
        var visible = GetComponent<BaseVisibleUI>();
        if (visible != null) visible.Show(SceneObject, null);
        else SceneObject.SetActive(true);
        PostOpen?.Invoke();
    }

    public virtual void DisplayOff()
    {
        PreClose?.Invoke();
        isOn = false;
        var visible = GetComponent<BaseVisibleUI>();
        if (visible != null) visible.Hide(SceneObject, null);
        else SceneObject.SetActive(false);
        PostClose?.Invoke();
    }

    public void SetPreOpenAction(Action? f) => PreOpen = f;

    public void SetPostOpenAction(Action? f) => PostOpen = f;

    public void SetPreCloseAction(Action? f) => PreClose = f;

    public void SetPostCloseAction(Action? f) => PostClose = f;

    public bool IsOn() => isOn;

    public ViewerTouchUI? GetTouchUI() => GetComponent<ViewerTouchUI>();
}
