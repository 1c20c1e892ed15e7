using DT;
using Engine;
using Engine.Tweening;
using KT;

namespace Trelvin;

/// <summary>
/// One hint's content in the detail window: its picture first, then one text page per tap in the player's
/// language; the tap after the last page closes the detail. A hint in tiers keeps its first
/// <see cref="freePages"/> pages free (the nudge and the way) and the rest (the answer) behind the paid unlock;
/// a row with the ID <see cref="TitleID"/> names the hint in the list and is no page.
/// </summary>
public sealed class HintBubble : Component
{
    public const string TitleID = "Title";

    public SceneObject? bubble;
    public SceneObject? image;
    public TextLabel? txt;
    public ScriptableTextData? txtData;
    public MotionSequenceEdit bubbleShowMotion = new("Bubble Show");
    /// <summary>Pages shown without the paid unlock; 0 puts the whole hint behind it.</summary>
    public int freePages;
    [NonAuthored] public int maxPage;
    [NonAuthored] public int currentPage;
    [NonAuthored] public Action? CloseHintAction;
    /// <summary>Told after each page whether a tap shows more (false on the last page, where the tap closes).</summary>
    [NonAuthored] public Action<bool>? PageShownAction;
    [NonAuthored] public Sequence? showBubbleSeq;

    private readonly List<int> rows = [];
    // The table and row list the rows were collected from: a new table, or rows added or taken away, collect them again.
    private ScriptableTextData? rowsData;
    private List<TextDataItem>? rowsItems;
    private int rowsCount = -1;
    private int firstPage;

    public void SetCloseHintAction(Action? f) => CloseHintAction = f;

    /// <summary>The hint's name for the list, or the empty text without a title row.</summary>
    public string GetTitle() => txtData != null && txtData.HasID(TitleID) ? txtData.GetLocalizedText(TitleID) : "";

    /// <summary>The number of text pages (the title row is none).</summary>
    public int PageCount()
    {
        CollectRows();
        return rows.Count;
    }

    /// <summary>True when the hint has free pages and paid ones after them.</summary>
    public bool HasTiers() => freePages > 0 && freePages < PageCount();

    /// <summary>Starts again at the picture with every page.</summary>
    public void Show() => Show(0, int.MaxValue);

    /// <summary>The free tiers: the picture, then the free pages.</summary>
    public void ShowFree() => Show(0, freePages);

    /// <summary>The answer tier: the picture, then the pages after the free ones.</summary>
    public void ShowAnswer() => Show(freePages, int.MaxValue);

    private void Show(int from, int to)
    {
        image?.SetActive(true);
        txt?.SceneObject.SetActive(false);
        bubble?.GetComponent<ETButton>()?.SetTouchAction(TouchBubble);
        CollectRows();
        firstPage = Math.Clamp(from, 0, rows.Count);
        maxPage = Math.Clamp(to, firstPage, rows.Count);
        currentPage = firstPage;
        showBubbleSeq = bubbleShowMotion.GetSequence(SceneObject);
        showBubbleSeq.Play();
        PageShownAction?.Invoke(HasMore());
    }

    /// <summary>True while a tap shows another page rather than closing the hint.</summary>
    public bool HasMore() => currentPage < maxPage;

    public void TouchBubble()
    {
        if (currentPage == maxPage)
        {
            CloseHintAction?.Invoke();
            return;
        }
        if (currentPage == firstPage)
        {
            image?.SetActive(false);
            txt?.SceneObject.SetActive(true);
        }
        if (txt != null && txtData != null)
        {
            var row = rows[currentPage];
            txt.Text = Localization.IsJapanese(SceneObject.World) ? txtData.GetTextJP(row) : txtData.GetTextEN(row);
        }
        currentPage++;
        PageShownAction?.Invoke(HasMore());
    }

    private void CollectRows()
    {
        var items = txtData?.items;
        if (rowsCount >= 0 && ReferenceEquals(txtData, rowsData) && ReferenceEquals(items, rowsItems) && (items?.Count ?? 0) == rowsCount) return;
        rowsData = txtData;
        rowsItems = items;
        rowsCount = items?.Count ?? 0;
        rows.Clear();
        for (var i = 0; i < rowsCount; i++)
            if (items![i]?.ID != TitleID) rows.Add(i);
    }
}
