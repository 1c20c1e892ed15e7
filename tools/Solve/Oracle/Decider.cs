using Trelvin.Solve.Symbolic;

namespace Trelvin.Solve.Oracle;

/// <summary>
/// The run without options: the symbolic search over the real game decides every reachable state of the room.
/// Exit 0 when the way out is reachable from all of them, 1 when it is not (the soft locks, or what the way out
/// needs that is never reached, named), 3 when the search ran out of room first or the game contradicted a rule.
/// </summary>
public static class Decider
{
    public static int Run(string scene, string? content, Goal goal, TextWriter output, Action<string>? progress)
    {
        using var room = Room.Open(scene, content);
        var oracle = new GameOracle(room, goal);
        output.WriteLine($"Deciding {scene} for {goal}: {oracle.Variables.Count} variables, {oracle.Actions.Count} actions.");
        SymbolicReport report;
        try
        {
            report = new SymbolicSearch(oracle, new SymbolicOptions(), progress).Run();
        }
        catch (BddLimitException e)
        {
            output.WriteLine($"Undecided: {e.Message} ({oracle.Plays:N0} plays in {oracle.PlayTime.TotalSeconds:F1} s).");
            return 3;
        }
        catch (SymbolicException e)
        {
            // A rule the game contradicts on a second play: nothing the search built on it is decided.
            output.WriteLine($"Undecided: {e.Message} ({oracle.Plays:N0} plays in {oracle.PlayTime.TotalSeconds:F1} s).");
            return 3;
        }
        foreach (var line in report.Lines()) output.WriteLine(line);
        output.WriteLine($"The game played {oracle.Plays:N0} actions in {oracle.PlayTime.TotalSeconds:F1} s; {oracle.Answers:N0} more were answered without it.");
        output.WriteLine(report.Passed ? "PASS" : "FAIL");
        return report.Passed ? 0 : 1;
    }
}
