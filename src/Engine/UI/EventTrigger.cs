namespace Engine;

/// <summary>The pointer events an event trigger entry can react to.</summary>
public enum EventTriggerType { PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, BeginDrag, Drag, EndDrag }

/// <summary>
/// Runs its entries' callbacks when a pointer event reaches its object. Entries are kept in order;
/// each has one event kind and a list of callbacks.
/// </summary>
public sealed class EventTrigger : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<EventTriggerEntry> triggers = [];

    // Callbacks may change the entries, so they run over a copy; the copy's list is reused (a nested event gets its own).
    private List<EventTriggerEntry>? spare;

    /// <summary>Appends a new entry for <paramref name="kind"/> and returns it.</summary>
    public EventTriggerEntry AddEntry(EventTriggerType kind)
    {
        var entry = new EventTriggerEntry { eventID = kind };
        triggers.Add(entry);
        return entry;
    }

    private void Fire(EventTriggerType kind, PointerEventData e)
    {
        var snapshot = spare ?? [];
        spare = null;
        snapshot.AddRange(triggers);
        try
        {
            foreach (var entry in snapshot)
            {
                if (entry.eventID != kind) continue;
                entry.calls.Invoke();
                entry.callback.Invoke(e, this);
            }
        }
        finally
        {
            snapshot.Clear();
            spare = snapshot;
        }
    }

    public void OnPointerEnter(PointerEventData e) => Fire(EventTriggerType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => Fire(EventTriggerType.PointerExit, e);
    public void OnPointerDown(PointerEventData e) => Fire(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Fire(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Fire(EventTriggerType.PointerClick, e);
    public void OnBeginDrag(PointerEventData e) => Fire(EventTriggerType.BeginDrag, e);
    public void OnDrag(PointerEventData e) => Fire(EventTriggerType.Drag, e);
    public void OnEndDrag(PointerEventData e) => Fire(EventTriggerType.EndDrag, e);
}

/// <summary>One entry of an event trigger: an event kind and its callbacks. Open so that touch components can tag the entries they own.</summary>
public class EventTriggerEntry
{
    public EventTriggerType eventID;
    /// <summary>Calls authored in scene data; they run before the run-time callbacks.</summary>
    public EventList calls = new();
    [NonAuthored] public TriggerCallbacks callback = new();
}

/// <summary>Callbacks of one trigger entry, run in the order added; each is guarded on its own.</summary>
public sealed class TriggerCallbacks
{
    private readonly List<Action<PointerEventData>> listeners = [];
    private List<Action<PointerEventData>>? spare;

    public int Count => listeners.Count;

    public void AddListener(Action<PointerEventData> listener) => listeners.Add(listener);

    public void AddListener(Action listener) => listeners.Add(_ => listener());

    public void RemoveListener(Action<PointerEventData> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    internal void Invoke(PointerEventData e, Component owner)
    {
        if (listeners.Count == 0) return;
        var snapshot = spare ?? [];
        spare = null;
        snapshot.AddRange(listeners);
        try
        {
            foreach (var l in snapshot)
            {
                try { l(e); }
                catch (Exception ex) { owner.World.ReportException(ex, "event trigger callback", owner.SceneObject, owner); }
            }
        }
        finally
        {
            snapshot.Clear();
            spare = snapshot;
        }
    }
}
