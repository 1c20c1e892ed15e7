/*
 * Tries the symbolic search on a full game room and writes what happens to a log in /tmp. Trial
 * returns at once unless the TRIAL variable equals its room name, so an ordinary test run passes
 * straight through. With TRIAL_READS set it only logs one play of each action; otherwise it
 * searches through Kinded and logs the report. Nothing is asserted, and an exception from the
 * search is logged instead of failing the test.
 */
using Trelvin.Solve.Oracle;
using Trelvin.Solve.Symbolic;
using Trelvin.Tests.App;
namespace Trelvin.Game.Tests.Solver.Symbolic;

using Room = Trelvin.Solve.Room;

[Collection(nameof(AppCollection))]
public sealed class TrialRun
{
    /// <summary>
    /// Changes only the variables' kinds and keeps their order, because states and outcomes refer
    /// to variables by index.
    /// </summary>
    sealed class Kinded(GameOracle inner) : IRoomOracle
    {
        public IReadOnlyList<StateVar> Variables { get; } = inner.Variables.Select((v, i) =>
            i == inner.SelectionVariable ? v with { Kind = StateVarKind.Selection }
            : inner.Vars[i].Kind is VarKind.View or VarKind.PreviousView ? v with { Kind = StateVarKind.View } : v).ToList();
        public IReadOnlyList<string> Initial => inner.Initial;
        public IReadOnlyList<string> Actions => inner.Actions;
        public Outcome Play(IReadOnlyList<string> state, int action) => inner.Play(state, action);
        public IReadOnlyList<string> Replay(IReadOnlyList<int> actions) => inner.Replay(actions);
    }

    [Theory]
    [InlineData("GimmickRoom")]
    [InlineData("GameScene")]
    public void Trial(string name)
    {
        if (Environment.GetEnvironmentVariable("TRIAL") != name) return;
        var file = Path.Combine(AppContext.BaseDirectory, "Solver", "Rooms", name + ".yaml");
        using var room = Room.Open(File.Exists(file) ? file : name);
        var oracle = new GameOracle(room);
        // AutoFlush keeps the lines written so far readable while a long search runs or after it
        // is killed.
        using var log = new StreamWriter($"/tmp/trial-{name}.txt") { AutoFlush = true };
        log.WriteLine($"{oracle.Variables.Count} variables, {oracle.Actions.Count} actions");
        var sw = System.Diagnostics.Stopwatch.StartNew();
        if (Environment.GetEnvironmentVariable("TRIAL_READS") is not null)
        {
            // Each action starts from the initial state, so no writes carry over.
            for (int a = 0; a < oracle.Actions.Count; a++)
            {
                var o = oracle.Play(oracle.Initial, a);
                log.WriteLine($"{oracle.Actions[a]}: avail {o.Available} reads [{string.Join(", ", o.Reads.Select(r => oracle.Variables[r.Key].Name + "=" + string.Join("|", r.Value)))}] writes [{string.Join(", ", o.Writes.Select(w => oracle.Variables[w.Key].Name + "=" + w.Value))}]");
            }
            return;
        }
        try
        {
            // Setting TRIAL_NOCHECK to any value turns CheckRules off.
            var report = new SymbolicSearch(new Kinded(oracle), new SymbolicOptions { ProgressEvery = TimeSpan.FromSeconds(5), CheckRules = Environment.GetEnvironmentVariable("TRIAL_NOCHECK") is null }, l => log.WriteLine(l)).Run();
            foreach (var l in report.Lines()) log.WriteLine(l);
        }
        catch (Exception e)
        {
            log.WriteLine(e.ToString());
        }
    }
}
