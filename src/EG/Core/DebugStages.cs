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
    /// <summary>
    /// Each stage's flags are the change from the stage before it: a stage writes the flags of every stage up to
    /// it, in order, so a flag is written once where it changes instead of again in every later stage.
    /// </summary>
    public bool cumulative;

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

    /// <summary>The flag writes a new game at the stage makes, one a flag (the latest), in the order first written.</summary>
    public List<FlagEqualGroup> FlagsOf(DebugStage stage)
    {
        var upTo = cumulative ? stages.TakeWhile(s => s != stage).Append(stage) : [stage];
        var latest = new Dictionary<string, FlagEqualGroup>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var s in upTo.Where(s => s != null))
        {
            foreach (var g in s.initFlags.groups)
            {
                var id = g.GetID().GetID();
                if (!latest.ContainsKey(id)) order.Add(id);
                latest[id] = g;
            }
        }
        return order.Select(id => latest[id]).ToList();
    }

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
        foreach (var g in FlagsOf(stage)) g.Write();
        stage.initItems.ObtainAll();
        if (stage.initView.GetID() != "") stage.initView.Move(false, null, null);
        Sync.EGSync(gameRoot);
        return true;
    }
}
