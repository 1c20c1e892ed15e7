using Engine;

namespace KT;

/// <summary>
/// One member of a pair of alternative objects, of which one shows at a time; each names the other as its
/// <see cref="pare"/> and exactly one is the off member. A tap on a trigger hides the showing member and shows
/// the other. The member's active flag is the state.
/// </summary>
public sealed class Swapper : Component
{
    public Swapper? pare;
    public bool triggerIsSelf = true;
    public BaseTouchAction touchAction = BaseTouchAction.Click;
    public SceneObject? trigger;
    [NonAuthored] public TouchActionGroup? touch;
    public bool isOff;
    public bool defaultShow;
    public AudioID? swapAudio;
    [NonAuthored] public Action? PreSwapOn;
    [NonAuthored] public Action? PreSwapOff;
    [NonAuthored] public Action? PostSwapOn;
    [NonAuthored] public Action? PostSwapOff;
    [NonAuthored] public Func<bool> EnabledFunc = static () => true;

    /// <summary>Binds the trigger's touch to <see cref="Swap"/> and shows the off member.</summary>
    public void Init()
    {
        if (triggerIsSelf) trigger = SceneObject;
        if (trigger != null)
        {
            // One touch per object: a trigger that already has one keeps it.
            var existing = trigger.GetComponent<BaseTouch>();
            var button = existing ?? trigger.AddComponent<ETButton>();
            touch = new TouchActionGroup(touchAction, button);
            touch.SetTriggerAction(Swap);
        }
        ResetDefault(false);
    }

    /// <summary>
    /// Hides the showing member and shows the other, with Pre hooks, the animations, Post hooks (at once, not
    /// after the animations) and the shown member's sound. Called on the hidden member it acts through the pare.
    /// </summary>
    public void Swap()
    {
        if (!EnabledFunc()) return;
        if (pare == null)
        {
            Log.Warning("Swapper : pare が無いよ", SceneObject);
            return;
        }
        if (!SceneObject.ActiveInHierarchy)
        {
            // Neither member showing (both under a hidden parent): nothing to swap.
            if (pare.SceneObject.ActiveInHierarchy) pare.Swap();
            return;
        }
        var shown = pare;
        PreSwapOff?.Invoke();
        shown.PreSwapOn?.Invoke();
        SceneObject.SetActive(false);
        shown.SceneObject.SetActive(true);
        GetComponent<BaseSwapperUI>()?.Hide(SceneObject, false, null);
        shown.GetComponent<BaseSwapperUI>()?.Show(shown.SceneObject, false, null);
        PostSwapOff?.Invoke();
        shown.PostSwapOn?.Invoke();
        shown.swapAudio?.Play("");
    }

    public void ResetDefault() => ResetDefault(false);

    /// <summary>Shows the on member (true) or the off member (false) without animation; the same from either member.</summary>
    public void ResetDefault(bool changeDefault)
    {
        if (pare == null)
        {
            Log.Warning("Swapper : pare が無いよ", SceneObject);
            return;
        }
        if (isOff)
        {
            pare.defaultShow = changeDefault;
            defaultShow = !changeDefault;
        }
        else
        {
            defaultShow = changeDefault;
            pare.defaultShow = !changeDefault;
        }
        if (defaultShow)
        {
            pare.DefaultHide();
            DefaultShow();
        }
        else
        {
            pare.DefaultShow();
            DefaultHide();
        }
    }

    /// <summary>Shows this member alone, in its end look at once.</summary>
    public void DefaultShow()
    {
        SceneObject.SetActive(true);
        GetComponent<BaseSwapperUI>()?.Show(SceneObject, true, null);
    }

    public void DefaultHide()
    {
        SceneObject.SetActive(false);
        GetComponent<BaseSwapperUI>()?.Hide(SceneObject, true, null);
    }

    public void SetPreSwapOnAction(Action? f) => PreSwapOn = f;

    public void SetPreSwapOffAction(Action? f) => PreSwapOff = f;

    public void SetPostSwapOnAction(Action? f) => PostSwapOn = f;

    public void SetPostSwapOffAction(Action? f) => PostSwapOff = f;

    public void SetEnabledFunc(Func<bool>? f) => EnabledFunc = f ?? (static () => true);

    /// <summary>Sets the trigger kind the next <see cref="Init"/> binds.</summary>
    public void SetTouchAction(BaseTouchAction touchAction) => this.touchAction = touchAction;

    public Swapper? GetPare() => pare;

    public bool GetTriggerIsSelf() => triggerIsSelf;

    public SceneObject? GetTrigger() => trigger;

    public bool GetIsOff() => isOff;

    public bool GetDefaultShow() => defaultShow;

    public void SetDefaultShow(bool defaultShow) => this.defaultShow = defaultShow;

    /// <summary>Authoring aid: makes the pairing mutual.</summary>
    public void SetPare(Swapper? other)
    {
        pare = other;
        if (other != null) other.pare = this;
    }

    /// <summary>Authoring aid: switching the off mark on makes this member the one shown by default.</summary>
    public void SetIsOff(bool value)
    {
        isOff = value;
        if (!value) return;
        defaultShow = true;
        if (pare != null) pare.defaultShow = false;
    }

    /// <summary>Authoring check: mutual pairing with exactly one off member.</summary>
    public bool IsValidPair() => pare != null && pare.pare == this && isOff != pare.isOff;
}
