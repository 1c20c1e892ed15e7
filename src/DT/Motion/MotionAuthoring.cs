using Engine;

namespace DT;

/// <summary>Editing aids for motion steps: they keep the end point in place when an author switches modes.</summary>
public static class MotionAuthoring
{
    /// <summary>Switches a step between relative and absolute without moving its end point.</summary>
    public static void SwitchRelative(Motion m, bool relative)
    {
        if (m.isRelative == relative) return;
        m.isRelative = relative;
        if (m.target == null || m.motionType is Motion.MotionType.Fade or Motion.MotionType.Interval or Motion.MotionType.Callback) return;
        var current = Current(m);
        m.xyz = relative ? m.xyz - current : m.xyz + current;
    }

    /// <summary>Changes a step's type; an interval never loops and is always appended.</summary>
    public static void SetMotionType(Motion m, Motion.MotionType type)
    {
        m.motionType = type;
        if (type != Motion.MotionType.Interval) return;
        m.loopState = Motion.LoopState.NoLoop;
        m.isAppend = true;
    }

    /// <summary>The colour a step is shown with in an editor, by type.</summary>
    public static Color Tint(Motion.MotionType type) => type switch
    {
        Motion.MotionType.Move => new Color(1, 0.8f, 1),
        Motion.MotionType.Rotate => new Color(0.8f, 0.8f, 1),
        Motion.MotionType.Scale => new Color(0.8f, 1, 1),
        Motion.MotionType.Fade => new Color(1, 1, 0.8f),
        _ => Color.White,
    };

    private static Vector3 Current(Motion m) => m.motionType switch
    {
        Motion.MotionType.Rotate => m.target!.Transform.LocalEulerAngles,
        Motion.MotionType.Scale => m.target!.Transform.LocalScale,
        _ => m.target!.Transform.LocalPosition,
    };
}
