using Trelvin.Walkthrough;

namespace Trelvin.Solve;

/// <summary>
/// A walkthrough's taps between two of its checkpoints (or from its start, or to its end) as the explorer's moves,
/// for the staged search to follow before it climbs on its own: a tap with the item the walk has selected then, a
/// tap inside an open detail as a move inside that detail, a look at a detail nothing is tapped in. The walk's view
/// moves are left out (the explorer walks to wherever a move's object can be tapped) and so are its checks.
/// </summary>
public static class WalkWay
{
    /// <summary>
    /// The moves from checkpoint <paramref name="from"/> (null: the start) to checkpoint <paramref name="to"/>
    /// (null: the end). Paths are full scene paths; the walk's own are under <paramref name="viewsRoot"/> unless
    /// they start at a root named in <paramref name="roots"/>.
    /// </summary>
    public static List<Move> Between(WalkScript walk, string? from, string? to, string viewsRoot, IReadOnlySet<string> roots, string detailRoot)
    {
        var steps = walk.Steps;
        var start = from == null ? 0 : Checkpoint(walk, from) + 1;
        var end = to == null ? steps.Count : Checkpoint(walk, to);
        if (end < start) throw new ArgumentException($"{walk.Name}: the checkpoint {to} comes before {from}");
        var moves = new List<Move>();
        string? selected = null;
        string? detail = null;
        var tappedInDetail = false;
        // A selection outlives the tap it was made for only where the game keeps it (an item used without
        // being dropped or deselected); the explorer learns that as it plays.
        var carried = false;
        void CloseDetail()
        {
            if (detail != null && !tappedInDetail) moves.Add(Move.LookAt(detail, ""));
            detail = null;
        }
        foreach (var step in steps.Skip(start).Take(end - start))
        {
            switch (step.Kind)
            {
                case WalkStepKind.Select:
                    selected = step.Arg;
                    carried = false;
                    break;
                case WalkStepKind.Detail:
                    CloseDetail();
                    detail = step.Arg;
                    tappedInDetail = false;
                    selected = null;
                    break;
                case WalkStepKind.Move:
                    CloseDetail();
                    break;
                case WalkStepKind.Tap:
                    var path = roots.Contains(step.Arg.Split('/')[0]) ? step.Arg : viewsRoot + "/" + step.Arg;
                    var inDetail = detail != null && path.StartsWith(detailRoot + "/", StringComparison.Ordinal);
                    if (!inDetail) CloseDetail();
                    for (var i = 0; i < step.Times; i++)
                    {
                        var move = new Move(path, [new Tap(path, default)], path) { Item = selected, Carried = carried && selected != null };
                        carried = true;
                        moves.Add(inDetail ? move with { Look = detail, Label = $"{path} in {detail}'s detail" } : move);
                    }
                    tappedInDetail |= inDetail;
                    break;
            }
        }
        CloseDetail();
        return moves;
    }

    /// <summary>
    /// The moves of the walk from where the debug stage <paramref name="fromStage"/> starts (null: a new game) to
    /// where <paramref name="toStage"/> starts (null: the end), the room's paths filled in. A stage starts where
    /// the walk stood at the checkpoint before the one of its name, a new game before the first.
    /// </summary>
    public static List<Move> In(Room room, WalkScript walk, string? fromStage, string? toStage)
    {
        var stages = room.Main.GetComponent<EG.DebugStages>()?.GetStageNames() ?? [];
        string? Before(string stage) => stages.IndexOf(stage) is var i && i > 0 ? stages[i - 1]
            : i == 0 ? null : throw new ArgumentException($"the room has no debug stage {stage}");
        if (toStage != null && Before(toStage) == null) return [];
        return Between(walk, fromStage == null ? null : Before(fromStage), toStage == null ? null : Before(toStage),
            room.Views.GetUnitRoot()?.Path ?? throw new InvalidOperationException("the room has no views' root"),
            room.GameRoot.Scene!.Roots.Select(r => r.Name).ToHashSet(),
            room.Items.iDetail?.SceneObject.Path ?? "");
    }

    private static int Checkpoint(WalkScript walk, string name)
    {
        for (var i = 0; i < walk.Steps.Count; i++)
            if (walk.Steps[i] is { Kind: WalkStepKind.Checkpoint } s && s.Arg == name) return i;
        throw new ArgumentException($"{walk.Name} has no checkpoint {name}");
    }
}
