/*
 * Components shared by the engine tests: Probe journals its lifecycle hooks and lets a test inject
 * code into some of them, while the others are empty types to search for.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>Records every hook it receives into a shared journal.</summary>
public class Probe : Component, IUpdatable
{
    /// <summary>
    /// Static, so all probes write to one list; a test that reads it must clear it first and not
    /// run beside another that uses probes.
    /// </summary>
    public static List<string> Journal { get; } = [];
    [NonAuthored] public Action<Probe>? OnUpdate;
    [NonAuthored] public Action<Probe>? OnAwake;
    [NonAuthored] public Action<Probe>? OnDestroyed;

    private void Note(string hook) => Journal.Add($"{Name}.{hook}");

    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() { Note("OnDestroy"); OnDestroyed?.Invoke(this); }

    public void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }
}

public sealed class OtherProbe : Component;

public interface IMarker;

public sealed class MarkedProbe : Component, IMarker;

[RequireComponent(typeof(UIGroup))]
public sealed class NeedsGroup : Component;
