/*
 * Walks a small room forward from its initial state, one state at a time, then works back along
 * the recorded moves to mark the states that can still finish. The constructor does all of it, and
 * the properties only hold its results.
 */
namespace Trelvin.Game.Tests.Solver.Symbolic;

/// <summary>Every reachable state of a small scripted room one by one, and which of them can reach the way out.</summary>
internal sealed class ExplicitSearch
{
    public ExplicitSearch(ScriptedRoom room)
    {
        // Arrays compare by reference, so states are told apart by their joined text; no value may
        // contain the separator.
        var key = (IReadOnlyList<string> s) => string.Join("\u0001", s);
        var states = new Dictionary<string, string[]> { [key(room.Initial)] = room.Initial.ToArray() };
        var edges = new List<(string From, string To)>();
        var finishing = new HashSet<string>();
        var queue = new Queue<string[]>([room.Initial.ToArray()]);
        while (queue.Count > 0)
        {
            var s = queue.Dequeue();
            for (int a = 0; a < room.Actions.Count; a++)
            {
                // A goal action leads to no further state, but the state's other actions are still
                // followed.
                if (room.IsGoal(s, a))
                {
                    finishing.Add(key(s));
                    continue;
                }

                var next = room.Next(s, a);
                if (next is null)
                {
                    continue;
                }

                edges.Add((key(s), key(next)));
                if (states.TryAdd(key(next), next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        // From A to B to C with C finishing, moves recorded in that order, the first pass adds B,
        // the second A, and the third nothing, which ends it.
        bool grew = true;
        while (grew)
        {
            grew = false;
            foreach (var (from, to) in edges)
            {
                if (finishing.Contains(to) && finishing.Add(from))
                {
                    grew = true;
                }
            }
        }

        States = states.Count;
        GoalReached = finishing.Count > 0;
        // Zero when no goal is reached, though Locked then holds every state.
        SoftLocks = GoalReached ? states.Count - finishing.Count : 0;
        Locked = states.Where(s => !finishing.Contains(s.Key)).Select(s => s.Value).ToList();
        All = states.Values.ToList();
    }

    public IReadOnlyList<string[]> All { get; }

    public int States { get; }

    public bool GoalReached { get; }

    public int SoftLocks { get; }

    public IReadOnlyList<string[]> Locked { get; }
}
