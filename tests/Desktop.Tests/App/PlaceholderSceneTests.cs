/*
 * Runs PlaceholderScene on a headless host with an in-memory log and a silent audio backend, so
 * that taps, sounds and drawing can be checked without a window or a sound device. Start builds
 * that setup for a language and steps one frame; one test then taps the button, the other compares
 * draw lists taken half a second apart.
 */
using Engine;
using Trelvin.App;

namespace Desktop.Tests.App;

public class PlaceholderSceneTests
{
    private static readonly string Content = FindContent();

    private static string FindContent()
    {
        // Climbs from the test output folder and takes the nearest ancestor that holds
        // src/Game/content. This runs in a static initialiser, so a failure surfaces as a
        // TypeInitializationException wrapping the one thrown below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "src", "Game", "content");
            if (Directory.Exists(content)) return content;
        }
        throw new DirectoryNotFoundException("src/Game/content not found above the test folder");
    }

    private static (HeadlessHost Host, SilentAudioBackend Audio) Start(SystemLanguage language)
    {
        var audio = new SilentAudioBackend();
        var services = new Services { Log = new MemoryLog(), Audio = audio, Assets = new AssetStore(Content), Language = language };
        var host = new HeadlessHost(services);
        var source = new PlaceholderScene(services.Assets);
        // The scene source needs the services' assets, so it is attached afterwards, but before
        // LoadScene asks for the scene by name.
        services.Scenes = source;
        host.LoadScene(PlaceholderScene.Name);
        host.Step();
        return (host, audio);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Taps: 2")]
    [InlineData(SystemLanguage.Japanese, "タップ: 2 回")]
    public void The_button_plays_its_sound_changes_colour_and_counts(SystemLanguage language, string counted)
    {
        var (host, audio) = Start(language);
        var button = host.Find("Button");
        var before = button.GetComponent<Image>()!.color;

        host.Tap(button);
        host.Tap(button);

        Assert.Equal(["audio/se/tap.wav", "audio/se/tap.wav"], audio.Played);
        // Compared after two taps, so a colour that merely switched there and back would fail.
        Assert.NotEqual(before, button.GetComponent<Image>()!.color);
        Assert.Equal(counted, host.Find("Hint").GetComponent<TextLabel>()!.text);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void The_picture_texts_and_a_clipped_moving_strip_are_drawn()
    {
        var (host, _) = Start(SystemLanguage.English);
        var list = new DrawList();
        new DrawListBuilder().Build(host.World, list);
        // Copied to an array because the same list is built again below.
        var first = list.Commands.ToArray();
        host.StepSeconds(0.5f);
        new DrawListBuilder().Build(host.World, list);
        var later = list.Commands.ToArray();

        Assert.Contains(first, c => c.Kind == DrawKind.Sprite && c.Sprite!.Path == "art/room.svg");
        Assert.Contains(first, c => c.Kind == DrawKind.Text && c.Label!.text.Contains("トレルヴィン"));
        Assert.Contains(first, c => c.Kind == DrawKind.Text && c.Label!.text.Contains("Welcome"));
        var tiles = first.Where(c => c.Source.Name.StartsWith("Tile", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(tiles);
        Assert.All(tiles, c => Assert.True(c.HasClip));
        // M31 is the horizontal translation of the world matrix, so a smaller value later means
        // the tile moved left.
        var x0 = first.First(c => c.Source.Name == "Tile1").World.M31;
        var x1 = later.First(c => c.Source.Name == "Tile1").World.M31;
        Assert.True(x1 < x0, "the strip moves left");
    }
}
