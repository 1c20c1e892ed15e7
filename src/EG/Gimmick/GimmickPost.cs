using Engine;
using KT;

namespace EG;

/// <summary>
/// The follow-up steps of the gimmick on the same object, run after its action in a fixed order: write flags,
/// play an animation, move, swap, check unlockers, discard items, open an item's detail, authored callbacks,
/// re-synchronise objects. Nothing waits for the animation.
/// </summary>
public sealed class GimmickPost : Component
{
    public bool writeFlag;
    public bool unlock;
    public bool playMovie;
    public bool moveView;
    public bool swap;
    public bool discardItem;
    public bool showDetail;
    public bool callback;
    public bool sync;
    public FlagEqualListGroup flagLists = new("Flag List");
    public List<UnlockerGimmick> unlockers = [];
    public BaseMovieGimmick? movie;
    public bool pause = true;
    public bool hideViewUI = true;
    public ViewID viewID = ViewID.CreateNullable();
    public bool playStepAudio;
    public SwapGimmick? swapGimmick;
    public ItemAmountListGroup discardItems = new("Discard Items");
    public ItemID showDetailItem = ItemID.CreateNullable();
    public EventList? callbackEvent;
    public List<SceneObject> syncObjects = [];

    /// <summary>Runs the switched-on steps. A step switched on without its target is skipped with a warning.</summary>
    public void DoGimmick()
    {
        if (writeFlag) flagLists.WriteAll();
        if (playMovie)
        {
            if (movie != null) movie.StartPlayMovie(pause, hideViewUI, null);
            else Skip("playMovie", "movie");
        }
        if (moveView)
        {
            if (viewID.GetID() != "") viewID.Move(playStepAudio);
            else Skip("moveView", "viewID");
        }
        if (swap)
        {
            if (swapGimmick != null) swapGimmick.Swap();
            else Skip("swap", "swapGimmick");
        }
        if (unlock)
        {
            // Every unlocker is asked, also after one of them opened.
            foreach (var u in unlockers.ToArray()) u?.MatchKeys();
        }
        if (discardItem) discardItems.DiscardAll();
        if (showDetail)
        {
            if (showDetailItem.GetID() != "") showDetailItem.OpenDetail(false);
            else Skip("showDetail", "showDetailItem");
        }
        if (callback) callbackEvent?.Invoke();
        if (sync)
        {
            foreach (var o in syncObjects.ToArray()) EG.Sync.EGSync(o);
        }
    }

    /// <summary>Authoring hook for a change of <see cref="moveView"/>: the target view is required only while the step is on.</summary>
    public void ResetIDType() => viewID.SetIDType(moveView ? ViewIDType.R : ViewIDType.X);

    private void Skip(string step, string target) =>
        Log.Warning("EG  : GimmickPost > " + SceneObject.Name + " の " + step + " は " + target + " がないから飛ばすよ", SceneObject);
}
