using Trelvin.Solve;

// dotnet run --project tools/Solve -- SCENE [--goal scene:NAME|flag:KEY] [--content DIR] [--quiet]: decides every reachable state of the room (0 passes,
//   1 a soft lock or the ending unreachable, 3 undecided).
// dotnet run --project tools/Solve -- SCENE [--stage NAME] [--goal scene:NAME|flag:KEY|stage:NAME] [--chain [--jobs N]] [--walk FILE] [--content DIR] [--max-states N] [--progress-first]
//   [--sweep DEPTH [--check-states N]] [--all-soft-locks] [--quiet]
// Explores every state of a room that taps reach and fails (1) when its ending cannot be reached or a soft lock exists;
// a search stopped at its limit before it reached the ending decides nothing (3).
string? scene = null;
string? content = null;
string? stage = null;
var goal = Goal.Ending;
var maxStates = 2_000_000;
var everySoftLock = false;
var quiet = false;
var progressFirst = false;
var sweep = -1;
var checkStates = 20_000;
var chain = false;
int? link = null;
string? walkFile = null;
var jobs = Environment.ProcessorCount;
// Any option of the explorer below makes the run the explorer's; without one the symbolic search decides the room.
var explorerRun = false;
try
{
    for (var i = 0; i < args.Length; i++)
    {
        if (args[i] is not ("--content" or "--quiet" or "--goal") && args[i].StartsWith("--", StringComparison.Ordinal)) explorerRun = true;
        switch (args[i])
        {
            case "--goal": goal = Goal.Parse(Value(ref i)); break;
            case "--content": content = Value(ref i); break;
            case "--stage": stage = Value(ref i); break;
            case "--max-states": maxStates = int.Parse(Value(ref i), System.Globalization.CultureInfo.InvariantCulture); break;
            case "--all-soft-locks": everySoftLock = true; break;
            case "--quiet": quiet = true; break;
            case "--chain": chain = true; break;
            case "--jobs": jobs = int.Parse(Value(ref i), System.Globalization.CultureInfo.InvariantCulture); break;
            case "--walk": walkFile = Value(ref i); break;
            case "--link": link = int.Parse(Value(ref i), System.Globalization.CultureInfo.InvariantCulture); break;
            case "--progress-first": progressFirst = true; break;
            case "--sweep": sweep = int.Parse(Value(ref i), System.Globalization.CultureInfo.InvariantCulture); break;
            case "--check-states": checkStates = int.Parse(Value(ref i), System.Globalization.CultureInfo.InvariantCulture); break;
            default:
                if (args[i].StartsWith("--", StringComparison.Ordinal) || scene != null) throw new ArgumentException($"unknown argument {args[i]}");
                scene = args[i];
                break;
        }
    }
    if (scene == null) throw new ArgumentException("name a scene (GameScene) or a scene file");
    if ((chain || link != null) && (sweep < 0 || stage != null || goal.Stage != null)) throw new ArgumentException("--chain takes --sweep DEPTH, no --stage and no stage goal");
    if (jobs < 1) throw new ArgumentException("--jobs takes 1 or more");
    if (goal.Stage != null) explorerRun = true;
    if (goal.Stage != null) goal = Goal.ForStage(scene, content, goal.Stage);
}
catch (Exception e) when (e is ArgumentException or FormatException)
{
    Console.Error.WriteLine($"solve: {e.Message}");
    Console.Error.WriteLine("usage: Solve SCENE [--goal scene:NAME|flag:KEY] [--content DIR] [--quiet]   (decides every reachable state)");
    Console.Error.WriteLine("       Solve SCENE [--stage NAME] [--goal scene:NAME|flag:KEY|stage:NAME] [--chain [--jobs N]] [--walk FILE] [--content DIR] [--max-states N] [--progress-first] [--sweep DEPTH [--check-states N]] [--all-soft-locks] [--quiet]");
    return 2;
}

Action<string>? progress = quiet ? null : m => Console.Error.WriteLine(m);
if (!explorerRun) return Trelvin.Solve.Oracle.Decider.Run(scene, content, goal, Console.Out, progress);
var walk = walkFile != null ? Trelvin.Walkthrough.WalkScript.Load(walkFile) : null;
var chained = new StageChain.Settings(scene, content, goal, sweep, checkStates, maxStates, walkFile);
if (link is { } one) return StageChain.RunOne(chained, one, Console.Out, progress) ? 0 : 1;
// Each link's line on the error stream as it ends, quiet or not: a run stopped from outside shows how far it came.
if (chain) return StageChain.Run(chained, Console.Out, progress, jobs, StartSelf, ended: l => Console.Error.WriteLine("ended: " + l)) ? 0 : 1;

// Stays open until the program ends, because the report still reads the room's log, flags and
// items.
using var room = Room.Open(scene, content, stage);
var explorer = new Explorer(room, goal);
var elapsed = SolveReport.Time(() =>
{
    // The walk and the check limit matter only to the staged run, and --progress-first only to the
    // plain one.
    if (sweep >= 0) explorer.RunStaged(sweep, checkStates, maxStates, progress, walk == null ? null : WalkWay.In(room, walk, stage, goal.Stage));
    else explorer.Run(maxStates, progress, progressFirst);
});
var report = new SolveReport(room, explorer, goal) { ListEverySoftLock = everySoftLock };
Console.WriteLine($"Solving {scene}{(stage != null ? $" from its stage {stage}" : "")} for {goal}.");
report.Write(Console.Out, elapsed);
// Undecided is asked first: an undecided search does not pass either, and would otherwise return
// 1.
return report.Undecided ? 3 : report.Passes ? 0 : 1;

// This tool again, as it was started: its own executable, or the host running its assembly.
static System.Diagnostics.ProcessStartInfo StartSelf(string[] arguments)
{
    var host = Environment.ProcessPath ?? throw new InvalidOperationException("no process path");
    var start = new System.Diagnostics.ProcessStartInfo(host);
    // Under "dotnet Solve.dll" the process path is the dotnet host, which needs the assembly as
    // its first argument; the tool's own executable must not get it.
    if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(StageChain).Assembly.Location);
    foreach (var a in arguments) start.ArgumentList.Add(a);
    return start;
}

// By the time the message is built, i has already moved on, so args[i - 1] is the option that
// lacks its value.
string Value(ref int i) => ++i < args.Length ? args[i] : throw new ArgumentException($"{args[i - 1]} needs a value");
