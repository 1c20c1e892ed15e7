namespace DT;

/// <summary>
/// Finds shakes among motion steps: two or more appended relative moves or turns of one target in a row, without
/// loops, that bring it back where it started (the `shake` line's three steps, or a hand-written wobble).
/// </summary>
internal static class Shake
{
    private const float Home = 0.001f;

    /// <summary>How many steps from <paramref name="start"/> make up a shake; 0 when none starts there.</summary>
    public static int Length(List<Motion> motions, int start)
    {
        var first = motions[start];
        if (!IsPart(first, first)) return 0;
        var sum = first.xyz;
        for (var i = start + 1; i < motions.Count && IsPart(first, motions[i]); i++)
        {
            sum += motions[i].xyz;
            if (sum.LengthSquared() < Home * Home) return i - start + 1;
        }
        return 0;
    }

    /// <summary>The time the shake's steps take, delays included.</summary>
    public static float Duration(List<Motion> motions, int start, int length)
    {
        var total = 0f;
        for (var i = start; i < start + length; i++) total += motions[i].delay + motions[i].duration;
        return total;
    }

    private static bool IsPart(Motion first, Motion m) =>
        m.motionType is Motion.MotionType.Move or Motion.MotionType.Rotate && m.motionType == first.motionType &&
        m.isRelative && m.isAppend && !m.isFrom && m.loopState == Motion.LoopState.NoLoop && m.target == first.target;
}
