using EG;
using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// The hint window's bubbles: up to four available hints, each with a lock mark while locked. A tap on an
/// unlocked bubble opens the hint's detail; on a locked one it starts the paid unlock and opens the detail once paid.
/// </summary>
public sealed class HintDisplayUI : BaseHintDisplayUI
{
    private const int BubbleCount = 4;

    public SceneObject[] bubbles = [];
    public SceneObject[] bubbleLocks = [];
    public Viewer? detailViewer;
    [NonAuthored] public List<HintUnit> activeHintList = [];

    private static HintMain? hMain => MonoEx.GetOnlyOneComponent<HintMain>();

    public override void SetTriggerActions()
    {
        Action[] clicks = [ClickBubble0, ClickBubble1, ClickBubble2, ClickBubble3];
        for (var k = 0; k < BubbleCount && k < bubbles.Length; k++)
            bubbles[k]?.GetComponent<ETButton>()?.SetClickAction(clicks[k]);
    }

    public override void ShowActiveHints(List<HintUnit> hints)
    {
        foreach (var b in bubbles) b?.SetActive(false);
        for (var k = 0; k < BubbleCount && k < hints.Count; k++)
        {
            if (k < bubbles.Length) bubbles[k]?.SetActive(true);
            if (k < bubbleLocks.Length) bubbleLocks[k]?.SetActive(!hints[k].IsUnlocked());
            activeHintList = hints;
        }
    }

    private void ClickBubble(int num)
    {
        if (num >= activeHintList.Count) return;
        var hint = activeHintList[num];
        if (hint.IsUnlocked())
        {
            ShowHint(hint);
            return;
        }
        // The list may have been rebuilt while the ad played; the bubble's place is what the player paid for.
        hMain?.ShowHint(() =>
        {
            if (num < activeHintList.Count) ShowHint(activeHintList[num]);
        });
    }

    private void ShowHint(HintUnit tgtUnit)
    {
        tgtUnit.Unlock();
        ShowActiveHints(activeHintList);
        foreach (var unit in hMain?.GetUnits() ?? []) unit.SceneObject.SetActive(false);
        tgtUnit.SceneObject.SetActive(true);
        var bubble = tgtUnit.GetComponent<HintBubble>();
        bubble?.Show();
        bubble?.SetCloseHintAction(CloseHint);
        detailViewer?.DisplayOn();
    }

    private void CloseHint() => detailViewer?.DisplayOff();

    private void ClickBubble0() => ClickBubble(0);
    private void ClickBubble1() => ClickBubble(1);
    private void ClickBubble2() => ClickBubble(2);
    private void ClickBubble3() => ClickBubble(3);
}
