/*
 * Turns a search that has already run into a readable report and a verdict. The properties and
 * soft-lock methods keep no results of their own: each call reads the explorer's states again, so
 * the search has to run first, as a chain link does before it asks for the verdict. Write goes
 * from the totals to the way to the ending, then to soft locks, flags, items and objects that
 * never changed, and logged problems, with the verdict as its last line. It also reads flags and
 * items from the room itself, so the room must still be open.
 */
using System.Diagnostics;

namespace Trelvin.Solve;

/// <summary>Writes what a search found and says whether the room passes: the ending is reachable and nothing soft-locks.</summary>
public sealed class SolveReport(Room room, Explorer explorer, Goal goal)
{
    /// <summary>How many soft-lock entries are written in full before the rest are only counted.</summary>
    public int ListedSoftLocks { get; init; } = 20;

    /// <summary>
    /// Lists each soft-lock state instead of only the entries, and lifts the ListedSoftLocks limit.
    /// The verdict does not depend on it.
    /// </summary>
    public bool ListEverySoftLock { get; init; }

    public bool EndingReachable => explorer.States.Any(s => s.IsGoal);

    /// <summary>
    /// States from which the goal cannot be reached any more. None are counted when it never can. After a search that
    /// stopped early, only states that lead neither to the goal nor to a state whose moves were not followed count.
    /// </summary>
    public List<int> SoftLocks() =>
        Staged ? [.. explorer.ProvedStuck.Order()]
        : EndingReachable || explorer.Stopped ? Enumerable.Range(0, explorer.States.Count).Where(i => !explorer.States[i].CanFinish).ToList() : [];

    /// <summary>
    /// A sweep depth of zero or more marks a staged search. SoftLocks then takes only the states
    /// proved stuck, because a swept state not shown to finish may merely be undecided.
    /// </summary>
    private bool Staged => explorer.SweepDepth >= 0;

    /// <summary>Soft-lock states entered from a state that could still finish: the moves that lose the game.</summary>
    public List<int> SoftLockEntries() =>
        SoftLocks().Where(i => explorer.States[i].Parent is var p && p >= 0 && explorer.States[p].CanFinish).ToList();

    /// <summary>
    /// The Undecided counted here is the explorer's list of swept states, not this class's property
    /// of that name. One such state is enough to withhold a pass, even with the ending reached and
    /// no soft lock found.
    /// </summary>
    public bool Passes => EndingReachable && SoftLocks().Count == 0 && explorer.Undecided.Count == 0 && explorer.Unenterable.Count == 0;

    /// <summary>A search stopped early before it reached the goal: nothing is known about the ending.</summary>
    public bool Undecided => explorer.Stopped && !EndingReachable;

    /// <summary>
    /// The cast comes before the division to keep the fraction: 7 synced over 2 restores gives 3.5,
    /// not 3. No restores gives "0" instead of a division of zero by zero.
    /// </summary>
    private static string Average((long Restores, long Synced, int Syncables) r) =>
        r.Restores == 0 ? "0" : ((double)r.Synced / r.Restores).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    public void Write(TextWriter o, TimeSpan elapsed)
    {
        var states = explorer.States;
        o.WriteLine($"Explored {states.Count} states by {explorer.MovesPlayed} moves in {elapsed.TotalSeconds:0.0} s " +
                    $"({explorer.Restores.Restores} restores of a state, syncing {Average(explorer.Restores)} of {explorer.Restores.Syncables} synchronisables on average).");
        if (explorer.Stopped)
            o.WriteLine("The search stopped at its state limit: what follows covers only the states reached, and soft locks only " +
                        "where every way on was followed.");
        // The sweep is described only once the ending is reached, since its text refers to the
        // states on the way found.
        if (Staged && EndingReachable) WriteSweep(o);
        if (explorer.Unenterable.Count > 0)
        {
            o.WriteLine("Codes no entry can give, so what they guard never opens:");
            foreach (var u in explorer.Unenterable) o.WriteLine("- " + u);
        }
        o.WriteLine();
        // State ids start at 0, so "none" has to be -1 and not the usual default. Among goal
        // states with equally few taps the lowest id wins, as the sort is stable.
        var best = Enumerable.Range(0, states.Count).Where(i => states[i].IsGoal).OrderBy(explorer.TapsTo).FirstOrDefault(-1);
        if (best < 0)
        {
            o.WriteLine(explorer.Stopped ? $"The ending ({goal}) was not reached before the search stopped." : $"The ending ({goal}) cannot be reached.");
            // A flag the goal needs that no state reached ever changes names the fault at once: nothing sets it any more.
            var unset = goal.Target?.Written.Where(p => !Equals(explorer.StartFlag(p.Key), p.Value) && !explorer.ChangedFlags.Contains(p.Key))
                .Select(p => $"{p.Key} = {p.Value}").ToList() ?? [];
            // A flag that changed in some state, though never to the value the goal needs, is not
            // named here.
            if (unset.Count > 0) o.WriteLine($"No state reached gives what the goal needs of: {string.Join(", ", unset)}.");
        }
        else
        {
            var fewest = explorer.ProgressFirst ? " (the first way found, not the fewest)" : " (the fewest)";
            o.WriteLine($"The ending ({goal}) is reached in {explorer.TapsTo(best)} taps{fewest}:");
            WritePath(o, best);
        }
        o.WriteLine();
        WriteSoftLocks(o);
        WriteUnchanged(o);
        WriteIdleObjects(o);
        var problems = room.Log.Problems.ToList();
        if (problems.Count > 0)
        {
            o.WriteLine("The game logged while exploring:");
            foreach (var (message, count) in problems) o.WriteLine($"  {message}{(count > 1 ? $" (×{count})" : "")}");
            o.WriteLine();
        }
        // Undecided is tested first: it implies the ending was not reached, so Passes is false as
        // well and the line would otherwise read FAIL.
        o.WriteLine(Undecided ? "UNDECIDED" : Passes ? "PASS" : "FAIL");
    }

