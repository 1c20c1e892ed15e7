/*
 * Finds the area that catches the pointer for each object that will take taps, and warns when
 * either side of it is under the minimum.
 */
using Engine;

namespace Trelvin.Authoring;

/// <summary>Warns of tap targets smaller than a fingertip.</summary>
internal sealed class TapTargetChecks(CheckContext context, SceneFacts facts)
{
    public void Run()
    {
        foreach (var o in TapTargets.InBuiltScene(facts.Objects))
        {
            if (TapTargets.HitArea(o) is not { } area) continue;
            var size = TapTargets.CanvasSize(area);
            // Both sides must reach the minimum of 88: 200×60 is warned about, 88×88 passes.
            if (size.X >= TapTargets.MinimumSide && size.Y >= TapTargets.MinimumSide) continue;
            var which = area == o ? "" : $" (its hit area is {area.Name})";
            context.Warning(context.Where(area), $"tap target {o.Name} is {size.X:0}×{size.Y:0} canvas units{which}, under {TapTargets.MinimumSide:0}×{TapTargets.MinimumSide:0}; " +
                "enlarge its size (a transparent Image around the picture keeps the look)", o.Path);
        }
    }
}
