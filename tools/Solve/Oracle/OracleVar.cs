using System.Reflection;
using EG;
using Engine;
using KT;
using Trelvin.Solve.Symbolic;

namespace Trelvin.Solve.Oracle;

/// <summary>
/// One variable of the room's state with how it is read from the running game and written back into it. Flags and
/// items are read from the stores' own maps (not through their lookups, which would tell the trace).
/// </summary>
public sealed class OracleVar(VarKind kind, string key, StateVar var)
{
    public VarKind Kind { get; } = kind;

    /// <summary>The flag key, item or view id, or the owner's path for a transient.</summary>
    public string Key { get; } = key;

    public StateVar Var { get; } = var;

    /// <summary>A transient's owner (the gimmick, pager or view) and, for a counter, its field.</summary>
    public object? Owner { get; init; }

    public FieldInfo? Field { get; init; }

    /// <summary>Where the variable's owner sits in the hierarchy, for the reads attributed by place.</summary>
    public SceneObject? Place { get; init; }

    public string Read(Room room) => Kind switch
    {
        VarKind.View => room.Views.vIDs.Item1,
        VarKind.PreviousView => room.Views.vIDs.Item2,
        VarKind.Selection => room.Items.selectID,
        VarKind.Flag => Text(room.Flags.flags?.GetValueOrDefault(Key)),
        VarKind.Item => room.Items.GetUnit(Key) is { } unit ? room.Items.iList.GetValueOrDefault(unit).ToString(System.Globalization.CultureInfo.InvariantCulture) : "0",
        VarKind.Counter => Math.Min((int)Field!.GetValue(Owner)!, StateKeys.CounterCap).ToString(System.Globalization.CultureInfo.InvariantCulture),
        VarKind.Dial => ((Pager)Owner!).currentNum.ToString(System.Globalization.CultureInfo.InvariantCulture),
        // The field itself: the getter tells the trace.
        VarKind.BackView => ((ViewUnit)Owner!).backView?.GetID() ?? "",
        _ => throw new InvalidOperationException(Kind.ToString()),
    };

    /// <summary>A flag's value as the variable holds it: a bool as False/True, a string as itself.</summary>
    public static string Text(object? value) => value switch
    {
        bool b => b ? "True" : "False",
        string s => s,
        null => "",
        _ => value.ToString() ?? "",
    };

    public override string ToString() => Var.Name;
}
