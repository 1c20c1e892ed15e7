namespace Engine.Loading;

/// <summary>
/// Parses the template files a scene file uses, and those they use, into the loader's cache ahead of
/// reading the entries, so a staged build spreads the parsing over frames. Faults are left for the entry
/// reader, which reports them with their place in the scene.
/// </summary>
internal static class TemplatePreloader
{
    /// <summary>Yields whenever about <paramref name="textPerStage"/> characters have been parsed, and after the last file parsed.</summary>
    public static IEnumerable<int> Read(SceneFileLoader loader, ContentNode root, int textPerStage)
    {
        var waiting = new Queue<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        Collect(loader, root, waiting, seen);
        var parsed = 0;
        while (waiting.Count > 0)
        {
            var path = waiting.Dequeue();
            try
            {
                Collect(loader, loader.ReadTemplate(path, out var length), waiting, seen);
                parsed += length;
            }
            catch (Exception e) when (e is FileNotFoundException or SceneLoadException or IOException or UnauthorizedAccessException) { }
            if (parsed >= textPerStage)
            {
                yield return parsed;
                parsed = 0;
            }
        }
        if (parsed > 0) yield return parsed;
    }

    private static void Collect(SceneFileLoader loader, ContentNode node, Queue<string> waiting, HashSet<string> seen)
    {
        switch (node)
        {
            case ContentMap map:
                if (map["use"] is ContentScalar { IsNull: false } use && loader.TryContentPath(use.Text, out var path, out _) && seen.Add(path))
                    waiting.Enqueue(path);
                foreach (var (_, value) in map.Entries) Collect(loader, value, waiting, seen);
                break;
            case ContentList list:
                foreach (var item in list.Items) Collect(loader, item, waiting, seen);
                break;
        }
    }
}
