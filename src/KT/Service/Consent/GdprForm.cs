using Engine;

namespace KT;

/// <summary>
/// The consent dialog (choice 1 agrees, choice 2 refuses). It offers itself once per run, on the first title
/// visit, to consent-region players who have not answered, without a way to close it; from the settings it
/// opens again on request, with its close controls and a line that says which answer stands.
/// </summary>
public sealed class GdprForm : Modal
{
    /// <summary>Whether the form has had its one automatic chance in this run.</summary>
    public static bool doneFirstAction;

    [NonAuthored] public Action? AnswerComplete;

    /// <summary>Says which answer stands, when the form is opened again; optional.</summary>
    public TextLabel? currentChoice;
    public ScriptableTextData? choiceTexts;
    public string agreedTextID = "ConsentNowAgreed";
    public string refusedTextID = "ConsentNowRefused";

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
        currentChoice?.SceneObject.SetActive(false);
    }

    public void LayoutSecond()
    {
        foreach (var o in GetCloseControls()) o.SetActive(true);
        if (currentChoice == null) return;
        // A player who comes back to change the answer first needs to know which one stands.
        var id = Gdpr?.GetStatus() switch
        {
            GdprAnswer.CONSENT => agreedTextID,
            GdprAnswer.NOT_CONSENT => refusedTextID,
            _ => null,
        };
        var shown = id != null && choiceTexts != null && choiceTexts.HasID(id);
        currentChoice.SceneObject.SetActive(shown);
        if (shown) currentChoice.Text = choiceTexts!.GetLocalizedText(id!, SceneObject.World);
    }

    private List<SceneObject> GetCloseControls() =>
        GetTouchUI()?.GetAllCloseTouches().Where(t => t != null).Select(t => t!.SceneObject).ToList() ?? [];
}
