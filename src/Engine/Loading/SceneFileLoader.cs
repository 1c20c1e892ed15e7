namespace Engine.Loading;

/// <summary>
/// Reads scene files, templates and data assets under one content folder. A scene is built whole, or a
/// stage at a time, and not started; every fault of a file is gathered into one <see cref="SceneLoadException"/> naming file, line,
/// column and object path, and then nothing of the scene is kept.
/// </summary>
public sealed class SceneFileLoader
{
    private readonly Dictionary<string, ContentNode> templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> readingAssets = new(StringComparer.Ordinal);
    private readonly string rootName;

    public SceneFileLoader(string contentRoot, TypeCatalog? types = null)
    {
        ContentRoot = Path.GetFullPath(contentRoot).TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        rootName = Path.GetFileName(ContentRoot);
        Types = types ?? new TypeCatalog();
    }

    /// <summary>The content folder, as a full path.</summary>
    public string ContentRoot { get; }

    public TypeCatalog Types { get; }

    /// <summary>A path under the content folder as messages show it ("content/scenes/TitleScene.yaml").</summary>
    public string Display(string relativePath) => $"{rootName}/{relativePath}";

    /// <summary>Makes <paramref name="assets"/> read data asset files and build templates with this loader.</summary>
    public void Attach(AssetStore assets)
    {
        assets.DataAssetReader = ReadDataAsset;
        assets.TemplateBuilder = (path, scene) => TemplateInstancer.Add(this, path, scene);
    }

    /// <summary>
    /// How many objects a build stage creates, and how many components it fills, at most; a staged build of
    /// a large tree takes one stage per such slice.
    /// </summary>
    public int ObjectsPerStage { get; set; } = 250;

    /// <summary>How much template text (in characters) a build stage parses before it ends; a larger file is a stage alone.</summary>
    public int TemplateTextPerStage { get; set; } = 24 * 1024;

    /// <summary>When set, every load records where its objects, components and fields were written.</summary>
    public SourceMap? Sources { get; set; }

    /// <summary>Drops the parsed templates, so the next load reads the files again (a reload after an edit).</summary>
    public void ForgetTemplates()
    {
        lock (templates) templates.Clear();
    }

    /// <summary>Builds the scene written in <paramref name="relativePath"/> ("scenes/TitleScene.yaml"); it is not running.</summary>
    public Scene LoadScene(string relativePath, World world) => Finish(LoadSceneInStages(relativePath, world));

    /// <summary>Builds a scene from text as if it were the file <paramref name="relativePath"/>.</summary>
    public Scene LoadSceneText(string text, string relativePath, World world) =>
        Finish(Guarded(Stages(relativePath, text, world), relativePath));

    /// <summary>
    /// Builds the scene written in <paramref name="relativePath"/> a stage per step: parsing the file, parsing
    /// its templates, reading its entries, creating the objects, filling the fields (the last two in slices of
    /// <see cref="ObjectsPerStage"/>). The last step carries the scene. Faults found on the way are gathered and
    /// thrown together by the last step, as <see cref="LoadScene"/> throws them; a file that cannot be read or
    /// parsed fails its stage at once.
    /// </summary>
    public IEnumerable<SceneBuildStep> LoadSceneInStages(string relativePath, World world) =>
        Guarded(Stages(relativePath, null, world), relativePath);

    private static Scene Finish(IEnumerable<SceneBuildStep> stages)
    {
        foreach (var step in stages)
            if (step.Scene != null) return step.Scene;
        throw new InvalidOperationException("a scene build ended without a scene");
    }

    // Whatever goes wrong, the scene manager hears of it as a load failure, not a crash of the frame.
    private IEnumerable<SceneBuildStep> Guarded(IEnumerable<SceneBuildStep> stages, string relativePath)
    {
        using var e = stages.GetEnumerator();
        while (true)
        {
            bool more;
            try { more = e.MoveNext(); }
            catch (Exception ex) when (ex is not SceneLoadException)
            {
                throw new SceneLoadException([new SceneLoadError(Display(relativePath), 1, 1, null, $"the loader failed: {ex}")]);
            }
            if (!more) yield break;
            yield return e.Current;
        }
    }

