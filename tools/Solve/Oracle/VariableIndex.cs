/*
 * Turns the names the stores report into positions in the variable list, the numbers
 * `TraceRecorder` keeps in its sets. It is filled once, so it holds only for the list it was built
 * from.
 */
namespace Trelvin.Solve.Oracle;

/// <summary>Finds a variable by what the stores name: a flag key, an item id, a transient's key; -1 when the state has none.</summary>
public sealed class VariableIndex
{
    private readonly Dictionary<(VarKind, string), int> byKey = [];
    private readonly Dictionary<string, int> transients = [];

    public VariableIndex(IReadOnlyList<OracleVar> vars)
    {
        for (var i = 0; i < vars.Count; i++)
        {
            var v = vars[i];
            byKey[(v.Kind, v.Key)] = i;
            if (v.Kind is VarKind.Counter or VarKind.Dial or VarKind.BackView)
            {
                // A back view's key and name differ, so it is found by either.
                transients[v.Key] = i;
                transients[v.Var.Name] = i;
            }
        }
        // These keys must match the ones `OracleVariables.Of` gives.
        View = Find(VarKind.View, "view");
        PreviousView = Find(VarKind.PreviousView, "previous view");
        Selection = Find(VarKind.Selection, "selected");
    }

    public int View { get; }

    public int PreviousView { get; }

    public int Selection { get; }

    public int Flag(string key) => Find(VarKind.Flag, key);

    public int Item(string id) => Find(VarKind.Item, id);

    public int Transient(string key) => transients.GetValueOrDefault(key, -1);

    /// <summary>
    /// A miss cannot be 0, which is the first variable's position.
    /// </summary>
    private int Find(VarKind kind, string key) => byKey.GetValueOrDefault((kind, key), -1);
}
