namespace Engine;

/// <summary>An authored list of callbacks, invoked as a whole in order; each callback is guarded on its own.</summary>
public sealed class EventList
{
    private readonly List<Action> listeners = [];

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) when (World.Current != null)
            {
                World.Current.ReportException(e, "event list callback", null, null);
            }
        }
    }
}
