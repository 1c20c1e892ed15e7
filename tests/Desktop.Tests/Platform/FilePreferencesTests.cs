/*
 * Exercises FilePreferences against real files in a temporary directory, with a MemoryLog catching
 * what it reports. Most tests change values through one instance and then construct another on the
 * same path, which shows what reached the disk rather than what is held in memory. Others put
 * something damaged, unreadable or unwritable at the path before constructing, and check that the
 * store logs the trouble and goes on with defaults instead of throwing. xUnit makes a new instance
 * of the class for each test case, so directory and log are not shared between cases.
 */
using System.Text.Json;
using Engine;

namespace Desktop.Tests.Platform;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly TempDir dir = new();
    private readonly MemoryLog log = new();

    /// <summary>
    /// TempDir creates only its root, not these subfolders. Tests that plant a file create them
    /// first; the others leave that to the store.
    /// </summary>
    private string PrefsPath => dir.File("config/trelvin/preferences.json");

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Values_of_every_kind_survive_a_restart_without_an_explicit_save()
    {
        var first = new FilePreferences(PrefsPath, log);
        first.SetInt("AudioOn", 1);
        first.SetFloat("AudioVolume", 0.35f);
        first.SetString("GdprStatus", "日本語 \"quoted\"");
        first.SetInt("Gone", 7);
        first.DeleteKey("Gone");

        // Save was not called, so whatever this instance finds was written by the setters and
        // DeleteKey themselves.
        var second = new FilePreferences(PrefsPath, log);
        Assert.Equal(1, second.GetInt("AudioOn"));
        Assert.Equal(0.35f, second.GetFloat("AudioVolume"));
        Assert.Equal("日本語 \"quoted\"", second.GetString("GdprStatus"));
        Assert.False(second.HasKey("Gone"));
        // A key keeps its kind: an int is not read back as a float.
        Assert.Equal(-1f, second.GetFloat("AudioOn", -1f));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"AudioOn\": \"yes\"}}")]
    [InlineData("{\"floats\": [0.5]}")]
    [InlineData("")]
    [InlineData("{\"ints\": {\"AudioOn\": 1, \"AudioOn\": 0}}")]
    [InlineData("{\"ints\": {\"AudioOn\": 1}, \"floa")]
    public void A_damaged_file_is_logged_moved_aside_and_replaced_by_defaults(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, content);

        var prefs = new FilePreferences(PrefsPath, log);

        // Some rows hold a readable AudioOn before the fault, such as the duplicate key and the
        // cut-off text. It still must not be kept: one fault discards the whole file.
        Assert.False(prefs.HasKey("AudioOn"));
        Assert.Equal(1, log.Count("is damaged"));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!, "preferences.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The replacement is written during construction, before any setter runs, and already has
        // its ints object.
        using var replaced = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal(JsonValueKind.Object, replaced.RootElement.GetProperty("ints").ValueKind);

        prefs.SetInt("AudioOn", 0);
        Assert.Equal(0, new FilePreferences(PrefsPath, log).GetInt("AudioOn", 5));
        // Still one entry, because the second load found a sound file and had nothing to report.
        Assert.Equal(1, log.Count("is damaged"));
    }

    [Theory]
    [InlineData("a directory")]
    [InlineData("a named pipe")]
    [InlineData("a link that loops")]
    [InlineData("a link to an endless device")]
    public void What_cannot_be_read_is_moved_aside_and_replaced_by_defaults_without_waiting(string fault)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        // Opening a pipe that has no writer blocks, and /dev/zero never ends, so a store that
        // simply read the path to its end would hang here rather than fail.
        switch (fault)
        {
            case "a directory": Directory.CreateDirectory(PrefsPath); break;
            // Waiting for mkfifo to exit makes sure the pipe exists before the store looks at the
            // path.
            case "a named pipe": System.Diagnostics.Process.Start("mkfifo", [PrefsPath]).WaitForExit(); break;
            // The link points at itself, so resolving it can never reach a file.
            case "a link that loops": File.CreateSymbolicLink(PrefsPath, PrefsPath); break;
            default: File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
        }

        var prefs = new FilePreferences(PrefsPath, log);

        Assert.False(prefs.HasKey("AudioOn"));
        Assert.Equal(1, log.Count("is damaged"));
        // Lists entries of every type, since in the first case the thing moved aside is a
        // directory and GetFiles would miss it.
        Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(PrefsPath)!, "preferences.json.damaged-*"));
        prefs.SetInt("AudioOn", 0);
        Assert.Equal(0, new FilePreferences(PrefsPath, log).GetInt("AudioOn", 5));
    }

    [Fact]
    public void Setting_what_the_file_already_holds_does_not_rewrite_it()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        const string stored = """{"ints":{"AudioOn":1},"floats":{"AudioVolume":0.5},"strings":{"GdprStatus":"NOT_GDPR_USER"}}""";
        File.WriteAllText(PrefsPath, stored);
        var prefs = new FilePreferences(PrefsPath, log);

        prefs.SetInt("AudioOn", 1);
        prefs.SetFloat("AudioVolume", 0.5f);
        prefs.SetString("GdprStatus", "NOT_GDPR_USER");
        Assert.Equal(stored, File.ReadAllText(PrefsPath));

        // The same number as another kind is a change.
        prefs.SetFloat("AudioOn", 1f);
        Assert.Equal(1f, new FilePreferences(PrefsPath, log).GetFloat("AudioOn"));
    }

    [Fact]
    public void Saving_leaves_only_the_finished_file()
    {
        var prefs = new FilePreferences(PrefsPath, log);
        // Each pass from 1 on changes the value and so causes a write; a working file left behind
        // by one of them, or by Save, would show in the listing below.
        for (var i = 0; i < 5; i++) prefs.SetInt("n", i);
        prefs.Save();

        Assert.Equal(["preferences.json"], Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!).Select(Path.GetFileName));
        Assert.Equal(4, new FilePreferences(PrefsPath, log).GetInt("n"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_not_thrown()
    {
        // The parent "directory" is a file, so the store can never be written.
        File.WriteAllText(dir.File("blocker"), "");
        var prefs = new FilePreferences(Path.Combine(dir.File("blocker"), "preferences.json"), log);

        prefs.SetInt("AudioOn", 1);

        // The value stays usable in memory although it could not be written.
        Assert.Equal(1, prefs.GetInt("AudioOn"));
        Assert.Contains(log.Errors, e => e.Message.Contains("could not be saved"));
    }

    [Fact]
    public void The_default_path_follows_the_config_home()
    {
        Assert.Equal("/cfg/trelvin/preferences.json", FilePreferences.DefaultPath(v => v == "XDG_CONFIG_HOME" ? "/cfg" : null));
        // A relative XDG_CONFIG_HOME is passed over, and the path falls back to .config under
        // HOME.
        Assert.Equal("/home/u/.config/trelvin/preferences.json",
            FilePreferences.DefaultPath(v => v switch { "HOME" => "/home/u", "XDG_CONFIG_HOME" => "relative/ignored", _ => null }));
    }
}
