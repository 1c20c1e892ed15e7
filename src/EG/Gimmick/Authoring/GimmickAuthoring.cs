using System.Collections;
using System.Reflection;
using Engine;

namespace EG;

/// <summary>
/// Content checks over authored gimmicks, callable outside the authoring tools: the name each gimmick should
/// carry, the kind's own warnings, and every flag, view and item reference it holds.
/// </summary>
public static class GimmickAuthoring
{
    /// <summary>
    /// What is wrong with one gimmick after its edit rules are applied: a name that differs from the one the
    /// rename gives, the kind's warnings, and references to keys or units that do not exist, are empty while
    /// required or name a flag of the other kind. Empty when all is well.
    /// </summary>
    public static List<string> Problems(BaseGimmick gimmick)
    {
        gimmick.ApplyEditRules();
        var where = gimmick.GetType().Name + " at " + gimmick.SceneObject.Path;
        var problems = new List<string>();
        if (ExpectedName(gimmick) is { } expected && gimmick.SceneObject.Name != expected) problems.Add(where + ": should be named " + expected);
        foreach (var w in Warnings(gimmick)) problems.Add(where + ": " + w);
        foreach (var (path, reference) in References(gimmick))
        {
            var fault = Fault(reference);
            if (fault != null) problems.Add(where + ": " + path + " " + fault);
        }
        return problems;
    }

    /// <summary>The name the authoring rename gives the gimmick (its edit rules applied first); null where no name is asked for.</summary>
    public static string? ExpectedName(BaseGimmick gimmick)
    {
        gimmick.ApplyEditRules();
        return IsSlot(gimmick) ? null : GimmickNames.AfterRename(gimmick);
    }

    // A slot of an attach place is named by its item, which the place's same-name check asks for; the remove
    // rename would give every slot of the place one and the same name.
    private static bool IsSlot(BaseGimmick gimmick) =>
        gimmick is RemoveGimmick && gimmick.SceneObject.Parent?.GetComponent<AttachItemGimmick>() != null;

    /// <summary>The authoring warnings of the kind (an attach place without items or slots, a post step without its target).</summary>
    public static List<string> Warnings(BaseGimmick gimmick)
    {
        var list = new List<string>();
        if (gimmick is AttachItemGimmick a)
        {
            if (a.UsableItemIsEmpty()) list.Add(nameof(a.UsableItemIsEmpty));
            if (a.NotExistsSameNameChild()) list.Add(nameof(a.NotExistsSameNameChild));
            if (a.NotExistsRespondRemoveGimmick()) list.Add(nameof(a.NotExistsRespondRemoveGimmick));
        }
        if (gimmick is SwapGimmick s && s.NotMatchTriggerPrefix()) list.Add(nameof(s.NotMatchTriggerPrefix));
        if (gimmick.GetPost() is { } post)
        {
            if (post.playMovie && post.movie == null) list.Add("post plays no movie");
            if (post.swap && post.swapGimmick == null) list.Add("post swaps no swap gimmick");
            if (post.moveView && post.viewID.GetID() == "") list.Add("post moves to no view");
            if (post.showDetail && post.showDetailItem.GetID() == "") list.Add("post shows no item detail");
        }
        if (gimmick.GetLock() is { useUnlock: true } l && !l.UnlockerIsNotEmpty()) list.Add("lock in unlocker mode without unlocker");
        return list;
    }

    /// <summary>
    /// Every flag, view and item reference reachable from the gimmick and its lock and post through their
    /// authored fields (records and lists, not other components), with a field path.
    /// </summary>
    public static List<(string Path, object Reference)> References(BaseGimmick gimmick)
    {
        var found = new List<(string, object)>();
        Walk(gimmick, gimmick.GetType().Name, found, 0);
        if (gimmick.GetLock() is { } l) Walk(l, nameof(GimmickLock), found, 0);
        if (gimmick.GetPost() is { } p)
        {
            p.ResetIDType();
            Walk(p, nameof(GimmickPost), found, 0);
        }
        return found;
    }

    private static string? Fault(object reference) => reference switch
    {
        FlagID f when f.IsEmpty() => "is empty",
        FlagID f when f.NotHasID() => "names no flag " + f.GetID(),
        FlagID f when f.NotMatchType() => "names a flag of the other kind: " + f.GetID(),
        ViewID v when v.IsEmpty() => "is empty",
        ViewID v when v.NotHasID() => "names no view " + v.GetID(),
        ItemID i when i.IsEmpty() => "is empty",
        ItemID i when i.NotHasID() => "names no item " + i.GetID(),
        _ => null,
    };

    private static void Walk(object value, string path, List<(string, object)> found, int depth)
    {
        if (depth > 8) return;
        if (value is FlagID or ViewID or ItemID)
        {
            found.Add((path, value));
            return;
        }
        if (value is FlagEqualGroup g) g.UpdateOnEditor();
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsDefined(typeof(NonAuthoredAttribute))) continue;
            var child = field.GetValue(value);
            if (child == null || child is string || child is Component || child is SceneObject || field.FieldType.IsValueType) continue;
            if (child is IList list)
            {
                for (var i = 0; i < list.Count; i++)
                    if (list[i] is { } item and not Component and not SceneObject) Walk(item, $"{path}.{field.Name}[{i}]", found, depth + 1);
                continue;
            }
            if (child.GetType().Namespace == nameof(EG)) Walk(child, path + "." + field.Name, found, depth + 1);
        }
    }
}
