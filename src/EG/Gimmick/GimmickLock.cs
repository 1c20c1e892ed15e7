using Engine;
using KT;

namespace EG;

/// <summary>
/// The precondition of the gimmick on the same object: flag comparisons, views and a required selected item
/// that block its action, or an unlocker that must be open. A block plays the abort sound and animation; one
/// for want of an item while another is selected is the room's <see cref="BaseWrongItemAnswer"/> where it has one.
/// </summary>
public sealed class GimmickLock : Component
{
    public bool useFlag;
    public bool useView;
    public bool useItem;
    public bool useUnlock;
    public FlagEqualListGroup abortFlagEqualGroup = new("Abort Flags");
    public List<ViewID> abortViews = [];
    public ItemUseListGroup notSelectItemGroup = new("Not Select Items");
    public UnlockerGimmick? abortUnlocker;
    public BaseMovieGimmick? abortMovie;
    public bool pause = true;
    public bool hideViewUI = true;
    public AudioID abortAudio = new();

    private static ViewMain? vMain => MonoEx.GetOnlyOneComponent<ViewMain>();

    /// <summary>
    /// True when the gimmick is blocked and its action must not run. In unlocker mode a closed unlocker whose
    /// keys are right now opens instead, and that touch is used up without an abort. Otherwise flags and
    /// views are checked before the item, so a blocked gimmick never uses up the selected item.
    /// </summary>
    public bool Match()
    {
        if (useUnlock && abortUnlocker != null)
        {
            if (abortUnlocker.IsUnlocked()) return false;
            if (abortUnlocker.KeysAreCorrect())
            {
                abortUnlocker.Unlock();
                return true;
            }
            return Abort(abortUnlocker.itemUseGroups.HasGroup());
        }

        var flagBlocks = useFlag && abortFlagEqualGroup.HasGroup() && abortFlagEqualGroup.ReadAtLeastOne();
        if (flagBlocks || (useView && InAbortView())) return Abort();

        if (useItem && notSelectItemGroup.HasGroup() && !notSelectItemGroup.SelectIsMatchAndUse()) return Abort(true);
        return false;
    }

    public bool UnlockerIsNotEmpty() => abortUnlocker != null;

    public bool AbortMovieIsNotEmpty() => abortMovie != null;

    private bool InAbortView()
    {
        var current = vMain?.GetViewIDs().Item1 ?? "";
        return abortViews.Any(v => v != null && v.GetID() == current);
    }

    // An item block with another item selected is the room's wrong-item answer, where the room has one.
    private bool Abort(bool itemBlock = false)
    {
        abortAudio.Play("");
        // The field, not GetSelectItemId: which item it is changes only the line, so it is not a read of the
        // selection that the explorer must try every item for. Whether one is selected at all decides between the
        // answer and the abort movie, which may write flags: that much is told as a comparison with none.
        var selected = itemBlock ? MonoEx.GetOnlyOneComponent<ItemMain>()?.selectID ?? "" : "";
        if (itemBlock) StateTrace.Observer?.SelectionCompared("", selected);
        if (selected != "" && MonoEx.GetOnlyOneComponent<BaseWrongItemAnswer>() is { } answer) answer.Refuse(this, selected);
        else abortMovie?.StartPlayMovie(pause, hideViewUI, null);
        return true;
    }
}
