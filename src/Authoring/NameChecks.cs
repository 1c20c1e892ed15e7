using EG;

namespace Trelvin.Authoring;

/// <summary>
/// Units carry their type prefix and a unique ID per kind; gimmicks carry the name their settings give them
/// (a flag-active gimmick is named by its first flag, an attach place by its attach flag) and have none of
/// their kind's authoring warnings.
/// </summary>
internal sealed class NameChecks(CheckContext context, SceneFacts facts)
{
    public void Run()
    {
        foreach (var group in facts.Components.OfType<BaseUnit>().GroupBy(u => u.GetType()))
        {
            var seen = new Dictionary<string, BaseUnit>(StringComparer.Ordinal);
            foreach (var unit in group)
            {
                var o = unit.SceneObject;
                if (!unit.PrefixIsMatch())
                {
                    context.Error(context.Where(o), $"{unit.GetType().Name} `{o.Name}` lacks its prefix {unit.GetPrefix()}, so it has no ID; rename it {unit.GetPrefix()}{o.Name}", o.Path);
                    continue;
                }
                if (seen.TryGetValue(unit.GetUnitID(), out var first))
                    context.Error(context.Where(o), $"a second {unit.GetType().Name} with the ID `{unit.GetUnitID()}` (the first is {first.SceneObject.Path}); lookups find only the first, so rename one", o.Path);
                else seen[unit.GetUnitID()] = unit;
            }
        }

        foreach (var gimmick in facts.Components.OfType<BaseGimmick>())
        {
            var o = gimmick.SceneObject;
            // Warnings first: applying the edit rules renames a swap trigger, which would hide its warning.
            foreach (var warning in GimmickAuthoring.Warnings(gimmick))
                context.Warning(context.Where(gimmick), $"{gimmick.GetType().Name}: {Explain(warning)}", o.Path);
            if (GimmickAuthoring.ExpectedName(gimmick) is { } expected && o.Name != expected)
                context.Error(context.Where(o), $"{gimmick.GetType().Name} `{o.Name}` should be named `{expected}` (its prefix and settings give that name); rename the object", o.Path);
        }
    }

    private static string Explain(string warning) => warning switch
    {
        nameof(AttachItemGimmick.UsableItemIsEmpty) => "the attach place takes no item; list the usable items",
        nameof(AttachItemGimmick.NotExistsSameNameChild) => "a usable item has no child object of its name to show when it is placed; add one",
        nameof(AttachItemGimmick.NotExistsRespondRemoveGimmick) => "a placed item has no RemoveGimmick to take it back; add one on its child",
        nameof(SwapGimmick.NotMatchTriggerPrefix) => $"the swapper's trigger object lacks the prefix {SwapGimmick.TriggerPrefix}; rename it",
        _ => warning + "; set the step's target or switch the step off",
    };
}
