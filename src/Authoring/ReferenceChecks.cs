/*
 * Tests the flag, view, item and hint IDs written in a scene's components against the scene's flag
 * table and unit IDs. Run walks the authored values of each component, Check picks the test by the
 * value's type, and Flag and Unit report failures to the shared context. Flag also adds keys to
 * the set the caller passed in; ContentChecker merges those sets per table type and reports table
 * keys missing from them as unused.
 */
using EG;
using Engine;

namespace Trelvin.Authoring;

/// <summary>
/// Every flag, view, item and hint reference in every component resolves and is of the kind its owner asks
/// for (a required reference is set, a boolean reference names a boolean key, and so on); the flag keys
/// that are read or written are noted for the unused-key warning.
/// </summary>
internal sealed class ReferenceChecks(CheckContext context, SceneFacts facts, ISet<string> usedFlags)
{
    /// <summary>
    /// The IDs are read once, at construction. ContentChecker constructs this after NameChecks has
    /// run, because edit rules applied there can rename objects.
    /// </summary>
    private readonly string[] views = [.. facts.UnitIDs<ViewUnit>()];
    private readonly string[] items = [.. facts.UnitIDs<ItemUnit>()];
    private readonly string[] hints = [.. facts.UnitIDs<HintUnit>()];

    public void Run()
    {
        foreach (var component in facts.Components)
        {
            // Owners retype their references by their settings (a post that moves no view asks for no view).
            if (component is BaseGimmick g) g.ApplyEditRules();
            if (component is GimmickPost p) p.ResetIDType();
            AuthoredWalker.Walk(component, found => Check(component, found));
        }
    }

    private void Check(Component component, AuthoredWalker.Found found)
    {
        var path = component.SceneObject.Path;
        switch (found.Value)
        {
            case FlagID f:
                // Where takes the first place that has a source position, so the ID's own field
                // comes before the owner's field, and the whole component is the last resort.
                Flag(f, found.Path, context.Where((f, "flagID"), (found.Owner, found.Field), component), path);
                break;
            // A view reference of type X matches no case and is skipped. Only type R must be set,
            // and ViewID.Back passes although it need not be a unit's ID.
            case ViewID v when v.type != ViewIDType.X:
                Unit("view", v.viewID, v.type == ViewIDType.R, views, found.Path, context.Where((v, "viewID"), (found.Owner, found.Field), component), path,
                    "name a V__ object of the scene", allowed: ViewID.Back);
                break;
            case ItemID i when i.type != ItemIDType.X:
                Unit("item", i.itemID, i.type == ItemIDType.R, items, found.Path, context.Where((i, "itemID"), (found.Owner, found.Field), component), path,
                    "name an I__ object of the inventory");
                break;
            case HintID h:
                // Hints are never required, so an empty hint ID passes and only a name that
                // matches no unit is reported.
                Unit("hint", h.hintID, required: false, hints, found.Path, context.Where((h, "hintID"), (found.Owner, found.Field), component), path,
                    "name an H__ object of the hint system");
                break;
        }
    }

    private void Flag(FlagID f, string field, Engine.Loading.ContentNode? at, string path)
    {
        // Returning before the key is noted means that a key left in an X reference does not count
        // as used.
        if (f.type == FlagIDType.X) return;
        var wantsBool = f.type is FlagIDType.BN or FlagIDType.BR;
        var kind = wantsBool ? "boolean" : "text";
        var key = f.flagID;
        if (key == "")
        {
            if (f.type is FlagIDType.BR or FlagIDType.SR)
                context.Error(at, $"`{field}` is empty; it needs a {kind} key of {facts.TableName}", path);
            return;
        }
        // Noted before the key is looked up; an unknown key does no harm, as the unused check goes
        // through the table's own keys.
        usedFlags.Add(key);
        if (facts.Table == null)
        {
            context.Error(at, $"`{field}` names flag `{key}`, but the scene has no flag table (a FlagMain with a BaseDefaultFlag)", path);
            return;
        }
        if (!facts.Flags.TryGetValue(key, out var value))
        {
            // Only keys of the wanted kind are suggested, so following the hint cannot lead to a
            // kind mismatch.
            var known = facts.Flags.Where(kv => wantsBool ? kv.Value is bool : kv.Value is string).Select(kv => kv.Key);
            context.Error(at, $"`{field}` names no flag `{key}` of {facts.TableName}" +
                CheckContext.Suggest(key, known, $"add the key to {facts.TableName} or correct the name"), path);
            return;
        }
        // The type test binds tighter than the comparison: a BR reference to a key holding a
        // string gives true != false, which is an error.
        if (wantsBool != value is bool)
            context.Error(at, $"`{field}` wants a {kind} flag ({f.type}), but `{key}` of {facts.TableName} is a {(value is bool ? "boolean" : "text")} flag", path);
    }

    private void Unit(string what, string id, bool required, string[] known, string field, Engine.Loading.ContentNode? at, string path,
        string advice, string? allowed = null)
    {
        if (id == "")
        {
            if (required) context.Error(at, $"`{field}` is empty; {advice}", path);
            return;
        }
        if (id == allowed || known.Contains(id, StringComparer.Ordinal)) return;
        context.Error(at, $"`{field}` names no {what} `{id}`" + CheckContext.Suggest(id, known, advice), path);
    }
}
