/*
 * Pager hands its current value here, and ShowPage turns it into one active child of the root plus
 * the label text. The value is used directly as the child index, so pages line up only when the
 * pager counts from 0. Root, label and controls may each be missing, and that part is then
 * skipped.
 */
using System.Globalization;
using Engine;

namespace KT;

/// <summary>The plain pager presentation: child i of <see cref="pagerRoot"/> is the page of value i, and a label shows the number.</summary>
public sealed class DefaultPagerUI : BasePagerUI
{
    public SceneObject? pagerRoot;
    public TextLabel? pagerNumText;
    [NonAuthored] public SceneObject? currentPage;
    /// <summary>
    /// When false, the controls keep their active state at the ends, and only Pager's own limits
    /// hold the value.
    /// </summary>
    public bool disableOnEnd = true;

    public override void ShowDefaultPage(int pageNum) => ShowPage(pageNum);

    public override void PageBack(int pageNum, int diff) => ShowPage(pageNum);

    public override void PageNext(int pageNum, int diff) => ShowPage(pageNum);

    public override void DisablePageBackUI() => SwitchControl(backBtn, false);

    public override void DisablePageNextUI() => SwitchControl(nextBtn, false);

    public override void EnablePageBackUI() => SwitchControl(backBtn, true);

    public override void EnablePageNextUI() => SwitchControl(nextBtn, true);

    /// <summary>Authoring check: with pages, the pager's amount equals their number.</summary>
    public bool PageCountMatches() =>
        pagerRoot == null || pagerRoot.ChildCount == 0 || GetPager()?.GetAmount() == pagerRoot.ChildCount;

    private void ShowPage(int n)
    {
        if (pagerRoot != null)
        {
            foreach (var page in pagerRoot.Children.ToArray()) page.SetActive(false);
            // With three children, values 0 to 2 have a page; 3 leaves them all hidden and clears
            // currentPage, while the label still shows 3.
            if (n >= 0 && n < pagerRoot.ChildCount)
            {
                currentPage = pagerRoot.GetChild(n);
                currentPage.SetActive(true);
            }
            else
            {
                currentPage = null;
                Log.Warning($"DefaultPagerUI : {n} ページ目が無いよ", SceneObject);
            }
        }
        if (pagerNumText != null) pagerNumText.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    private void SwitchControl(TouchActionGroup? control, bool active)
    {
        if (disableOnEnd) SetControlActive(control, active);
    }
}
