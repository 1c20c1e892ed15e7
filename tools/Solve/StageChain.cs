using EG;

namespace Trelvin.Solve;

/// <summary>
/// Climbs the room's debug stages link by link: a new game to the first stage, each stage to the next, the last to
/// the ending, each link a staged search of its own. With every stage a state the walkthrough reaches, the links
/// passing show the ending reachable from a new game.
/// </summary>
public static class StageChain
{
    /// <summary>
    /// Runs every link, the last to <paramref name="end"/> (a test room's way out may be a flag), writes one line a
    /// link and a total, and says whether all passed.
    /// </summary>
    public static bool Run(string scene, string? contentRoot, Goal end, int sweep, int checkStates, int maxStates, TextWriter o, Action<string>? progress)
    {
        var stages = StageNames(scene, contentRoot);
        if (stages.Count == 0) throw new ArgumentException($"{scene} has no debug stages to chain");
        var links = new List<(string? From, string? To)> { (null, stages[0]) };
        for (var i = 0; i + 1 < stages.Count; i++) links.Add((stages[i], stages[i + 1]));
        links.Add((stages[^1], null));

        o.WriteLine($"Chaining {scene} through its {stages.Count} debug stages, sweeping {sweep} moves around each link's way.");
        var (taps, states, failed) = (0, 0, 0);
        var total = SolveReport.Time(() =>
        {
            // From the last link back, so each stage's goal knows what lies past it.
            var goals = new Goal[links.Count];
            goals[^1] = end;
            for (var i = links.Count - 2; i >= 0; i--) goals[i] = Goal.ForStage(scene, contentRoot, links[i].To!, [goals[i + 1]]);
            foreach (var ((from, to), goal) in links.Zip(goals))
            {
                using var room = Room.Open(scene, contentRoot, from);
                var explorer = new Explorer(room, goal);
                var elapsed = SolveReport.Time(() => explorer.RunStaged(sweep, checkStates, maxStates, progress));
                var report = new SolveReport(room, explorer, goal);
                var best = report.EndingReachable ? Enumerable.Range(0, explorer.States.Count).Where(i => explorer.States[i].IsGoal).Min(explorer.TapsTo) : -1;
                o.WriteLine($"{from ?? "(new game)",-16} -> {to ?? "(the end)",-16} {(best >= 0 ? $"{best} taps" : "no way"),10} " +
                            $"{explorer.States.Count,8} states {elapsed.TotalSeconds,7:0.0} s  {(report.Passes ? "PASS" : "FAIL")}");
                if (best > 0) taps += best;
                states += explorer.States.Count;
                if (report.Passes) continue;
                failed++;
                report.Write(o, elapsed);
            }
        });
        o.WriteLine($"Total: {links.Count} links, {taps} taps, {states} states, {total.TotalSeconds:0.0} s; " +
                    (failed == 0 ? "PASS" : $"{failed} failed; FAIL"));
        return failed == 0;
    }

    private static List<string> StageNames(string scene, string? contentRoot)
    {
        using var room = Room.Open(scene, contentRoot);
        return room.Main.GetComponent<DebugStages>()?.GetStageNames() ?? [];
    }
}
