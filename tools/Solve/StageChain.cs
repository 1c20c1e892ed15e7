using System.Diagnostics;
using EG;

namespace Trelvin.Solve;

/// <summary>
/// Climbs the room's debug stages link by link: a new game to the first stage, each stage to the next, the last to
/// the ending, each link a staged search of its own. With every stage a state the walkthrough reaches, the links
/// passing show the ending reachable from a new game.
/// </summary>
public static class StageChain
{
    /// <summary>The line a link's own process ends with, for the chain that started it.</summary>
    private const string ResultMark = "link result:";

    /// <summary>What every link's staged search is given.</summary>
    public sealed record Settings(string Scene, string? ContentRoot, Goal End, int Sweep, int CheckStates, int MaxStates, string? WalkFile = null)
    {
        /// <summary>The walkthrough whose taps each link follows first, when one is named.</summary>
        public Walkthrough.WalkScript? Walk { get; } = WalkFile == null ? null : Walkthrough.WalkScript.Load(WalkFile);
    }

    /// <summary>
    /// Runs every link, the last to the settings' end (a test room's way out may be a flag), writes one line a link
    /// (with its report when it fails) and a total, and says whether all passed. Links are independent (each starts
    /// from its stage), so with <paramref name="self"/> (how to start this tool) up to <paramref name="jobs"/> run at
    /// once, each in its own process: the framework keeps one game per process.
    /// </summary>
    /// <remarks><paramref name="ended"/> is told each link's line as the link ends (in the order they end), so a run
    /// stopped from outside still shows how far it came.</remarks>
    public static bool Run(Settings settings, TextWriter o, Action<string>? progress, int jobs = 1, Func<string[], ProcessStartInfo>? self = null,
        Action<string>? ended = null)
    {
        var links = Links(settings);
        o.WriteLine($"Chaining {settings.Scene} through its {links.Count - 1} debug stages, sweeping {settings.Sweep} moves around each link's way" +
                    (jobs > 1 && self != null ? $", {Math.Min(jobs, links.Count)} links at a time." : "."));
        var results = new LinkResult[links.Count];
        var total = SolveReport.Time(() =>
        {
            if (jobs > 1 && self != null) RunApart(settings, links.Count, jobs, self, results, progress, ended);
            else
            {
                var goals = Goals(settings, links, 0);
                for (var i = 0; i < links.Count; i++)
                {
                    var text = new StringWriter();
                    results[i] = RunLink(settings, links[i], goals[i], text, progress);
                    results[i] = results[i] with { Text = text.ToString() };
                    ended?.Invoke(FirstLine(results[i].Text));
                }
            }
        });
        foreach (var r in results) o.Write(r.Text);
        var failed = results.Count(r => !r.Passes);
        o.WriteLine($"Total: {links.Count} links, {results.Sum(r => Math.Max(r.Taps, 0))} taps, {results.Sum(r => r.States)} states, " +
                    $"{total.TotalSeconds:0.0} s; " + (failed == 0 ? "PASS" : $"{failed} failed; FAIL"));
        return failed == 0;
    }

    /// <summary>Runs link <paramref name="index"/> alone (as one process of a chain run apart) and ends with its result line.</summary>
    public static bool RunOne(Settings settings, int index, TextWriter o, Action<string>? progress)
    {
        var links = Links(settings);
        if (index < 0 || index >= links.Count) throw new ArgumentException($"{settings.Scene} has links 0 to {links.Count - 1}, not {index}");
        var r = RunLink(settings, links[index], Goals(settings, links, index)[0], o, progress);
        o.WriteLine($"{ResultMark} {(r.Passes ? "PASS" : "FAIL")} {r.Taps} {r.States}");
        return r.Passes;
    }

    private readonly record struct LinkResult(bool Passes, int Taps, int States, string Text = "");

