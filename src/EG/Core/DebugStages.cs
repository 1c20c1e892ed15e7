using Engine;

namespace EG;

/// <summary>
/// Named starting points for authors and tests, beside <see cref="DebugPreset"/> on the game main: a new game
/// that starts at a stage of the puzzle. A stage is asked for before the game scene starts
/// (<see cref="Request"/>, the app's --stage option); the game main then plays a new game on the chosen slot
/// and applies the stage after every gimmick has initialised, and the request is used up.
/// </summary>
public sealed class DebugStages : Component
{
    public List<DebugStage> stages = [];

    /// <summary>The stage the next game scene starts at, or null.</summary>
    public static string? Requested { get; private set; }

    public static void Request(string? stageName) => Requested = stageName;

    /// <summary>The request, cleared, so that only one game scene uses it.</summary>
    public static string? TakeRequest()
    {
        var name = Requested;
        Requested = null;
        return name;
    }

    public DebugStage? Find(string name) => stages.FirstOrDefault(s => s?.name == name);

    public List<string> GetStageNames() => stages.Where(s => s != null).Select(s => s.name).ToList();

    /// <summary>
    /// Writes the stage's flags, obtains its items, moves silently to its view and re-synchronises the game root,
    /// so what the gimmicks show follows the flags. False (and an error line naming the stages) for an unknown name.
    /// </summary>
    public bool Run(string name, SceneObject? gameRoot)
    {
        var stage = Find(name);
        if (stage == null)
        {
            Log.Error($"EG  : DebugStages > ステージ {name} がないよ ({string.Join(", ", GetStageNames())})", SceneObject);
            return false;
        }
        stage.initFlags.WriteAll();
        stage.initItems.ObtainAll();
        if (stage.initView.GetID() != "") stage.initView.Move(false, null, null);
        Sync.EGSync(gameRoot);
        return true;
    }
}
