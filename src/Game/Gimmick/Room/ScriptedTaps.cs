using Engine;

namespace Trelvin;

/// <summary>
/// Plays a scene by itself: taps the centre of each step's object through the pointer, as a player's finger
/// would, one tap per wait. For demonstrations and screenshots of states deep in a puzzle. A step whose
/// object is not showing is skipped with a warning, so a script that drifts from its scene says where.
/// </summary>
public sealed class ScriptedTaps : Component, IUpdatable
{
    public float startDelay = 0.5f;
    public List<ScriptedTap> steps = [];

    [NonAuthored] public int stepIndex;
    private int tapsDone;
    private float waiting = -1f;

    /// <summary>True once every step has been tapped.</summary>
    public bool IsDone => stepIndex >= steps.Count;

    public void Update()
    {
        if (waiting < 0f) waiting = startDelay;
        waiting -= World.Clock.DeltaTime;
        if (waiting > 0f || IsDone) return;

        var step = steps[stepIndex];
        var target = step.target;
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            Log.Warning("Trelvin : ScriptedTaps > step " + (stepIndex + 1) + " " + (target?.Path ?? "(no target)") + " is not showing, skipped", SceneObject);
            Advance();
            return;
        }
        var screen = World.Pointer.CanvasToScreen(HeadlessHost.CentreOf(target));
        World.Pointer.Press(screen);
        World.Pointer.Release(screen);
        waiting = step.wait;
        if (++tapsDone >= Math.Max(step.times, 1)) Advance();
    }

    private void Advance()
    {
        stepIndex++;
        tapsDone = 0;
    }
}
