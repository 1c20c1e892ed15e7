/*
 * Puts an unusable preferences.json on disk for the given fault, opens the title scene on it, and
 * checks that sound is on and the stored setting reads as its default. The path is read twice,
 * first by the app and then by a second FilePreferences, and both report to one MemoryLog. The
 * closing counts therefore cover both reads together.
 */
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>A preferences file that cannot be used: the title scene starts with the default settings, the file kept aside.</summary>
[Collection(nameof(AppCollection))]
public sealed class DamagedPreferencesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trelvin-prefs-tests", Guid.NewGuid().ToString("N"));

    private string PrefsPath => Path.Combine(folder, "preferences.json");

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData("a key written twice")]
    [InlineData("a truncated file")]
    [InlineData("unreadable: a link that loops")]
    [InlineData("unreadable: a directory")]
    public void The_title_scene_starts_with_default_settings(string fault)
    {
        Directory.CreateDirectory(folder);
        switch (fault)
        {
            // Both written texts hold AudioOn as 0 while the test expects sound on, so a value
            // salvaged from the broken file would show up as a failure.
            case "a key written twice": File.WriteAllText(PrefsPath, "{\"ints\":{\"AudioOn\":0,\"AudioOn\":0}}"); break;
            case "a truncated file": File.WriteAllText(PrefsPath, "{\"ints\":{\"AudioOn\":0},\"floats\":{\"AudioVol"); break;
            // The link names itself as its target, so resolving it fails before there is content
            // to parse.
            case "unreadable: a link that loops": File.CreateSymbolicLink(PrefsPath, PrefsPath); break;
            default: Directory.CreateDirectory(PrefsPath); break;
        }
        var log = new MemoryLog();

        using var app = new AppRun(preferences: new FilePreferences(PrefsPath, log)).Open("TitleScene");

        Assert.Equal("TitleScene", app.SceneName);
        Assert.False(app.World.FindFirst<KT.Audio>()!.IsMute());
        Assert.Equal(1, new FilePreferences(PrefsPath, log).GetInt(GameConfig.AUDIO_ON));
        Assert.Single(Directory.GetFileSystemEntries(folder, "preferences.json.damaged-*"));
        // One message for two readers: the second finds nothing damaged at the path, because the
        // first has already moved the bad entry aside.
        Assert.Equal(1, log.Count("is damaged"));
    }
}
