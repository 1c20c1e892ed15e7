using Engine;

namespace KT;

/// <summary>
/// The consent dialog (choice 1 agrees, choice 2 refuses). It offers itself once per run, on the first title
/// visit, to consent-region players who have not answered, without a way to close it; from the settings it
/// opens again on request, with its close controls.
/// </summary>
public sealed class GdprForm : Modal
{
    /// <summary>Whether the form has had its one automatic chance in this run.</summary>
    public static bool doneFirstAction;

    [NonAuthored] public Action? AnswerComplete;

    private static Gdpr? Gdpr => MonoEx.GetOnlyOneComponent<Gdpr>();

    /// <summary>The automatic first offer; runs <paramref name="AnswerComplete"/> at once when the form is not shown.</summary>
    public void Init(Action? AnswerComplete)
    {
        if (doneFirstAction) return;
        doneFirstAction = true;
        this.AnswerComplete = AnswerComplete;
        var gdpr = Gdpr;
        if (gdpr == null)
        {
            Log.Warning("KT : GdprForm > Gdpr がないよ", SceneObject);
            return;
        }
        if (gdpr.IsNewGdprUser())
        {
            SetAnswerActions();
            LayoutFirst();
            DisplayOn();
            return;
        }
        if (!gdpr.IsGdprUser()) gdpr.SaveAnswer(GdprAnswer.NOT_GDPR_USER);
        this.AnswerComplete?.Invoke();
    }

    /// <summary>Opens the form on request, with its close controls, whatever the stored answer.</summary>
    public void SecondAction()
    {
        SetAnswerActions();
        LayoutSecond();
        DisplayOn();
    }

    /// <summary>True while the form is up without a way to close it: the player has to answer.</summary>
    public bool MustAnswer() => IsOn() && !GetCloseControls().Any(o => o.ActiveSelf);

    private void SetAnswerActions()
    {
        SetChoiceAction(1, () => Answer(GdprAnswer.CONSENT));
        SetChoiceAction(2, () => Answer(GdprAnswer.NOT_CONSENT));
    }

    private void Answer(GdprAnswer answer)
    {
        Gdpr?.SaveAnswer(answer);
        AnswerComplete?.Invoke();
        DisplayOff();
    }

    public void LayoutFirst()
    {
        foreach (var o in GetCloseControls()) o.SetActive(false);
    }

    public void LayoutSecond()
    {
        foreach (var o in GetCloseControls()) o.SetActive(true);
    }

    private List<SceneObject> GetCloseControls() =>
        GetTouchUI()?.GetAllCloseTouches().Where(t => t != null).Select(t => t!.SceneObject).ToList() ?? [];
}
