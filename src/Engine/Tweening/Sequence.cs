namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens, pauses and callbacks. <see cref="Append"/> places an item after everything so
/// far, <see cref="Join"/> starts it with the item added just before it, <see cref="Insert"/> at a given
/// time. Items that fall in the same frame are updated in the order they were added, so two tweens of one
/// property at the same moment take effect one after the other. Callbacks run when the timeline moves
/// forward past them, never on the backward half of a yoyo loop. A sequence with incremental loops plays
/// its items again from the values they reached, each reading its start value afresh.
/// Items can be added until the sequence starts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = [];
    private float lastStart;
    private float cursor;
    private float length = -1f;

    /// <summary>Length of the timeline: the end of its last item.</summary>
    public override float LoopDuration => length >= 0f ? length : End;

    public int ItemCount => items.Count;

    internal override SceneObject? Context
    {
        get
        {
            foreach (var item in items)
                if (item.Tween?.Context is { } o) return o;
            return null;
        }
    }

    private float End
    {
        get
        {
            var end = 0f;
            foreach (var item in items) end = Math.Max(end, item.End);
            return end;
        }
    }

    public Sequence Append(Tween tween) => Add(End, tween);

    public Sequence Join(Tween tween) => Add(lastStart, tween);

    public Sequence Insert(float time, Tween tween) => Add(Sanitise(time), tween);

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds) => AddItem(SequenceItem.ForPause(End, Sanitise(seconds)));

    public Sequence AppendCallback(Action callback) => AddItem(SequenceItem.ForCallback(End, callback));

    public Sequence InsertCallback(float time, Action callback) => AddItem(SequenceItem.ForCallback(Sanitise(time), callback));

    private Sequence Add(float start, Tween tween)
    {
        if (!CanTake(tween)) return this;
        tween.Parent = this;
        tween.LimitToFiniteLoops();
        return AddItem(SequenceItem.ForTween(start, tween));
    }

    private Sequence AddItem(SequenceItem item)
    {
        if (Locked)
        {
            Log.Warning("tween: a sequence that already runs cannot take more items", Context);
            return this;
        }
        items.Add(item);
        lastStart = item.Start;
        return this;
    }

    private bool CanTake(Tween tween)
    {
        string? why = null;
        if (tween.Parent != null) why = "is already in a sequence";
        else if (tween.Registered || tween.Locked) why = "already plays on its own";
        else if (!tween.IsActive) why = "has already completed or been killed";
        else
            for (Tween? s = this; s != null; s = s.Parent)
                if (s == tween) why = "would contain itself";
        if (why == null) return true;
        Log.Warning($"tween: a tween that {why} cannot be added to a sequence", tween.Context);
        return false;
    }

    private protected override void OnStart(Firing firing) => length = End;

    internal override void RunLoop(int loopIndex, float from, float to, Firing firing)
    {
        var backwards = LoopType == LoopType.Yoyo && (loopIndex & 1) == 1;
        MoveItems(backwards ? LoopDuration - to : to, firing);
    }

    internal override void OnLoopStart(int loopIndex, Firing firing)
    {
        switch (LoopType)
        {
            case LoopType.Restart:
                MoveItems(0f, firing);
                break;
            case LoopType.Incremental:
                ReplayItems();
                break;
        }
    }

    internal override void ResetForReplay()
    {
        base.ResetForReplay();
        length = -1f;
        ReplayItems();
    }

    private void ReplayItems()
    {
        foreach (var item in items)
        {
            item.Fired = false;
            item.Tween?.ResetForReplay();
        }
        cursor = 0f;
    }

    private void MoveItems(float target, Firing firing)
    {
        if (target >= cursor) MoveItemsForward(target, firing);
        else MoveItemsBackward(target);
        cursor = target;
    }

    private void MoveItemsForward(float target, Firing firing)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Start > target) continue;
            if (item.Tween != null) item.Tween.MoveTo(target - item.Start, firing);
            else if (item.Callback != null && !item.Fired && firing != Firing.Hold)
            {
                item.Fired = true;
                if (firing == Firing.Run) Invoke(item.Callback);
            }
            if (Stopped) return;
        }
    }

    // Later items first, so the earliest tween of a property has the last word: the state at the target time.
    private void MoveItemsBackward(float target)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Tween != null)
            {
                if (item.Start <= cursor) item.Tween.MoveTo(Math.Max(target - item.Start, 0f), Firing.Skip);
            }
            else if (item.Fired && (item.Start > target || target <= 0f)) item.Fired = false;
        }
    }
}
