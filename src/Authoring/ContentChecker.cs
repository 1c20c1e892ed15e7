using EG;
using Engine;
using Engine.Desktop;
using Engine.Loading;
using KT;

namespace Trelvin.Authoring;

/// <summary>
/// The content check: builds every scene of a content folder (not running it) and checks every component
/// of every scene file and template against the scene's flag table and units, the texts against their
/// tables and boxes, the tap targets against a fingertip, and the folder's files against what is used.
/// Findings point at the file, line and column where each thing was written.
/// </summary>
public sealed class ContentChecker : IDisposable
{
    private readonly string root;
    private readonly TypeCatalog types;
    private readonly MemoryLog rasterLog = new();
    private readonly TextRasterizer raster;

    public ContentChecker(string contentRoot, TypeCatalog? types = null)
    {
        root = Path.GetFullPath(contentRoot).TrimEnd('/', '\\');
        this.types = types ?? GameTypes();
        raster = new TextRasterizer(rasterLog);
    }

    /// <summary>The assemblies whose components the game's content files name.</summary>
    public static TypeCatalog GameTypes() => new([
        typeof(Image).Assembly, typeof(KT.Audio).Assembly, typeof(DT.Motion).Assembly,
        typeof(ItemMain).Assembly, typeof(LocalizedTexts).Assembly,
    ]);

    /// <summary>Checks everything; the findings in file and line order, each once.</summary>
    public IReadOnlyList<ContentIssue> Run()
    {
        var assets = new AssetStore(root);
        var source = new SceneFileSource(assets, types);
        var map = new SourceMap();
        source.Loader.Sources = map;
        var context = new CheckContext(map, source.Loader.Display(SceneFileSource.SceneFolder));
        var data = Path.Combine(Path.GetTempPath(), "trelvin-check-" + Guid.NewGuid().ToString("N"));
        var world = new World(new Services { Log = new MemoryLog(), Assets = assets, Scenes = source, DataDirectory = data });
        var tables = new Dictionary<Type, (BaseDefaultFlag Table, HashSet<string> Used)>();
        var texts = new TextTableChecks(context);
        var rooms = new Dictionary<string, (string Scene, int Size, List<string> Stages)>(StringComparer.Ordinal);

        foreach (var name in source.SceneNames)
        {
            var file = $"{SceneFileSource.SceneFolder}/{name}.yaml";
            context.FallbackFile = source.Loader.Display(file);
            if (Build(context, () => source.Build(name, world)) is not { } scene) continue;
            var facts = new SceneFacts(scene);
            var used = new HashSet<string>(StringComparer.Ordinal);
            CheckScene(context, facts, texts, used);
            NoteRoom(context, rooms, name, facts);
            if (facts.Table != null)
            {
                if (!tables.TryGetValue(facts.Table.GetType(), out var use)) tables[facts.Table.GetType()] = use = (facts.Table, []);
                use.Used.UnionWith(used);
            }
        }
        var aim = new AimChecks(context, source, assets, data);
        foreach (var (scene, _, stages) in rooms.Values.OrderBy(r => r.Scene, StringComparer.Ordinal)) aim.Run(scene, stages);
        CheckUnusedTemplates(context, source, world, texts);
        LoadCodeAssets(context, source, assets);
        // Tables that code pages through by ID or row (slot texts, house ads) are checked like the rest.
        foreach (var path in assets.LoadedPaths.ToList())
            if (path.EndsWith(".yaml", StringComparison.Ordinal) && assets.Load<DataAsset>(path) is ScriptableTextData table) texts.Check(table);
        CheckUnusedFlags(context, tables);
        CheckUnusedAssets(context, source, assets);
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }

