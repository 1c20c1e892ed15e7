using System.Globalization;
using Engine;

namespace Engine.Tests.Loading;

public enum Side { Left, Right, Back }

/// <summary>A nested record whose owner sets a hidden default that authored data must not lose.</summary>
public sealed class Ref
{
    public string id = "";
    public Side side = Side.Right;
}

public struct Span
{
    public float min;
    public float max;
}

public sealed class Step
{
    public string label = "";
    public float duration;
    public SceneObject? target;
    public EventList? callback;
}

/// <summary>A component with one field of every kind the loader fills.</summary>
public class Door : Component
{
    public int count;
    public float speed = 1;
    public bool locked;
    public string label = "";
    public Side side;
    public Color tint = Color.White;
    public Vector2 offset;
    public Vector3 axis;
    public Ref leftView = new() { side = Side.Left };
    public Ref? rightView;
    public List<Ref> views = [];
    public Span range;
    public int[] codes = [];
    public SceneObject? partner;
    public Image? partnerImage;
    public Transform? anchor;
    public Sprite? sprite;
    public AudioClip? clip;
    public Config? config;
    public EventList onOpen = new();
    public List<Step> steps = [];
    [SerializeField] private int secret = -1;
    [NonAuthored] public int runtimeOnly;
    [NonAuthored] public Action? Opened;

    public int Secret => secret;
}

/// <summary>Inherits the door's fields and adds one.</summary>
public sealed class SlidingDoor : Door
{
    public float travel;
}

/// <summary>Records the calls an event list makes on it.</summary>
public sealed class Receiver : Component
{
    [NonAuthored] public List<string> calls = [];

    public void Open() => calls.Add("Open");
    public void OpenAt(int page) => calls.Add($"OpenAt({page})");
    public void SetSpeed(float speed) => calls.Add($"SetSpeed({speed})");
    public void Toggle(bool on) => calls.Add($"Toggle({on})");
    public void Say(string text) => calls.Add($"Say({text})");
    public void Boom() => throw new InvalidOperationException("boom");
}

[RequireComponent(typeof(UIGroup))]
public sealed class Panel : Component
{
    public string title = "";
}

public sealed class Config : DataAsset
{
    public string title = "";
    public List<int> values = [];
    public Sprite? icon;
    public Config? next;
    public SceneObject? target;
}

/// <summary>Notes its hooks in a shared journal, and in Awake whether its references were already filled.</summary>
public sealed class HookProbe : Component
{
    public static List<string> Journal { get; } = [];
    public Door? door;

    protected override void Awake() => Journal.Add($"{Name}.Awake(door count {door?.count.ToString(CultureInfo.InvariantCulture) ?? "none"})");
    protected override void OnEnable() => Journal.Add($"{Name}.OnEnable");
    protected override void Start() => Journal.Add($"{Name}.Start");
}
