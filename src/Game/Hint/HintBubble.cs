using DT;
using Engine;
using Engine.Tweening;
using KT;

namespace Trelvin;

/// <summary>
/// One hint's content in the detail window: its picture first, then one text page per tap in the player's
/// language; the tap after the last page closes the detail.
/// </summary>
public sealed class HintBubble : Component
{
    public SceneObject? bubble;
    public SceneObject? image;
    public TextLabel? txt;
    public ScriptableTextData? txtData;
    public MotionSequenceEdit bubbleShowMotion = new("Bubble Show");
    [NonAuthored] public int maxPage;
    [NonAuthored] public int currentPage;
    [NonAuthored] public Action? CloseHintAction;
    [NonAuthored] public Sequence? showBubbleSeq;

    public void SetCloseHintAction(Action? f) => CloseHintAction = f;

    /// <summary>Starts again at the picture and plays the show motion.</summary>
    public void Show()
    {
        image?.SetActive(true);
        txt?.SceneObject.SetActive(false);
        bubble?.GetComponent<ETButton>()?.SetTouchAction(TouchBubble);
        maxPage = txtData?.GetDataAmount() ?? 0;
        currentPage = 0;
        showBubbleSeq = bubbleShowMotion.GetSequence(SceneObject);
        showBubbleSeq.Play();
    }

    public void TouchBubble()
    {
        if (currentPage == maxPage)
        {
            CloseHintAction?.Invoke();
            return;
        }
        if (currentPage == 0)
        {
            image?.SetActive(false);
            txt?.SceneObject.SetActive(true);
        }
        if (txt != null && txtData != null)
            txt.Text = Localization.IsJapanese() ? txtData.GetTextJP(currentPage) : txtData.GetTextEN(currentPage);
        currentPage++;
    }
}
