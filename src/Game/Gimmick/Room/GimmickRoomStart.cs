using EG;
using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// Brings up the gimmick test room: the windows, swappers and pagers under <see cref="root"/> are
/// initialised, then the game main starts on its authored slot (created when missing) and the objects
/// outside the views (which no view entry reaches) are synchronised once.
/// </summary>
public sealed class GimmickRoomStart : Component
{
    public SceneObject? root;
    public EscGameMain? gameMain;
    public List<SceneObject> syncOnStart = [];

    // Start rather than Awake: every object of the scene has woken by then.
    protected override void Start()
    {
        var top = root ?? SceneObject;
        foreach (var v in top.GetComponentsInChildren<Viewer>(includeInactive: true)) World.Guard(v.Init, "Viewer.Init", v.SceneObject);
        foreach (var s in top.GetComponentsInChildren<Swapper>(includeInactive: true)) World.Guard(s.Init, "Swapper.Init", s.SceneObject);
        foreach (var p in top.GetComponentsInChildren<Pager>(includeInactive: true)) World.Guard(p.Init, "Pager.Init", p.SceneObject);
        var main = gameMain;
        if (main == null)
        {
            Log.Error("Trelvin : GimmickRoomStart > gameMain がないよ", SceneObject);
            return;
        }
        if (!JsonSaveModel.HasSlot(main.saveSlotNo)) JsonSaveModel.CreateSlot(main.saveSlotNo);
        main.Init();
        foreach (var o in syncOnStart) EG.Sync.EGSync(o);
    }
}