    private void WriteSweep(TextWriter o)
    {
        o.WriteLine($"Swept {explorer.Swept} states: every state within {explorer.SweepDepth} moves of one of the {explorer.Waypoints.Count} " +
                    "states on the way found, each searched on until it met a state known to finish.");
        if (explorer.Undecided.Count > 0)
        {
            o.WriteLine($"{explorer.Undecided.Count} swept states found no way on within the search's budget (neither shown to finish nor proved stuck):");
            // The heading gives the full count, but only the first ListedSoftLocks paths follow,
            // even when ListEverySoftLock is set.
            foreach (var i in explorer.Undecided.Take(ListedSoftLocks))
            {
                o.WriteLine($"- after {explorer.TapsTo(i)} taps (lacking {string.Join(" ", explorer.LackingAt(i))}):");
                WritePath(o, i, indent: "    ");
            }
        }
    }

    private void WriteSoftLocks(TextWriter o)
    {
        // When a finished search never reaches the ending, SoftLocks can be empty, and the text
        // below would then claim that the ending can be reached from every state.
        if (!EndingReachable && !explorer.Stopped) return;
        var locks = SoftLocks();
        if (locks.Count == 0)
        {
            o.WriteLine(Staged ? "No soft lock among the states swept." : explorer.Stopped ? "No soft lock among the states reached." : "No soft lock: the ending can be reached from every state.");
            o.WriteLine();
            return;
        }
        var shown = ListEverySoftLock ? locks : SoftLockEntries();
        o.WriteLine($"{locks.Count} states are soft locks (the ending can no longer be reached); " +
                    (ListEverySoftLock ? "each, with the taps that lead there:" : $"{shown.Count} of them are entered from a state that could still finish, by these taps:"));
        foreach (var i in shown.Take(ListEverySoftLock ? int.MaxValue : ListedSoftLocks))
        {
            o.WriteLine($"- after {explorer.TapsTo(i)} taps:");
            WritePath(o, i, indent: "    ");
        }
        // With 25 entries and the limit at 20, 20 paths are written and this line reports 5 more.
        if (!ListEverySoftLock && shown.Count > ListedSoftLocks) o.WriteLine($"  … and {shown.Count - ListedSoftLocks} more (--all-soft-locks lists every state).");
        o.WriteLine();
    }

    private void WriteUnchanged(TextWriter o)
    {
        // The names come from the flag component's dictionary if there is one, otherwise from the
        // room's current flags, otherwise the list is empty.
        var flags = (room.Flags.GetComponent<EG.BaseDefaultFlag>()?.GetDictionary().Keys ?? room.Flags.flags?.Keys ?? Enumerable.Empty<string>())
            .Where(k => !explorer.ChangedFlags.Contains(k)).ToList();
        var items = room.Items.GetUnitIDs().Where(i => !explorer.ChangedItems.Contains(i)).ToList();
        o.WriteLine(flags.Count == 0 ? "Every flag changes in some state." : $"Flags no reachable state changes ({flags.Count}): {string.Join(", ", flags)}");
        o.WriteLine(items.Count == 0 ? "Every item changes in some state." : $"Items no reachable state changes ({items.Count}): {string.Join(", ", items)}");
        o.WriteLine();
    }

    private void WriteIdleObjects(TextWriter o)
    {
        var never = explorer.Objects.Where(p => !p.Value.Tapped).Select(p => p.Key).ToList();
        // Objects never tapped are excluded here, so no object appears in both lists.
        var idle = explorer.Objects.Where(p => p.Value.Tapped && !p.Value.Changed).ToList();
        if (never.Count == 0 && idle.Count == 0) o.WriteLine("Every tappable object does something in some state.");
        if (never.Count > 0)
        {
            o.WriteLine($"Objects no reachable state lets a tap reach ({never.Count}):");
            foreach (var p in never) o.WriteLine("  " + p);
        }
        if (idle.Count > 0)
        {
            o.WriteLine($"Objects whose taps never change a state ({idle.Count}):");
            foreach (var (p, use) in idle) o.WriteLine($"  {p}{(use.Feedback ? " (only a sound)" : "")}");
        }
        o.WriteLine();
    }

    /// <summary>
    /// Numbers count taps, not moves. A one-tap move on an object followed by a three-tap move
    /// prints 1, then an unnumbered label, then 2 to 4. A single tap without an object also gets
    /// the label line.
    /// </summary>
    private void WritePath(TextWriter o, int id, string indent = "  ")
    {
        var n = 0;
        foreach (var m in explorer.PathTo(id))
        {
            if (m.Taps.Length == 1 && m.Object != null) o.WriteLine($"{indent}{++n,3}. {m.Label}");
            else
            {
                o.WriteLine($"{indent}     {m.Label}:");
                foreach (var t in m.Taps) o.WriteLine($"{indent}{++n,3}. {t.Path}");
            }
        }
    }

    /// <summary>
    /// Runs the action on the calling thread, so whatever it assigns is ready on return. An
    /// exception passes through and no time is returned.
    /// </summary>
    public static TimeSpan Time(Action run)
    {
        var watch = Stopwatch.StartNew();
        run();
        return watch.Elapsed;
    }
}