        // A template used by several scenes is reported once, from the first scene's object path.
        return context.Issues.DistinctBy(i => (i.Severity, i.File, i.Line, i.Column, i.Message))
            .OrderBy(i => i.File, StringComparer.Ordinal).ThenBy(i => i.Line).ThenBy(i => i.Column).ThenBy(i => i.Message, StringComparer.Ordinal)
            .ToList();
    }

    private void CheckScene(CheckContext context, SceneFacts facts, TextTableChecks texts, HashSet<string>? usedFlags)
    {
        // Names first: the edit rules the other checks apply can rename objects.
        new NameChecks(context, facts).Run();
        if (usedFlags != null) new ReferenceChecks(context, facts, usedFlags).Run();
        new TextChecks(context, facts, raster, rasterLog, texts).Run();
        new TapTargetChecks(context, facts).Run();
    }

    // A room is played once, in the smallest scene that holds it (alone rather than inside the game's shell).
    private static void NoteRoom(CheckContext context, Dictionary<string, (string, int, List<string>)> rooms, string name, SceneFacts facts)
    {
        if (facts.Components.OfType<ViewUnit>().FirstOrDefault() is not { } view || context.Where(view) is not { } at) return;
        if (rooms.TryGetValue(at.File, out var known) && known.Item2 <= facts.Objects.Count) return;
        var stages = facts.Components.OfType<DebugStages>().SelectMany(d => d.GetStageNames()).ToList();
        rooms[at.File] = (name, facts.Objects.Count, stages);
    }

    private static Scene? Build(CheckContext context, Func<Scene> build)
    {
        try { return build(); }
        catch (SceneLoadException e)
        {
            Report(context, e);
            return null;
        }
    }

    private static void Report(CheckContext context, SceneLoadException e)
    {
        if (e.Errors.Count == 0) context.Error(null, e.Message, null);
        foreach (var err in e.Errors)
            context.Issues.Add(new ContentIssue(Severity.Error, err.File, err.Line, err.Column,
                err.Hint != null ? $"{err.What}; {err.Hint}" : err.What, err.ObjectPath));
    }

    /// <summary>A template no scene uses is still loaded on its own and checked, except its references, which need a scene.</summary>
    private void CheckUnusedTemplates(CheckContext context, SceneFileSource source, World world, TextTableChecks texts)
    {
        var folder = Path.Combine(root, "templates");
        if (!Directory.Exists(folder)) return;
        foreach (var full in Directory.GetFiles(folder, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(root, full).Replace('\\', '/');
            var display = source.Loader.Display(rel);
            if (context.Map.Files.Contains(display)) continue;
            context.FallbackFile = display;
            // A template the code builds by a fixed path is used, though no scene names it.
            if (rel != HouseAdsLayer.TemplatePath)
                context.Warning(null, $"template {rel} is used by no scene, so its flag, view and item references are not checked; use it in a scene or delete it", null);
            var text = $"objects:\n  - use: {rel}\n";
            if (Build(context, () => source.Loader.LoadSceneText(text, $"{SceneFileSource.SceneFolder}/template-check.yaml", world)) is { } scene)
                CheckScene(context, new SceneFacts(scene), texts, usedFlags: null);
        }
    }

    // Assets the code loads by a fixed path count as used, and are checked as a scene's are: a picture they
    // name that is missing is an error here, not a blank ad in play.
    private static void LoadCodeAssets(CheckContext context, SceneFileSource source, AssetStore assets)
    {
        if (!File.Exists(assets.FullPath(HouseAdContent.DefaultPath))) return;
        context.FallbackFile = source.Loader.Display(HouseAdContent.DefaultPath);
        try { assets.Load<HouseAdContent>(HouseAdContent.DefaultPath); }
        catch (SceneLoadException e) { Report(context, e); }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            context.Error(null, $"cannot load {HouseAdContent.DefaultPath}: {e.Message}", null);
        }
    }

    private void CheckUnusedFlags(CheckContext context, Dictionary<Type, (BaseDefaultFlag Table, HashSet<string> Used)> tables)
    {
        var sources = new FlagTableSource(root);
        foreach (var (type, (table, used)) in tables)
        {
            foreach (var key in table.GetDictionary().Keys)
            {
                if (used.Contains(key)) continue;
                var message = $"flag `{key}` of {type.Name} is never read or written by the scenes that use the table; " +
                    "use it in a gimmick, lock, post or hint, or delete it from the table";
                if (sources.Find(type, key) is { } at) context.Issues.Add(new ContentIssue(Severity.Warning, at.File, at.Line, at.Column, message));
                else context.Warning(context.Where(table), message, table.SceneObject.Path);
            }
        }
    }

    private void CheckUnusedAssets(CheckContext context, SceneFileSource source, AssetStore assets)
    {
        var used = new HashSet<string>(assets.LoadedPaths, StringComparer.Ordinal);
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(full => (Full: full, Rel: Path.GetRelativePath(root, full).Replace('\\', '/')))
            .Where(f => !f.Rel.StartsWith(SceneFileSource.SceneFolder + "/", StringComparison.Ordinal) && !f.Rel.StartsWith("templates/", StringComparison.Ordinal))
            .Where(f => IsAsset(f.Full))
            .OrderBy(f => f.Rel, StringComparer.Ordinal)
            .ToList();
        var unused = files.Where(f => !used.Contains(f.Rel)).Select(f => f.Rel).ToList();
        // A folder nothing uses yet (art for a room still being written) is one warning, not one per file.
        var folders = new List<string>();
        foreach (var rel in unused)
        {
            if (folders.Any(d => rel.StartsWith(d, StringComparison.Ordinal))) continue;
            var folder = WholeUnusedFolder(rel, files.Select(f => f.Rel), used);
            if (folder != null)
            {
                folders.Add(folder);
                var count = unused.Count(u => u.StartsWith(folder, StringComparison.Ordinal));
                context.Issues.Add(new ContentIssue(Severity.Warning, source.Loader.Display(rel), 1, 1,
                    $"nothing uses any of the {count} files under {folder}; refer to them (sprites, clips, data fields) or delete the folder"));
                continue;
            }
            context.Issues.Add(new ContentIssue(Severity.Warning, source.Loader.Display(rel), 1, 1,
                $"{rel} is used by no scene, template or data asset; refer to it (a sprite, clip or data field) or delete it"));
        }
    }

    /// <summary>The highest folder above <paramref name="rel"/> (below the top level) holding several assets and no used one.</summary>
    private static string? WholeUnusedFolder(string rel, IEnumerable<string> assets, HashSet<string> used)
    {
        string? best = null;
        var parts = rel.Split('/');
        for (var depth = parts.Length - 1; depth >= 2; depth--)
        {
            var folder = string.Join('/', parts[..depth]) + "/";
            var inside = assets.Where(a => a.StartsWith(folder, StringComparison.Ordinal)).ToList();
            if (inside.Count < 2 || inside.Any(used.Contains)) break;
            best = folder;
        }
        return best;
    }

    /// <summary>Pictures, sounds, and YAML files whose one key names a data asset type (not a tool's own input).</summary>
    private bool IsAsset(string full)
    {
        var ext = Path.GetExtension(full).ToLowerInvariant();
        if (ext is ".svg" or ".png" or ".wav") return true;
        if (ext != ".yaml") return false;
        foreach (var line in File.ReadLines(full))
        {
            if (line.Length == 0 || line.StartsWith('#') || char.IsWhiteSpace(line[0])) continue;
            var colon = line.IndexOf(':');
            return colon > 0 && types.Resolve(line[..colon].Trim(), typeof(DataAsset), out _) != null;
        }
        return false;
    }

    public void Dispose() => raster.Dispose();
}
