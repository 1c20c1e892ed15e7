using Engine;
using KT;

namespace EG;

/// <summary>
/// The view navigation: keeps the current and the previous view, moves between views, saves the pair
/// after every completed move and hands each change to the screen and move presentations.
/// </summary>
public class ViewMain : Component
{
    public ViewID defaultView = ViewID.Create();
    [NonAuthored] public ViewData viewData = new();

    /// <summary>The current and the previous view (the game state's). Reading it here tells no observer.</summary>
    public (string, string) vIDs
    {
        get => State.Views;
        set => State.Views = value;
    }

    private GameState? state;

    /// <summary>The value this store reads and writes: its game main's.</summary>
    public GameState State => state ??= GameState.Of(this);

    private UnitGetter? unitGetter => GetComponent<UnitGetter>();
    private BaseViewScreenUI? screenUI => GetComponent<BaseViewScreenUI>();
    private BaseViewMoveUI? moveUI => GetComponent<BaseViewMoveUI>();

    /// <summary>Opens the view state: loads the pair from the slot, or starts at the default view and saves.</summary>
    public void Init(bool isContinue, int saveSlotNo)
    {
        viewData = new ViewData(saveSlotNo);
        if (isContinue) viewData = LoadOrDefault(saveSlotNo);
        else StartAtDefault();
        vIDs = viewData.Read();

        var current = GetUnit(vIDs.Item1);
        if (current != null)
        {
            Sync.EGSync(current.SceneObject);
            screenUI?.ShowInitView(GetUnits(), current);
        }
        moveUI?.SetMoveActions(() => MoveViewL(true, null), () => MoveViewR(true, null), () => MoveViewB(true, null));
        moveUI?.SetActivation(current?.HasViewIDL() ?? false, current?.HasViewIDR() ?? false, current?.HasViewIDB() ?? false);
        SetMoveUIActivation();
    }

    // A slot that cannot give a pair naming an existing view (no file, a damaged one, other content)
    // starts over at the default view, so the navigation is never left without a current view.
    // A pair naming a view this room lacks is copied aside first, so a renamed view loses no trace.
    private ViewData LoadOrDefault(int saveSlotNo)
    {
        var loaded = viewData.Load(out var outcome);
        var id = loaded?.Read().Item1;
        if (loaded != null && !string.IsNullOrEmpty(id) && HasUnit(id)) return loaded;
        viewData = new ViewData(saveSlotNo);
        if (!StoreStart.MaySaveDefaults<ViewData>(outcome, "ビュー", "最初のビュー", "動く", SceneObject))
        {
            viewData.Write((defaultView.GetID(), ""));
            return viewData;
        }
        if (!string.IsNullOrEmpty(id))
        {
            JsonSaveModel.KeepCopy<ViewData>(saveSlotNo, "", "view \"" + id + "\" is not in this room");
            Log.Warning("EG  : ViewData > ビュー " + id + " がないから、最初のビューから始めるよ", SceneObject);
        }
        else Log.Warning("EG  : ViewData > 続きのビューが読めないから、最初のビューから始めるよ", SceneObject);
        StartAtDefault();
        return viewData;
    }

    private void StartAtDefault()
    {
        viewData.Write((defaultView.GetID(), ""));
        viewData.Save();
    }

    public (string, string) GetViewIDs()
    {
        var ids = vIDs;
        StateTrace.Observer?.ViewRead(ids.Item1, ids.Item2);
        return ids;
    }

    public void MoveViewL(bool playStepAudio, AudioID? stepAudio) =>
        MoveView(GetUnit(GetViewIDs().Item1)?.GetViewIDL() ?? "", playStepAudio, stepAudio, ViewMoveType.L, null);

    public void MoveViewR(bool playStepAudio, AudioID? stepAudio) =>
        MoveView(GetUnit(GetViewIDs().Item1)?.GetViewIDR() ?? "", playStepAudio, stepAudio, ViewMoveType.R, null);

    public void MoveViewB(bool playStepAudio, AudioID? stepAudio) =>
        MoveView(GetUnit(GetViewIDs().Item1)?.GetViewIDB() ?? "", playStepAudio, stepAudio, ViewMoveType.B, null);

    /// <summary>
    /// The move: leave events, the saved pair, the sync of the arriving view, its sound, then the presentation.
    /// A target that names no view changes nothing (the lookup logs it); a leave aborter on the current view
    /// is told and stops the move.
    /// </summary>
    public void MoveView(string viewID, bool playStepAudio, AudioID? stepAudio, ViewMoveType moveType, BaseViewScreenUI? vScreenUIOW)
    {
        if (viewID == GetViewIDs().Item1) return;
        var leaving = GetUnit(vIDs.Item1);
        var arriving = GetUnit(viewID);
        if (arriving == null) return;

        var aborter = leaving?.SceneObject.GetComponent<BaseViewLeaveAborter>();
        if (aborter != null)
        {
            aborter.OnLeave(moveType);
            return;
        }
        leaving?.EnvokeOnLeaveEvent();

        vIDs = (viewID, vIDs.Item1);
        StateTrace.Observer?.ViewWritten(vIDs.Item1, vIDs.Item2);
        viewData.Write(vIDs);
        viewData.Save();

        Sync.EGSync(arriving.SceneObject);

        if (playStepAudio)
        {
            if (stepAudio?.GetClip() != null) stepAudio.Play("");
            else arriving.PlayStepAudio();
        }

        var screen = vScreenUIOW != null && !vScreenUIOW.SceneObject.IsDestroyed ? vScreenUIOW : screenUI;
        screen?.MoveView(arriving, leaving, moveType);
        SetMoveUIActivation();
    }

    /// <summary>Shows the current view and its move buttons afresh, as a game continued there would (a restored state).</summary>
    public void ShowRestored()
    {
        if (GetUnit(vIDs.Item1) is { } current) screenUI?.ShowInitView(GetUnits(), current);
        SetMoveUIActivation();
    }

    /// <summary>Shows each button exactly when the current view has that neighbour.</summary>
    public void SetMoveUIActivation()
    {
        var current = HasUnit(vIDs.Item1) ? GetUnit(vIDs.Item1) : null;
        moveUI?.SetActivation(current?.HasViewIDL() ?? false, current?.HasViewIDR() ?? false, current?.HasViewIDB() ?? false);
    }

    public void HideMoveUI() => moveUI?.HideUI();

    public void ShowMoveUI() => moveUI?.ShowUI();

    public ViewUnit? GetUnit(string ID) => unitGetter?.GetUnit<ViewUnit>(ID);

    public bool HasUnit(string ID) => unitGetter?.HasUnit<ViewUnit>(ID) ?? false;

    public ViewUnit[] GetUnits() => unitGetter?.GetUnits<ViewUnit>() ?? [];

    public List<string> GetUnitIDs() => unitGetter?.GetUnitIDs<ViewUnit>() ?? [];

    public SceneObject? GetUnitRoot() => unitGetter?.GetUnitRoot();
}
