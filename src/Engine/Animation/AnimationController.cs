namespace Engine;

/// <summary>
/// Named boolean parameters that select an authored state. The first state whose condition holds is
/// played (a state without a parameter is the fallback); a state can cycle sprite frames on the object's
/// image and loop a small motion (bob, swing, pulse, fade) around the object's resting placement. When the
/// player asked for reduced motion the motion stays still: a looping one is left out, a one-off gesture (a
/// hop, a wave) becomes a short dip of the object's alpha.
/// </summary>
public sealed class AnimationController : Component, IUpdatable
{
    public List<AnimatorParameter> parameters = [];
    public List<AnimatorState> states = [];

    /// <summary>How long the dip that stands in for a one-off gesture lasts, and how far it dims.</summary>
    public const float StillGestureTime = 0.3f, StillGestureDim = 0.4f;

    private readonly Dictionary<string, bool> values = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private float stateTime;
    private Vector3 restPosition, restRotation, restScale = Vector3.One;
    private bool restCaptured;
    private bool dipped;

    public string? CurrentState => current?.name;

    protected internal override void Awake()
    {
        foreach (var p in parameters) values[p.name] = p.defaultValue;
        CaptureRest();
        Choose();
    }

    private void CaptureRest()
    {
        restPosition = Transform.LocalPosition;
        restRotation = Transform.LocalEulerAngles;
        restScale = Transform.LocalScale;
        restCaptured = true;
    }

    public void SetBool(string name, bool value)
    {
        if (!values.ContainsKey(name) && parameters.All(p => p.name != name))
        {
            Log.Warning($"animation parameter \"{name}\" does not exist", SceneObject);
            return;
        }
        values[name] = value;
        Choose();
    }

    public bool GetBool(string name) => values.TryGetValue(name, out var v) && v;

    private void Choose()
    {
        AnimatorState? next = null;
        foreach (var s in states)
        {
            if (string.IsNullOrEmpty(s.parameter)) { next ??= s; continue; }
            if (GetBool(s.parameter) == s.whenValue) { next = s; break; }
        }
        if (next == current) return;
        if (current != null && restCaptured) RestoreRest();
        current = next;
        stateTime = 0;
        Apply();
    }

    private void RestoreRest()
    {
        Transform.LocalPosition = restPosition;
        Transform.LocalEulerAngles = restRotation;
        Transform.LocalScale = restScale;
        if (!dipped) return;
        dipped = false;
        SceneObject.GetOrAddComponent<UIGroup>().Alpha = 1f;
    }

    public void Update()
    {
        if (current == null) return;
        stateTime += World.Clock.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var s = current;
        if (s == null) return;
        if (s.frames.Count > 0 && GetComponent<Image>() is { } image)
        {
            var index = (int)(stateTime * MathF.Max(s.frameRate, 0.01f));
            image.Sprite = s.loop ? s.frames[index % s.frames.Count] : s.frames[Math.Min(index, s.frames.Count - 1)];
        }
        if (s.period <= 0) return;
        if (World.Services.ReducedMotion)
        {
            if (!s.loop) Dip(s);
            return;
        }
        var phase = s.loop || stateTime < s.period ? MathF.Sin(stateTime / s.period * MathF.Tau) : 0f;
        Transform.LocalPosition = restPosition + s.bob * phase;
        Transform.LocalEulerAngles = restRotation + new Vector3(0, 0, s.swing * phase);
        Transform.LocalScale = restScale * (1 + s.pulse * phase);
    }

    private void Dip(AnimatorState s)
    {
        var time = MathF.Min(StillGestureTime, s.period);
        if (stateTime > time && !dipped) return;
        var group = SceneObject.GetOrAddComponent<UIGroup>();
        dipped = stateTime < time;
        group.Alpha = dipped ? 1f - StillGestureDim * MathF.Sin(stateTime / time * MathF.PI) : 1f;
    }
}

/// <summary>A boolean parameter of an animation controller.</summary>
public sealed class AnimatorParameter
{
    public string name = "";
    public bool defaultValue;
}

/// <summary>One state of an animation controller: its condition and what it plays.</summary>
public sealed class AnimatorState
{
    public string name = "";
    /// <summary>The parameter that selects this state; empty for the fallback state.</summary>
    public string parameter = "";
    public bool whenValue = true;
    public List<Sprite> frames = [];
    public float frameRate = 8f;
    public bool loop = true;
    /// <summary>Length of one cycle of the motion in seconds; 0 for none.</summary>
    public float period;
    public Vector3 bob;
    public float swing;
    public float pulse;
}
