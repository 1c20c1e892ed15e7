/*
 * Loads typed data files through the asset store and checks that a path gives one shared object,
 * and that a type mismatch is reported at its place in the file.
 */
using Engine;

namespace Engine.Tests.Loading;

public sealed class Tips : DataAsset
{
    public List<string> lines = [];
}

public class DataAssetTests
{
    [Fact]
    public void A_data_asset_loads_through_the_asset_store_once_per_path()
    {
        // The quotes keep YAML from reading # as a comment.
        using var content = new ContentFolder(("data/tips.yaml", "Tips:\n  lines:\n    - Look up.\n    - \"#2: look down\"\n"));
        var assets = content.Host.Services.Assets;

        var tips = assets.Load<Tips>("data/tips.yaml");

        Assert.Equal(["Look up.", "#2: look down"], tips.lines);
        Assert.Equal("data/tips.yaml", tips.Path);
        // Asking by the base type still returns the same instance.
        Assert.Same(tips, assets.Load<DataAsset>("data/tips.yaml"));
    }

    [Fact]
    public void A_data_asset_of_another_type_than_the_field_wants_is_an_error_at_its_type()
    {
        using var content = new ContentFolder(("data/tips.yaml", "Tips: { lines: [a] }\n"));
        var e = Assert.Throws<SceneLoadException>(() => content.Host.Services.Assets.Load<Config>("data/tips.yaml"));
        var error = Assert.Single(e.Errors);
        // Column 1 is where the type key Tips starts.
        Assert.Equal(("content/data/tips.yaml", 1, 1), (error.File, error.Line, error.Column));
        Assert.Equal("the asset is a Tips, but a Config is wanted here", error.What);
    }
}
