using Engine;

namespace KT;

/// <summary>An event-trigger entry made by <see cref="ETButton"/>, remembering the action it runs so it can be found again.</summary>
public sealed class ETButtonEntry(Action f) : EventTriggerEntry
{
    public readonly Action f = f;
}
