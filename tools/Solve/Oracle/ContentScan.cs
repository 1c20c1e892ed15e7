using System.Collections;
using System.Reflection;
using EG;
using Engine;

namespace Trelvin.Solve.Oracle;

/// <summary>
/// What the authored components refer to: where in the hierarchy each flag and item is first named (so related
/// variables can sit together), the texts string flags are compared with or set to, and how much of each item the
/// room can hand out.
/// </summary>
public sealed class ContentScan
{
    private const int MaxDepth = 6;

    private ContentScan() { }

    /// <summary>Flag keys by the position of the first component naming them, in hierarchy order.</summary>
    public Dictionary<string, int> FlagAt { get; } = [];

    public Dictionary<string, int> ItemAt { get; } = [];

    /// <summary>Each object's position: that of its first component.</summary>
    public Dictionary<SceneObject, int> ObjectAt { get; } = [];

    public Dictionary<string, HashSet<string>> StringValues { get; } = [];

    /// <summary>Every amount of each item that some group gives or takes, added up: an upper bound on what is owned at once.</summary>
    public Dictionary<string, int> ItemGiven { get; } = [];

    public static ContentScan Of(IEnumerable<SceneObject> roots)
    {
        var scan = new ContentScan();
        var position = 0;
        foreach (var root in roots)
            foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                scan.ObjectAt.TryAdd(c.SceneObject, position);
                scan.Walk(c, position, 0, new HashSet<object>(ReferenceEqualityComparer.Instance));
                position++;
            }
        return scan;
    }

    private void Walk(object value, int position, int depth, HashSet<object> seen)
    {
        if (depth > MaxDepth || !seen.Add(value)) return;
        switch (value)
        {
            case FlagID f:
                if (f.GetID() != "") FlagAt.TryAdd(f.GetID(), position);
                return;
            case ItemID i:
                if (i.GetID() != "") ItemAt.TryAdd(i.GetID(), position);
                return;
            case FlagEqualGroup g when g.type == FlagInputType.ValS && g.valueStringL.GetID() != "":
                Add(g.valueStringL.GetID(), g.valueStringR);
                break;
            case ItemObtainGroup o when o.itemID.GetID() != "":
                ItemGiven[o.itemID.GetID()] = ItemGiven.GetValueOrDefault(o.itemID.GetID()) + Math.Max(o.amount, 1);
                break;
            case string or Delegate or SceneObject:
                return;
            case Component when depth > 0:
                return;
            case IEnumerable list:
                foreach (var e in list)
                    if (e != null && !e.GetType().IsPrimitive) Walk(e, position, depth + 1, seen);
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.Assembly == typeof(object).Assembly && value is not IEnumerable) return;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.FieldType.IsPrimitive || field.FieldType.IsEnum || field.FieldType == typeof(string)) continue;
            if (field.GetValue(value) is { } v) Walk(v, position, depth + 1, seen);
        }
    }

    private void Add(string flag, string text)
    {
        if (!StringValues.TryGetValue(flag, out var set)) StringValues[flag] = set = [];
        set.Add(text);
    }

    public void AddValue(string flag, string text) => Add(flag, text);
}
