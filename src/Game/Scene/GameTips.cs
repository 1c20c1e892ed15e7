using Engine;
using KT;

namespace Trelvin;

/// <summary>The tips window of the game scene; it always opens at the first tip.</summary>
public sealed class GameTips : Component
{
    public Viewer? tipsViewer;
    public Pager? tipsPager;

    public void Init()
    {
        var pager = tipsPager;
        tipsViewer?.SetPreOpenAction(pager == null ? null : pager.Reset);
    }
}
