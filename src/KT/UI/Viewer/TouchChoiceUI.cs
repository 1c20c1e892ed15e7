using Engine;

namespace KT;

/// <summary>The numbered choice controls of a <see cref="Modal"/>: entry k of <see cref="choices"/> is choice k + 1, up to four.</summary>
public sealed class TouchChoiceUI : Component
{
    public const int MaxChoices = 4;

    public TouchActionGroup[] choices = [];
    [NonAuthored] public Action?[] ChoiceActions = new Action?[MaxChoices];

    /// <summary>Binds the first four controls to their choices; later entries stay unbound.</summary>
    public void SetTriggerActions()
    {
        // Fixed methods rather than closures, so binding again on a second Init moves instead of doubling.
        Action[] runners = [RunChoice1, RunChoice2, RunChoice3, RunChoice4];
        for (var k = 1; k <= MaxChoices; k++)
            if (choices.Length >= k) choices[k - 1]?.SetTriggerAction(runners[k - 1]);
    }

    /// <summary>Replaces the action of choice <paramref name="num"/> (1 to 4).</summary>
    public void SetChoiceAction(int num, Action? f)
    {
        if (num < 1 || num > MaxChoices)
        {
            Log.Warning($"TouchChoiceUI : 選択肢は1〜{MaxChoices}だよ ({num})", SceneObject);
            return;
        }
        ChoiceActions[num - 1] = f;
    }

    public void RunChoice(int num)
    {
        var action = ChoiceActions[num - 1];
        if (action == null)
        {
            Log.Warning($"TouchChoiceUI : 選択肢{num}のアクションが無いよ", SceneObject);
            return;
        }
        action();
    }

    private void RunChoice1() => RunChoice(1);
    private void RunChoice2() => RunChoice(2);
    private void RunChoice3() => RunChoice(3);
    private void RunChoice4() => RunChoice(4);
}
