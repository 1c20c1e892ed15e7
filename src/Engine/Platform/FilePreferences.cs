using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Preferences kept in a JSON file ({"ints":{…},"floats":{…},"strings":{…}}), rewritten atomically after
/// every change. A file that cannot be read (damaged, with a key twice, unreadable, not a file) is logged,
/// moved aside and replaced by defaults.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    private const int MaxFileBytes = 1024 * 1024;

    private readonly ILog log;
    private string? written;

    public FilePreferences(string path, ILog log)
    {
        FilePath = path;
        this.log = log;
        Load();
    }

    public string FilePath { get; }

    /// <summary>preferences.json in the user's config directory for the app.</summary>
    public static string DefaultPath(Func<string, string?>? environment = null) =>
        System.IO.Path.Combine(DataDirectories.Config(environment), "preferences.json");

    public override void Save()
    {
        var json = Serialise();
        // Setting a value it already has rewrites nothing.
        if (json == written && File.Exists(FilePath)) return;
        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(FilePath))!);
            var bytes = Encoding.UTF8.GetBytes(json);
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                // On disk before the rename, so a crash leaves either the old file or the new one.
                f.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            written = json;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"preferences could not be saved to {FilePath}: {e.Message}");
            TryDelete(tmp);
        }
    }

    protected override void Changed() => Save();

    private void Load()
    {
        if (!System.IO.Path.Exists(FilePath) && new FileInfo(FilePath).LinkTarget == null) return;
        try
        {
            var refusal = RegularFile.Refusal(FilePath, MaxFileBytes);
            if (refusal != null) throw new FormatException(refusal);
            var bytes = RegularFile.ReadAtMost(FilePath, MaxFileBytes);
            if (bytes.Length > MaxFileBytes) throw new FormatException($"larger than {MaxFileBytes} bytes");
            // A key given twice is refused while parsing, with the key in the message.
            var root = JsonNode.Parse(bytes, null, new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject
                ?? throw new FormatException("the top level is not an object");
            Read(root, "ints", v => v.GetValue<int>());
            Read(root, "floats", v => v.GetValue<float>());
            Read(root, "strings", v => v.GetValue<string>());
        }
        catch (Exception e)
        {
            // Whatever the file holds, the game starts with default settings; the file is kept for a look.
            Values.Clear();
            var aside = MoveAside();
            log.Write(LogLevel.Warning, $"preferences file {FilePath} is damaged ({e.Message}); kept as {aside ?? "(could not be moved)"}, using defaults");
            if (aside != null) Save();
        }
    }

    private string? MoveAside()
    {
        var aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            if (Directory.Exists(FilePath) && new DirectoryInfo(FilePath).LinkTarget == null) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Read(JsonObject root, string section, Func<JsonValue, object> convert)
    {
        var node = root[section];
        if (node == null) return;
        if (node is not JsonObject entries) throw new FormatException($"\"{section}\" is not an object");
        foreach (var (key, value) in entries)
        {
            if (value is not JsonValue v) throw new FormatException($"\"{section}.{key}\" is not a plain value");
            Values[key] = convert(v);
        }
    }

    private string Serialise()
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (key, value) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (value)
            {
                case int i: ints[key] = i; break;
                case float f: floats[key] = float.IsFinite(f) ? f : 0f; break;
                case string s: strings[key] = s; break;
            }
        }
        var root = new JsonObject { ["ints"] = ints, ["floats"] = floats, ["strings"] = strings };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
