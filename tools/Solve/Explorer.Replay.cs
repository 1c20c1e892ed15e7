namespace Trelvin.Solve;

// Following the way found again from a state beside it.
public sealed partial class Explorer
{
    // How many view states may be searched to bring a wanted move into reach.
    private const int ViewSearchStates = 24;

    // How many of the way's moves in a row may be out of reach before the replay gives up.
    private const int ReplayMisses = 3;

    /// <summary>
    /// Most detours from the way leave the rest of it as it was (an item taken early, a lid left open, a view
    /// left), so the way's own moves, each found again by its label in the state at hand, lead on to a state known
    /// to finish. A move on another view is brought into reach by view moves; one the state no longer offers is
    /// passed over. Every move is played through the game as any other, so a state this reaches is shown to finish.
    /// Returns whether it met one; when not, nothing is decided.
    /// </summary>
    private bool Replay(int from, IReadOnlyList<Move> rest) => Replay(from, rest, Known, ReplayMisses) >= 0;

    // The state done accepts that the moves reach from a state, or -1 (also after too many misses in a row).
    private int Replay(int from, IReadOnlyList<Move> rest, Func<int, bool> done, int misses, List<Move>? missedMoves = null)
    {
        if (done(from)) return Finished(from);
        var current = from;
        var missed = 0;
        var kept = false;
        foreach (var move in rest)
        {
            if (move.Navigation) continue;
            var wanted = move.Carried && !kept ? move with { Item = null, Carried = false } : move;
            var next = PlayWanted(current, wanted, done);
            if (next < 0)
            {
                missedMoves?.Add(wanted);
                if (++missed >= misses) return -1;
                continue;
            }
            missed = 0;
            kept = wanted.Item != null && selectionKept;
            current = next;
            if (done(current)) return Finished(current);
            if (States[current].IsTerminal) return -1;
        }
        return -1;
    }

    private int Finished(int id)
    {
        if (Known(id)) Finishes(id);
        return id;
    }

    private bool Known(int id) => States[id].CanFinish || States[id].MeetsGoal;

    // The wanted move played from the state, or from the nearest state view moves reach where it can be played;
    // the state it led to (or one done on the way there), or -1.
    private int PlayWanted(int from, Move wanted, Func<int, bool> done)
    {
        var queue = new Queue<int>([from]);
        var seen = new HashSet<int> { from };
        while (queue.TryDequeue(out var id))
        {
            Restore(id);
            if (Resolve(wanted) is { } move)
            {
                Restore(id);
                var next = Play(id, move);
                if (next >= 0) return next;
            }
            if (seen.Count >= ViewSearchStates) continue;
            Restore(id);
            foreach (var view in finder.Tappable().Where(t => navigation.Contains(t.Path)).ToList())
            {
                Restore(id);
                var to = Play(id, new Move(view.Path, [view], view.Path) { Navigation = true });
                if (to < 0 || States[to].IsTerminal || !seen.Add(to)) continue;
                if (done(to)) return to;
                queue.Enqueue(to);
            }
        }
        return -1;
    }

    private int Play(int id, Move move)
    {
        var plays = room.Audio.Plays;
        Play(move);
        MovesPlayed++;
        return Record(id, move, plays);
    }

    // The move of the room as it stands that does what the wanted move did where the way played it: the same
    // object tapped, with the same item selected or inside the same item's detail, or the same code entered.
    private Move? Resolve(Move wanted)
    {
        if (wanted.Look is { } look)
        {
            if (room.Items.iDetail is not { } detail || detail.IsOn() || Slot(look) is not { } slot) return null;
            var opened = Move.LookAt(look, slot);
            if (wanted.Object == null) return opened;
            var (_, inside) = Play(opened);
            var target = inside.FirstOrDefault(t => t.Path == wanted.Object);
            if (target.Path == null) return null;
            return WithItem(opened.Inside(target), wanted.Item);
        }
        if (wanted.Object == null) return codes.Moves().FirstOrDefault(m => m.Label == wanted.Label);
        // A walk presses a keypad's keys and turns dials by their own controls, one tap at a time.
        var tap = finder.Tappable().FirstOrDefault(t => t.Path == wanted.Object);
        return tap.Path == null ? null : WithItem(new Move(tap.Path, [tap], tap.Path) { Navigation = navigation.Contains(tap.Path) }, wanted.Item);
    }

    private Move? WithItem(Move move, string? item) =>
        item == null ? move : Slot(item) is { } slot ? move.With(item, slot) : null;

    // The bar slot of an owned item, when the bar can be reached.
    private string? Slot(string item) =>
        finder.BarReachable() ? room.Items.GetOwnItems().FirstOrDefault(u => u.GetUnitID() == item)?.SceneObject.Path : null;
}
