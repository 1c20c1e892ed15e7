/*
 * Checks where the content folder is found: a path that is passed in is either returned or
 * refused, and without one the search ends in the source tree.
 */
using Engine.Loading;

namespace Engine.Tests.Loading;

public class ContentLocatorTests
{
    [Fact]
    public void A_configured_folder_is_the_only_answer_and_a_missing_one_is_reported()
    {
        using var content = new ContentFolder();
        Assert.Equal(content.Root, ContentLocator.TryFind(content.Root));

        var missing = Path.Combine(content.Root, "nowhere");
        Assert.Null(ContentLocator.TryFind(missing));
        var e = Assert.Throws<DirectoryNotFoundException>(() => ContentLocator.Find(missing));
        Assert.Contains(missing, e.Message);
    }

    [Fact]
    public void Without_a_setting_the_game_content_of_the_source_tree_is_found()
    {
        // Reads the real source tree, so moving or renaming src/Game/content breaks this test.
        var found = ContentLocator.Find();
        Assert.True(Directory.Exists(Path.Combine(found, "scenes")), found);
        Assert.EndsWith(Path.Combine("src", "Game", "content"), found);
    }
}
