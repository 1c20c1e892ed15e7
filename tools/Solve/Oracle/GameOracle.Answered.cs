using Trelvin.Solve.Symbolic;

namespace Trelvin.Solve.Oracle;

// What an action does that is known without playing it.
public sealed partial class GameOracle
{
    // The view whose objects each action's target lies under (null for what no view holds), by action.
    private Dictionary<OracleAction, string?>? targetViews;

    /// <summary>Plays answered without the game (a target on another view, a selection) since the room opened.</summary>
    public long Answers { get; private set; }

    // A target under a view that is not the current one is hidden with its view, whatever else holds; selecting an
    // owned item selects it and nothing else, and only an owned item can be selected. Null: play it.
    private Outcome? Answered(OracleAction a, IReadOnlyList<string> state)
    {
        var view = index.View;
        // No play reaches a selection of an item not owned (using one up deselects it): nothing is played there.
        if (state[index.Selection] is { Length: > 0 } selected && state[index.Item(selected)] == "0")
        {
            Answers++;
            return new Outcome(
                new Dictionary<int, IReadOnlySet<string>> { [index.Selection] = new HashSet<string> { selected }, [index.Item(selected)] = new HashSet<string> { "0" } },
                new Dictionary<int, string>(), false, false);
        }
        var outcome = a.Kind switch
        {
            ActionKind.Tap or ActionKind.Code when TargetView(a) is { } v && state[view] != v =>
                Unavailable(view, vars[view].Var.Values.Where(x => x != v)),
            ActionKind.DetailTap or ActionKind.Select when state[index.Item(a.Item!)] == "0" =>
                Unavailable(index.Item(a.Item!), ["0"]),
            ActionKind.Select => Selects(a.Item!, state),
            ActionKind.Deselect when state[index.Selection] == "" => Unavailable(index.Selection, [""]),
            ActionKind.Deselect => new Outcome(
                new Dictionary<int, IReadOnlySet<string>> { [index.Selection] = vars[index.Selection].Var.Values.Where(x => x != "").ToHashSet() },
                new Dictionary<int, string> { [index.Selection] = "" }, true, false),
            _ => null,
        };
        if (outcome != null) Answers++;
        return outcome;
    }

    private Outcome Selects(string item, IReadOnlyList<string> state)
    {
        var amount = index.Item(item);
        return new Outcome(
            new Dictionary<int, IReadOnlySet<string>> { [amount] = vars[amount].Var.Values.Where(x => x != "0").Append(state[amount]).ToHashSet() },
            new Dictionary<int, string> { [index.Selection] = item }, true, false);
    }

    private static Outcome Unavailable(int variable, IEnumerable<string> values) =>
        new(new Dictionary<int, IReadOnlySet<string>> { [variable] = values.ToHashSet() }, new Dictionary<int, string>(), false, false);

    private string? TargetView(OracleAction a)
    {
        targetViews ??= actions.ToDictionary(x => x, ViewIdOf);
        return targetViews[a];
    }

    private string? ViewIdOf(OracleAction a)
    {
        var target = a.Kind == ActionKind.Code ? codes.KeypadKeys.FirstOrDefault(k => codes.IsKeyOf(k, a.Flag!)) : a.Target;
        return target != null && ViewOf(target)?.GetComponent<EG.ViewUnit>() is { } unit ? unit.GetUnitID() : null;
    }
}
