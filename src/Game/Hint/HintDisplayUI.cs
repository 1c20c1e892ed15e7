using EG;
using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// The hint window's bubbles: four to a page, one per available hint, each with a lock mark while locked. A tap
/// on an unlocked bubble opens the hint's detail; on a locked one it starts the paid unlock and opens the detail
/// once paid. A hint in tiers (<see cref="HintBubble.freePages"/>) takes two bubbles: its free tiers, never
/// locked, and its answer, behind the paid unlock. With more bubbles than four, the page buttons turn the list.
/// </summary>
public sealed class HintDisplayUI : BaseHintDisplayUI
{
    private const int BubbleCount = 4;

    public SceneObject[] bubbles = [];
    public SceneObject[] bubbleLocks = [];
    public Viewer? detailViewer;
    /// <summary>The bubbles' labels, named after the hints that have a title; optional.</summary>
    public TextLabel[] bubbleLabels = [];
    /// <summary>The answer bubble's label: "{0}" stands for the hint's title.</summary>
    public ScriptableTextData? labelData;
    public string answerLabelID = "HintAnswer";
    public SceneObject? pageBack;
    public SceneObject? pageNext;
    /// <summary>Shows "page / pages" while there is more than one page; optional.</summary>
    public TextLabel? pageLabel;
    /// <summary>The "tap to read on" line under the detail, shown while a tap shows another page; optional.</summary>
    public SceneObject? readOn;
    /// <summary>What lies round the open hint (its backdrop and the "tap to read on" line): a tap there turns the page too; optional.</summary>
    public SceneObject? pageTap;
    /// <summary>Closes the panel round the places a single page leaves empty (bubbles, the page row); optional.</summary>
    public PanelFit? fit;
    [NonAuthored] public List<HintUnit> activeHintList = [];
    /// <summary>What each bubble stands for, over all pages: a hint and whether it is its answer (or a whole paid hint).</summary>
    [NonAuthored] public List<(HintUnit Unit, bool Paid)> entries = [];
    [NonAuthored] public int page;

    private string[] defaultLabels = [];
    private HintBubble? shownBubble;

    private static HintMain? hMain => MonoEx.GetOnlyOneComponent<HintMain>();

    public override void SetTriggerActions()
    {
        Action[] clicks = [ClickBubble0, ClickBubble1, ClickBubble2, ClickBubble3];
        for (var k = 0; k < BubbleCount && k < bubbles.Length; k++)
            bubbles[k]?.GetComponent<ETButton>()?.SetClickAction(clicks[k]);
        pageBack?.GetComponent<ETButton>()?.SetClickAction(PageBack);
        pageNext?.GetComponent<ETButton>()?.SetClickAction(PageNext);
        pageTap?.GetComponent<BaseTouch>()?.SetTouchAction(TouchAroundHint);
        defaultLabels = bubbleLabels.Select(l => l?.Text ?? "").ToArray();
    }

    public override void ShowActiveHints(List<HintUnit> hints)
    {
        if (hints.Count == 0)
        {
            foreach (var b in bubbles) b?.SetActive(false);
            ShowPageButtons(0);
            Refit(0);
            return;
        }
        // The same list again (after an unlock) keeps its page; a new one starts at the first.
        if (!ReferenceEquals(hints, activeHintList)) page = 0;
        activeHintList = hints;
        entries = [];
        foreach (var h in hints)
        {
            var tiers = h.GetComponent<HintBubble>() is { } b && b.HasTiers();
            if (tiers) entries.Add((h, false));
            entries.Add((h, true));
        }
        var pages = PageCount;
        page = Math.Clamp(page, 0, pages - 1);
        ShowPage();
        ShowPageButtons(pages);
        Refit(pages);
    }

    // One page closes the panel round the bubbles it shows (none: the "no hint" line keeps the first bubble's
    // place); more pages keep every place, so turning to a last page less full never resizes the window.
    private void Refit(int pages) =>
        fit?.Fit(row => row.ActiveSelf || (pages > 1 ? bubbles.Take(BubbleCount).Contains(row) : pages == 0 && bubbles.Length > 0 && row == bubbles[0]));

