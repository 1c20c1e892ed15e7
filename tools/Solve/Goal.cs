namespace Trelvin.Solve;

/// <summary>
/// The room's way out: a load of the named scene (by default the ending, which the game scene's exit asks for),
/// a boolean flag reading true, or the flags and item amounts of a debug stage.
/// </summary>
public sealed record Goal(string? Scene, string? Flag, string? Stage = null)
{
    public static Goal Ending { get; } = new(GameSceneInit.EndingSceneName, null);

    /// <summary>What the named stage sets; read by <see cref="ForStage"/> before the search opens its own room.</summary>
    public StageState? Target { get; private init; }

    /// <summary>Reads "scene:NAME", "flag:KEY" or "stage:NAME".</summary>
    public static Goal Parse(string text) =>
        text.StartsWith("scene:", StringComparison.Ordinal) ? new(text["scene:".Length..], null)
        : text.StartsWith("flag:", StringComparison.Ordinal) ? new(null, text["flag:".Length..])
        : text.StartsWith("stage:", StringComparison.Ordinal) ? new(null, null, text["stage:".Length..])
        : throw new ArgumentException($"a goal is scene:NAME, flag:KEY or stage:NAME, not \"{text}\"");

    /// <summary>Goals past this one: a state that meets one of them has come past this goal's progress too.</summary>
    public IReadOnlyList<Goal> Later { get; private init; } = [];

    /// <summary>
    /// The goal of reaching a debug stage of the scene, its flags and items read from a room opened there; what lies
    /// past it (later stages, the way out) counts as met for the sweep.
    /// </summary>
    public static Goal ForStage(string scene, string? contentRoot, string stage, IReadOnlyList<Goal>? later = null)
    {
        later ??= [];
        return new(null, null, stage)
        {
            Target = StageState.Read(scene, contentRoot, stage),
            Later = later,
            LaterStages = [.. later.SelectMany(g => g.Target is { } t ? [t, .. g.LaterStages] : g.LaterStages)],
        };
    }

    // The stages of the goals past this one, nearest first.
    private IReadOnlyList<StageState> LaterStages { get; init; } = [];

    public bool IsReached(Room room) =>
        Stage != null ? (Target ?? throw new InvalidOperationException($"the stage {Stage} was not read")).Matches(room)
        : Scene != null ? room.RequestedScenes.Contains(Scene)
        : room.Flags.flags?.GetValueOrDefault(Flag!) is true;

    /// <summary>
    /// What a swept state's search on may stop at: for a stage, its progress met with anything else besides (a state
    /// off the way keeps what it took, so it never equals the stage again), or a later goal met; otherwise the goal itself.
    /// </summary>
    public bool IsMet(Room room) => (Stage != null ? Target!.IsMet(room, LaterStages) : IsReached(room)) || Later.Any(g => g.IsMet(room));

    /// <summary>The goal as <see cref="Parse"/> reads it.</summary>
    public string Text => Stage != null ? $"stage:{Stage}" : Scene != null ? $"scene:{Scene}" : $"flag:{Flag}";

    public override string ToString() =>
        Stage != null ? $"the flags and items of the stage {Stage}" : Scene != null ? $"a load of the scene {Scene}" : $"the flag {Flag} reading true";
}
