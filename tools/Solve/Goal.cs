namespace Trelvin.Solve;

/// <summary>
/// The room's way out: a load of the named scene (by default the ending, which the game scene's exit asks for)
/// or a boolean flag reading true.
/// </summary>
public sealed record Goal(string? Scene, string? Flag)
{
    public static Goal Ending { get; } = new(GameSceneInit.EndingSceneName, null);

    /// <summary>Reads "scene:NAME" or "flag:KEY".</summary>
    public static Goal Parse(string text) =>
        text.StartsWith("scene:", StringComparison.Ordinal) ? new(text["scene:".Length..], null)
        : text.StartsWith("flag:", StringComparison.Ordinal) ? new(null, text["flag:".Length..])
        : throw new ArgumentException($"a goal is scene:NAME or flag:KEY, not \"{text}\"");

    public bool IsReached(Room room) =>
        Scene != null ? room.RequestedScenes.Contains(Scene) : room.Flags.flags?.GetValueOrDefault(Flag!) is true;

    public override string ToString() => Scene != null ? $"a load of the scene {Scene}" : $"the flag {Flag} reading true";
}