    private static LinkResult RunLink(Settings s, (string? From, string? To) link, Goal goal, TextWriter o, Action<string>? progress)
    {
        using var room = Room.Open(s.Scene, s.ContentRoot, link.From);
        var explorer = new Explorer(room, goal);
        var walk = s.Walk == null ? null : WalkWay.In(room, s.Walk, link.From, link.To);
        var elapsed = SolveReport.Time(() => explorer.RunStaged(s.Sweep, s.CheckStates, s.MaxStates, progress, walk));
        var report = new SolveReport(room, explorer, goal);
        var best = report.EndingReachable ? Enumerable.Range(0, explorer.States.Count).Where(i => explorer.States[i].IsGoal).Min(explorer.TapsTo) : -1;
        o.WriteLine($"{link.From ?? "(new game)",-16} -> {link.To ?? "(the end)",-16} {(best >= 0 ? $"{best} taps" : "no way"),10} " +
                    $"{explorer.States.Count,8} states {elapsed.TotalSeconds,7:0.0} s  {(report.Passes ? "PASS" : "FAIL")}");
        if (!report.Passes) report.Write(o, elapsed);
        return new LinkResult(report.Passes, best, explorer.States.Count);
    }

    // Each link in a process of its own, the longest-running links (the later ones, as a rule) started first.
    private static void RunApart(Settings s, int count, int jobs, Func<string[], ProcessStartInfo> self, LinkResult[] results, Action<string>? progress,
        Action<string>? ended)
    {
        var told = new Lock();
        var order = Enumerable.Range(0, count).Reverse().ToList();
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var args = new List<string> { s.Scene, "--link", i.ToString(System.Globalization.CultureInfo.InvariantCulture), "--quiet",
                "--sweep", Text(s.Sweep), "--check-states", Text(s.CheckStates), "--max-states", Text(s.MaxStates), "--goal", s.End.Text };
            if (s.ContentRoot != null) args.AddRange(["--content", s.ContentRoot]);
            if (s.WalkFile != null) args.AddRange(["--walk", s.WalkFile]);
            var start = self([.. args]);
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            start.UseShellExecute = false;
            using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start a link's process");
            var error = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            results[i] = Parse(output, error.Result, process.ExitCode, i);
            progress?.Invoke($"link {i} ended: {(results[i].Passes ? "PASS" : "FAIL")}");
            lock (told) ended?.Invoke(FirstLine(results[i].Text));
        });
    }

    private static LinkResult Parse(string output, string error, int exitCode, int index)
    {
        var lines = output.Split('\n');
        var last = Array.FindLastIndex(lines, l => l.StartsWith(ResultMark, StringComparison.Ordinal));
        if (last < 0)
            return new LinkResult(false, -1, 0, $"link {index}: its process ended ({exitCode}) without a result{Environment.NewLine}{output}{error}");
        var parts = lines[last][ResultMark.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var text = string.Join('\n', lines.Take(last)).Replace("\r", "", StringComparison.Ordinal).Replace("\n", Environment.NewLine, StringComparison.Ordinal);
        return new LinkResult(parts[0] == "PASS" && exitCode == 0, int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture), text.EndsWith(Environment.NewLine, StringComparison.Ordinal) || text == "" ? text : text + Environment.NewLine);
    }

    private static string FirstLine(string text) => text.Split(Environment.NewLine)[0];

    private static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static List<(string? From, string? To)> Links(Settings s)
    {
        var stages = StageNames(s.Scene, s.ContentRoot);
        if (stages.Count == 0) throw new ArgumentException($"{s.Scene} has no debug stages to chain");
        var links = new List<(string? From, string? To)> { (null, stages[0]) };
        for (var i = 0; i + 1 < stages.Count; i++) links.Add((stages[i], stages[i + 1]));
        links.Add((stages[^1], null));
        return links;
    }

    // The goals of the links from one on, built from the last back, so each stage's goal knows what lies past it.
    private static Goal[] Goals(Settings s, List<(string? From, string? To)> links, int from)
    {
        var goals = new Goal[links.Count - from];
        goals[^1] = s.End;
        for (var i = goals.Length - 2; i >= 0; i--) goals[i] = Goal.ForStage(s.Scene, s.ContentRoot, links[from + i].To!, [goals[i + 1]]);
        return goals;
    }

    private static List<string> StageNames(string scene, string? contentRoot)
    {
        using var room = Room.Open(scene, contentRoot);
        return room.Main.GetComponent<DebugStages>()?.GetStageNames() ?? [];
    }
}
