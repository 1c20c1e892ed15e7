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

    /// <summary>Appends a new entry for <paramref name="kind"/> and returns it.</summary>
    public EventTriggerEntry AddEntry(EventTriggerType kind)
    {
        var entry = new EventTriggerEntry { eventID = kind };
        triggers.Add(entry);
        return entry;
    }

    private void Fire(EventTriggerType kind, PointerEventData e)
    {
        foreach (var entry in triggers.ToArray())
        {
            if (entry.eventID != kind) continue;
            entry.calls.Invoke();
            entry.callback.Invoke(e, this);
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

    public int Count => listeners.Count;

    public void AddListener(Action<PointerEventData> listener) => listeners.Add(listener);

    public void AddListener(Action listener) => listeners.Add(_ => listener());

    public void RemoveListener(Action<PointerEventData> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    internal void Invoke(PointerEventData e, Component owner)
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(e); }
            catch (Exception ex) { owner.World.ReportException(ex, "event trigger callback", owner.SceneObject, owner); }
        }
    }
}
