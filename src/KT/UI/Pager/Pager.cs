using Engine;

namespace KT;

/// <summary>
/// One integer stepped up and down by a back and a next control, from <see cref="minNum"/> over
/// <see cref="amount"/> values, wrapping when <see cref="repeat"/>. Plays the dial sounds and runs the owner's
/// hooks; the optional <see cref="BasePagerUI"/> on the same object shows the value and owns the controls.
/// Post hooks run before the presentation moves, so an owner that stores the value has done so when it shows.
/// </summary>
public sealed class Pager : Component
{
    public int minNum;
    public int amount = 10;
    public int initNum;
    public bool repeat;
    [NonAuthored] public int currentNum;
    public AudioID? dialBackAudio;
    public AudioID? dialNextAudio;
    [NonAuthored] public Action? PreNextAction;
    [NonAuthored] public Action? PostNextAction;
    [NonAuthored] public Action? PreBackAction;
    [NonAuthored] public Action? PostBackAction;
    [NonAuthored] public Func<bool> EnabledFunc = static () => true;

    private BasePagerUI? UI => GetComponent<BasePagerUI>();

    private int MaxNum => minNum + amount - 1;

    /// <summary>Binds the presentation's controls and shows <see cref="initNum"/>.</summary>
    public void Init()
    {
        UI?.SetPageAction(PageBackOne, PageNextOne);
        currentNum = initNum;
        Reset(initNum);
    }

    public void Reset() => Reset(initNum);

    /// <summary>
    /// Sets the value without sound or hooks. At an end the control pointing past it goes off and the other
    /// on; a value strictly between the ends turns both on, so an earlier reset to an end leaves nothing stuck off.
    /// </summary>
    public void Reset(int resetNum)
    {
        currentNum = resetNum;
        var ui = UI;
        ui?.ShowDefaultPage(currentNum);
        if (repeat || ui == null) return;
        var atMin = currentNum == minNum;
        var atMax = currentNum == MaxNum;
        if (atMin)
        {
            ui.DisablePageBackUI();
            ui.EnablePageNextUI();
        }
        if (atMax)
        {
            ui.DisablePageNextUI();
            ui.EnablePageBackUI();
        }
        if (!atMin && !atMax)
        {
            ui.EnablePageBackUI();
            ui.EnablePageNextUI();
        }
    }

    /// <summary>One step forward; at the last value it wraps to <see cref="minNum"/> or stays. Sound and hooks run either way.</summary>
    public void PageNext(int diff)
    {
        if (!EnabledFunc()) return;
        PreNextAction?.Invoke();
        var last = minNum + amount - diff;
        if (currentNum == last) currentNum = repeat ? minNum : last;
        else currentNum += diff;
        PostNextAction?.Invoke();
        dialNextAudio?.Play("");
        var ui = UI;
        if (ui == null) return;
        if (!repeat)
        {
            if (currentNum == last) ui.DisablePageNextUI();
            if (currentNum == minNum + 1) ui.EnablePageBackUI();
        }
        ui.PageNext(currentNum, diff);
    }

    /// <summary>One step back; at <see cref="minNum"/> it wraps to the last value or stays. Sound and hooks run either way.</summary>
    public void PageBack(int diff)
    {
        if (!EnabledFunc()) return;
        PreBackAction?.Invoke();
        var last = minNum + amount - diff;
        if (currentNum == minNum) currentNum = repeat ? last : minNum;
        else currentNum -= diff;
        PostBackAction?.Invoke();
        dialBackAudio?.Play("");
        var ui = UI;
        if (ui == null) return;
        if (!repeat)
        {
            if (currentNum == minNum) ui.DisablePageBackUI();
            if (currentNum + 1 == last) ui.EnablePageNextUI();
        }
        ui.PageBack(currentNum, diff);
    }

    public int GetAmount() => amount;

    public int GetCurrentNum() => currentNum;

    public void SetPreNextAction(Action? f) => PreNextAction = f;

    public void SetPostNextAction(Action? f) => PostNextAction = f;

    public void SetPreBackAction(Action? f) => PreBackAction = f;

    public void SetPostBackAction(Action? f) => PostBackAction = f;

    public void SetEnabledFunc(Func<bool>? f) => EnabledFunc = f ?? (static () => true);

    /// <summary>Authoring check: <see cref="initNum"/> lies in the range.</summary>
    public bool HasValidInitNum() => initNum >= minNum && initNum <= MaxNum;

    // Fixed methods rather than closures, so a second Init moves the bindings instead of doubling them.
    private void PageBackOne() => PageBack(1);

    private void PageNextOne() => PageNext(1);
}