    private string ReadSceneFile(string relativePath, out string path)
    {
        if (!TryContentPath(relativePath, out path, out var problem))
            throw new SceneLoadException([new SceneLoadError(relativePath, 1, 1, null, problem!)]);
        var full = Path.Combine(ContentRoot, path);
        if (!File.Exists(full))
            throw new SceneLoadException([new SceneLoadError(Display(path), 1, 1, null, "missing scene file")]);
        try { return RegularFile.ReadAllText(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneLoadException([new SceneLoadError(Display(path), 1, 1, null, $"cannot read the scene file: {e.Message}")]);
        }
    }

    private IEnumerable<SceneBuildStep> Stages(string relativePath, string? text, World world)
    {
        var path = relativePath;
        text ??= ReadSceneFile(relativePath, out path);
        var display = Display(path);
        var errors = new LoadErrors();
        var name = Path.GetFileNameWithoutExtension(path);
        var root = ContentYaml.Parse(text, display);
        var scene = new Scene(name, world) { SourcePath = display };
        if (root is not ContentMap map)
        {
            errors.Add(root, null, "a scene file is a mapping with `scene:` and `objects:`");
            errors.ThrowIfAny(display);
            yield return SceneBuildStep.Done(scene);
            yield break;
        }
        CheckHeader(map, name, errors);
        // Until the entries are read the number of stages is a guess; fractions only ever rise.
        var last = 0f;
        SceneBuildStep Step(float fraction) => new(last = Math.Min(Math.Max(fraction, MathF.BitIncrement(last)), MathF.BitDecrement(1f)));
        var guess = 3f + BuildStageCount(objects: 1, components: 1);
        yield return Step(1 / guess);
        var templateStages = 0;
        foreach (var _ in TemplatePreloader.Read(this, map, TemplateTextPerStage))
        {
            templateStages++;
            yield return Step((1 + templateStages) / (guess + templateStages));
        }
        var entries = new EntryReader(this, errors).ReadObjects(map["objects"], null);
        var readStages = 2f + templateStages;
        var readShare = readStages / (readStages + BuildStageCount(entries));
        yield return Step(readShare);
        foreach (var done in SceneBuilder.Build(scene, entries, this, world.Services.Assets, errors, ObjectsPerStage))
        {
            if (done >= 1f) break;
            yield return Step(readShare + (1 - readShare) * done);
        }
        errors.ThrowIfAny(display);
        yield return SceneBuildStep.Done(scene);
    }

    private static void CheckHeader(ContentMap map, string name, LoadErrors errors)
    {
        foreach (var (key, _) in map.Entries)
            if (key.Text is not ("scene" or "objects"))
                errors.Add(key, null, $"unknown key `{key.Text}` in a scene file", NameSuggester.Hint(key.Text, ["scene", "objects"]));
        if (map["scene"] is { } sceneNode && (sceneNode is not ContentScalar s || s.Text != name))
            errors.Add(sceneNode, null, $"`scene: {(sceneNode as ContentScalar)?.Text}` differs from the file name `{name}`",
                "a scene is loaded by its file name; make them equal");
    }

    private int BuildStageCount(List<ObjectEntry> entries)
    {
        int objects = 0, components = 0;
        void Count(ObjectEntry e)
        {
            objects++;
            components += e.Components.Count;
            foreach (var c in e.Children) Count(c);
        }
        foreach (var e in entries) Count(e);
        return BuildStageCount(objects, components);
    }

    private int BuildStageCount(int objects, int components)
    {
        var per = Math.Max(1, ObjectsPerStage);
        return Math.Max(1, (objects + per - 1) / per) + Math.Max(1, (components + per - 1) / per);
    }

    /// <summary>
    /// Reads a data asset file (the <see cref="AssetStore.DataAssetReader"/>): one mapping whose single key
    /// is the asset's type and whose value holds its fields.
    /// </summary>
    public DataAsset ReadDataAsset(string fullPath, Type type, AssetStore assets)
    {
        var full = Path.GetFullPath(fullPath);
        var display = full.StartsWith(ContentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? Display(Path.GetRelativePath(ContentRoot, full).Replace('\\', '/'))
            : full;
        if (!readingAssets.Add(full))
            throw new SceneLoadException([new SceneLoadError(display, 1, 1, null, "data asset cycle: this asset refers back to itself",
                "data assets cannot refer to each other in a ring")]);
        try
        {
            var errors = new LoadErrors();
            var asset = ReadDataAsset(ContentYaml.Parse(RegularFile.ReadAllText(full), display), type, assets, errors);
            errors.ThrowIfAny(display);
            return asset!;
        }
        finally
        {
            readingAssets.Remove(full);
        }
    }

    internal bool IsReadingAsset(string fullPath) => readingAssets.Contains(Path.GetFullPath(fullPath));

    private DataAsset? ReadDataAsset(ContentNode root, Type type, AssetStore assets, LoadErrors errors)
    {
        if (root is not ContentMap { Entries.Count: 1 } map)
        {
            errors.Add(root, null, "a data asset file is one mapping `TypeName: { fields }`");
            return null;
        }
        var (typeNode, fieldsNode) = map.Entries[0];
        var found = Types.Resolve(typeNode.Text, typeof(DataAsset), out var problem);
        if (found == null)
        {
            errors.Add(typeNode, null, problem ?? $"unknown data asset type `{typeNode.Text}`",
                problem == null ? NameSuggester.Hint(typeNode.Text, Types.ShortNames(typeof(DataAsset))) : null);
            return null;
        }
        if (!type.IsAssignableFrom(found))
        {
            errors.Add(typeNode, null, $"the asset is {ValueReader.A(found.Name)}, but {ValueReader.A(type.Name)} is wanted here");
            return null;
        }
        var asset = (DataAsset)Activator.CreateInstance(found, nonPublic: true)!;
        Sources?.Object(asset, typeNode);
        if (fieldsNode is ContentMap fields) new ValueReader(this, assets, errors, null).Fill(asset, fields);
        else if (fieldsNode is not ContentScalar { IsNull: true })
            errors.Add(fieldsNode, null, $"the fields of {found.Name} are a mapping, found {fieldsNode.Describe()}");
        return asset;
    }

    /// <summary>The parsed template file (cached); throws FileNotFoundException or SceneLoadException.</summary>
    internal ContentNode ReadTemplate(string path) => ReadTemplate(path, out _);

    /// <summary>As <see cref="ReadTemplate(string)"/>; <paramref name="parsed"/> is the length of the text parsed now, 0 when cached.</summary>
    internal ContentNode ReadTemplate(string path, out int parsed)
    {
        parsed = 0;
        lock (templates)
            if (templates.TryGetValue(path, out var cached)) return cached;
        var full = Path.Combine(ContentRoot, path);
        if (!File.Exists(full)) throw new FileNotFoundException("missing template", full);
        var text = RegularFile.ReadAllText(full);
        var root = ContentYaml.Parse(text, Display(path));
        parsed = text.Length;
        lock (templates) templates[path] = root;
        return root;
    }

    /// <summary>Checks that a path written in content stays inside the content folder; gives it with forward slashes.</summary>
    public bool TryContentPath(string text, out string path, out string? problem)
    {
        path = text.Trim().Replace('\\', '/');
        problem = null;
        if (path.Length == 0)
        {
            problem = "empty path";
            return false;
        }
        if (Path.IsPathRooted(path) || path.Contains(':'))
        {
            problem = $"path `{text}` must be relative to {rootName}/";
            return false;
        }
        var full = Path.GetFullPath(Path.Combine(ContentRoot, path));
        if (!full.StartsWith(ContentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            problem = $"path `{text}` leaves the {rootName}/ folder";
            return false;
        }
        path = Path.GetRelativePath(ContentRoot, full).Replace('\\', '/');
        return true;
    }
}
