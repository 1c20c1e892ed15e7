using Engine;

namespace KT;

/// <summary>Decides which windows show at scene start: every window under the root is hidden, then the defaults shown.</summary>
public sealed class DefaultViewer : Component
{
    public SceneObject? viewerRoot;
    public List<Viewer> defaultViewers = [];

    /// <summary>Hides every window, then activates the defaults without hooks or presentation (their IsOn stays false).</summary>
    public void DisplayDefaultViewers()
    {
        if (!HasRoot()) return;
        HideAllViewers();
        foreach (var viewer in defaultViewers ?? [])
            viewer?.SceneObject.SetActive(true);
    }

    /// <summary>Deactivates every window under the root, inactive ones included; no hooks run.</summary>
    public void HideAllViewers()
    {
        if (!HasRoot()) return;
        foreach (var viewer in viewerRoot!.GetComponentsInChildren<Viewer>(includeInactive: true))
            viewer.SceneObject.SetActive(false);
    }

    public void AddDefaultViewer(Viewer viewer) => (defaultViewers ??= []).Add(viewer);

    public void SetViewerRoot(SceneObject? root) => viewerRoot = root;

    private bool HasRoot()
    {
        if (viewerRoot != null) return true;
        Log.Warning("DefaultViewer : viewerRoot が無いよ", SceneObject);
        return false;
    }
}
