namespace Engine.Loading;

/// <summary>
/// Scenes from the files "scenes/&lt;SceneName&gt;.yaml" under a content folder. The world's asset store must
/// read from the same folder: <c>var assets = new AssetStore(root);
/// new Services { Assets = assets, Scenes = new SceneFileSource(assets) }</c>.
/// </summary>
public sealed class SceneFileSource : IStagedSceneSource
{
    public const string SceneFolder = "scenes";

    public SceneFileSource(string contentRoot, TypeCatalog? types = null) => Loader = new SceneFileLoader(contentRoot, types);

    /// <summary>Scenes from the asset store's folder; the store reads data asset files with this source's loader from now on.</summary>
    public SceneFileSource(AssetStore assets, TypeCatalog? types = null)
        : this(assets.ContentRoot ?? throw new ArgumentException("the asset store has no content folder", nameof(assets)), types) =>
        Loader.Attach(assets);

    public SceneFileLoader Loader { get; }

    public string ContentRoot => Loader.ContentRoot;

    /// <summary>The names of the scene files present, in name order.</summary>
    public IReadOnlyList<string> SceneNames
    {
        get
        {
            var dir = Path.Combine(ContentRoot, SceneFolder);
            if (!Directory.Exists(dir)) return [];
            return Directory.GetFiles(dir, "*.yaml").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList();
        }
    }

    public bool HasScene(string name) => IsSceneName(name) && File.Exists(Path.Combine(ContentRoot, SceneFolder, name + ".yaml"));

    public Scene Build(string name, World world)
    {
        var path = Prepare(name, world);
        return Loader.LoadScene(path, world);
    }

    public IEnumerable<SceneBuildStep> BuildInStages(string name, World world)
    {
        var path = Prepare(name, world);
        foreach (var step in Loader.LoadSceneInStages(path, world)) yield return step;
    }

    private string Prepare(string name, World world)
    {
        if (!IsSceneName(name))
            throw new SceneLoadException($"\"{name}\" is not a scene name (letters, digits, '-', '_' and '.')");
        var assets = world.Services.Assets;
        if (assets.ContentRoot == null || Path.GetFullPath(assets.ContentRoot).TrimEnd('/', '\\') != ContentRoot)
            throw new SceneLoadException(
                $"the world's asset store reads from {assets.ContentRoot ?? "(no folder)"}, but scene files come from {ContentRoot}; " +
                "give the services an AssetStore over the same folder");
        assets.DataAssetReader ??= Loader.ReadDataAsset;
        return $"{SceneFolder}/{name}.yaml";
    }

    // Scene names come from content and code; they never reach outside the scenes folder.
    private static bool IsSceneName(string name) =>
        name.Length > 0 && name[0] != '.' && name.All(c => char.IsLetterOrDigit(c) || c is '_' or '-' or '.');
}
