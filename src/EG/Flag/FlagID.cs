/*
 * Holds a key and looks up the scene's FlagMain on each use, so a reference can be created before
 * the store exists. Without a store, reads give false or "" and writes do nothing. The kind steers
 * only the authoring checks, which consult the default table and not the live flags; reading and
 * writing follow the method called.
 */
using System.Text.RegularExpressions;
using KT;

namespace EG;

/// <summary>A typed reference to one key of the flag store; reads and writes go to the live store.</summary>
[Engine.BareValue(nameof(FlagID.flagID))]
public sealed class FlagID
{
    /// <summary>
    /// Narrows only the list from GetFlagIDs; it does not restrict which key may be set or read.
    /// </summary>
    [Engine.NonAuthored] public string filter = "";
    public string flagID = "";
    public FlagIDType type = FlagIDType.BR;

    public FlagID() { }

    public FlagID(string ID, FlagIDType type, string filter)
    {
        flagID = ID;
        this.type = type;
        this.filter = filter;
    }

    public static FlagID CreateBool(string filter = "") => new("", FlagIDType.BR, filter);

    public static FlagID CreateString(string filter = "") => new("", FlagIDType.SR, filter);

    public static FlagID CreateBoolNullable(string filter = "") => new("", FlagIDType.BN, filter);

    public static FlagID CreateStringNullable(string filter = "") => new("", FlagIDType.SN, filter);

    private static FlagMain? fMain => MonoEx.GetOnlyOneComponent<FlagMain>();

    public string GetID() => flagID;

    public string SetID(string ID) => flagID = ID;

    public void SetIDType(FlagIDType type) => this.type = type;

    public void ResetFilter(string filter) => this.filter = filter;

    public bool Read() => fMain?.Read(flagID) ?? false;

    /// <summary>
    /// A missing key, a stored null or a boolean value also ends up as "", so callers never get
    /// null.
    /// </summary>
    public string ReadString() => fMain?.Read<string>(flagID) ?? "";

    /// <summary>
    /// Each call rewrites the slot's file, even for an unchanged value, which matters in loops.
    /// </summary>
    public void Write(bool val) => fMain?.Write(flagID, val);

    public void Write(string val) => fMain?.Write(flagID, val);

    public bool ReadInEditor() => fMain?.ReadInEditor(flagID) ?? false;

    public string ReadStringInEditor() => fMain?.ReadInEditor<string>(flagID) ?? "";

    /// <summary>The keys offered while authoring: default-table keys of this kind that contain the filter, in table order.</summary>
    public List<string> GetFlagIDs()
    {
        var wantsBool = type is FlagIDType.BN or FlagIDType.BR;
        if (type == FlagIDType.X || fMain == null) return [];
        // The filter is matched literally anywhere in the key: "Door" accepts "Door", "Door_1" and
        // "MyDoor". An empty filter accepts every key.
        var pattern = "(?<=" + Regex.Escape(filter) + ")(.*)";
        return fMain.GetDefaultData()
            .Where(kv => wantsBool ? kv.Value is bool : kv.Value is string)
            .Select(kv => kv.Key)
            .Where(k => Regex.IsMatch(k, pattern))
            .ToList();
    }

    /// <summary>
    /// An empty key passes here, because IsEmpty is what reports a missing required one. A
    /// non-empty key fails when there is no store.
    /// </summary>
    public bool HasID() => type == FlagIDType.X || flagID == "" || (fMain?.GetDefaultData().ContainsKey(flagID) ?? false);

    public bool NotHasID() => !HasID();

    /// <summary>True unless the key's default value is of the other kind; a missing key is left to <see cref="HasID"/>.</summary>
    public bool MatchType()
    {
        if (type == FlagIDType.X || flagID == "") return true;
        var defaults = fMain?.GetDefaultData();
        if (defaults == null || !defaults.TryGetValue(flagID, out var value)) return true;
        return type is FlagIDType.BN or FlagIDType.BR ? value is bool : value is string;
    }

    public bool NotMatchType() => !MatchType();

    /// <summary>
    /// The `or` joins the two kinds inside the pattern, so the empty test applies to both; a
    /// nullable kind with no key gives false.
    /// </summary>
    public bool IsEmpty() => type is FlagIDType.BR or FlagIDType.SR && flagID == "";

    public override string ToString() => flagID;
}
