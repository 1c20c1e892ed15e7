using KT;

namespace EG;

/// <summary>An authored reference to a hint by its unit ID; empty means no hint.</summary>
public sealed class HintID
{
    public string hintID = "";

    public HintID() { }

    public HintID(string ID) => hintID = ID;

    public static HintID Create() => new("");

    private static HintMain? hMain => MonoEx.GetOnlyOneComponent<HintMain>();

    public string GetID() => hintID;

    public string SetID(string ID) => hintID = ID;

    /// <summary>Authoring check: empty, or naming an existing hint.</summary>
    public bool HasID() => hintID == "" || (hMain?.HasUnit(hintID) ?? false);

    public bool NotHasID() => !HasID();

    public bool IsEmpty() => hintID == "";

    /// <summary>The IDs offered while authoring.</summary>
    public List<string> GetHintIDs() => hMain?.GetUnitIDs() ?? [];

    public override string ToString() => hintID;
}