    private int PageCount => (entries.Count + BubbleCount - 1) / BubbleCount;

    public void PageBack() => TurnPage(-1);

    public void PageNext() => TurnPage(1);

    private void TurnPage(int by)
    {
        var pages = PageCount;
        var next = Math.Clamp(page + by, 0, Math.Max(pages - 1, 0));
        if (next == page) return;
        page = next;
        ShowPage();
        ShowPageButtons(pages);
    }

    private void ShowPage()
    {
        foreach (var b in bubbles) b?.SetActive(false);
        for (var k = 0; k < BubbleCount; k++)
        {
            var i = page * BubbleCount + k;
            var shown = i < entries.Count;
            if (k < bubbles.Length && shown) bubbles[k]?.SetActive(true);
            if (!shown) continue;
            var (unit, paid) = entries[i];
            if (k < bubbleLocks.Length) bubbleLocks[k]?.SetActive(paid && !unit.IsUnlocked());
            if (k < bubbleLabels.Length && bubbleLabels[k] != null) bubbleLabels[k].Text = Label(k, unit, paid);
        }
    }

    private string Label(int k, HintUnit unit, bool paid)
    {
        var bubble = unit.GetComponent<HintBubble>();
        var title = bubble?.GetTitle() ?? "";
        if (title == "") return k < defaultLabels.Length ? defaultLabels[k] : "";
        if (!paid || bubble == null || !bubble.HasTiers() || labelData == null || !labelData.HasID(answerLabelID)) return title;
        return labelData.GetLocalizedText(answerLabelID, SceneObject.World).Replace("{0}", title, StringComparison.Ordinal);
    }

    private void ShowPageButtons(int pages)
    {
        pageBack?.SetActive(pages > 1 && page > 0);
        pageNext?.SetActive(pages > 1 && page < pages - 1);
        if (pageLabel == null) return;
        pageLabel.SceneObject.SetActive(pages > 1);
        pageLabel.Text = $"{page + 1} / {pages}";
    }

    private void ClickBubble(int num)
    {
        var i = page * BubbleCount + num;
        if (i >= entries.Count) return;
        var (hint, paid) = entries[i];
        if (!paid || hint.IsUnlocked())
        {
            ShowHint(hint, paid);
            return;
        }
        // The list may have been rebuilt while the ad played; the bubble's place is what the player paid for.
        hMain?.ShowHint(() =>
        {
            if (i < entries.Count) ShowHint(entries[i].Unit, entries[i].Paid);
        });
    }

    private void ShowHint(HintUnit tgtUnit, bool paid)
    {
        if (paid && hMain is { } main) main.Unlock(tgtUnit);
        else if (paid) tgtUnit.Unlock();
        ShowActiveHints(activeHintList);
        foreach (var unit in hMain?.GetUnits() ?? []) unit.SceneObject.SetActive(false);
        tgtUnit.SceneObject.SetActive(true);
        var bubble = tgtUnit.GetComponent<HintBubble>();
        if (bubble != null && bubble.HasTiers())
        {
            if (paid) bubble.ShowAnswer();
            else bubble.ShowFree();
        }
        else bubble?.Show();
        shownBubble = bubble;
        bubble?.SetCloseHintAction(CloseHint);
        if (bubble != null) bubble.PageShownAction = more => readOn?.SetActive(more);
        readOn?.SetActive(bubble?.HasMore() ?? false);
        detailViewer?.DisplayOn();
    }

    private void CloseHint() => detailViewer?.DisplayOff();

    // A player who taps beside the bubble (most often its "tap to read on" line) means to read on, not to leave.
    private void TouchAroundHint() => shownBubble?.TouchBubble();

    private void ClickBubble0() => ClickBubble(0);
    private void ClickBubble1() => ClickBubble(1);
    private void ClickBubble2() => ClickBubble(2);
    private void ClickBubble3() => ClickBubble(3);
}
