using Engine;
using KT;

namespace EG;

/// <summary>An authored reference to a view, or the keyword "BACK" for the current view's back neighbour.</summary>
[Engine.BareValue(nameof(ViewID.viewID))]
public sealed class ViewID
{
    public const string Back = "BACK";

    public string viewID = "";
    public ViewIDType type = ViewIDType.R;

    public ViewID() { }

    public ViewID(string ID, ViewIDType type)
    {
        viewID = ID;
        this.type = type;
    }

    public static ViewID Create() => new("", ViewIDType.R);

    public static ViewID CreateNullable() => new("", ViewIDType.N);

    private static ViewMain? vMain => MonoEx.GetOnlyOneComponent<ViewMain>();

    public string GetID() => viewID;

    public string SetID(string ID) => viewID = ID;

    public void SetIDType(ViewIDType type) => this.type = type;

    /// <summary>Moves the player to this view; "BACK" is a back move and ignores the presentation override.</summary>
    public void Move(bool playStepAudio, AudioID? stepAudio = null, BaseViewScreenUI? vScreenUIOW = null)
    {
        var main = vMain;
        if (main == null) return;
        if (viewID == Back) main.MoveViewB(playStepAudio, stepAudio);
        else main.MoveView(viewID, playStepAudio, stepAudio, ViewMoveType.F, vScreenUIOW);
    }

    public ViewUnit? GetViewUnit() => vMain?.GetUnit(viewID);

    /// <summary>The IDs offered while authoring: every view in hierarchy order, then "BACK".</summary>
    public List<string> GetViewIDs()
    {
        var ids = vMain?.GetUnitIDs() ?? [];
        ids.Add(Back);
        return ids;
    }

    public bool HasID() =>
        viewID == Back || type == ViewIDType.X || viewID == "" || (vMain?.HasUnit(viewID) ?? false);

    public bool NotHasID() => !HasID();

    public bool IsEmpty() => type == ViewIDType.R && viewID == "";

    public override string ToString() => viewID;
}
