/*
 * Reads captured payloads from JSON files and turns their expected content into values that tests
 * can compare with. All and OfKind supply vector names as rows for theories, and Load reads the
 * named file. The folder is searched for once, on first use.
 */
using System.Text.Json;

namespace Framework.Tests.Save;

/// <summary>The captured payloads of the original serialiser (shared/save-vectors): Base64 text, kind and expected content.</summary>
public sealed record SaveVector(string Name, string Kind, string Base64, int StreamLength, JsonElement Expect)
{
    private static readonly Lazy<string> Folder = new(FindFolder);

    public static IEnumerable<object[]> All() => Directory.GetFiles(Folder.Value, "*.json").Order().Select(f => new object[] { Path.GetFileNameWithoutExtension(f) });

    /// <summary>
    /// Loads each vector just to read its kind, so a malformed file breaks this listing for any
    /// kind.
    /// </summary>
    public static IEnumerable<object[]> OfKind(string kind) => All().Where(n => Load((string)n[0]).Kind == kind);

    public static SaveVector Load(string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder.Value, name + ".json")));
        var r = doc.RootElement;
        // The clone detaches the expected content from the document, which is disposed on return;
        // reading it later would otherwise throw.
        return new SaveVector(name, r.GetProperty("kind").GetString()!, r.GetProperty("base64").GetString()!,
            r.GetProperty("streamLength").GetInt32(), r.GetProperty("expect").Clone());
    }

    /// <summary>
    /// Decodes anew on each access, so a caller may alter the array it gets.
    /// </summary>
    public byte[] Payload => Convert.FromBase64String(Base64);

    /// <summary>The expected pairs; equal texts are one interned string, as literals in the original table are.</summary>
    public List<KeyValuePair<string, object>> ExpectPairs() =>
        Expect.EnumerateArray().Select(p => new KeyValuePair<string, object>(
            string.Intern(p[0].GetString()!),
            p[1].ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.String => string.Intern(p[1].GetString()!),
                JsonValueKind.Number => p[1].GetInt32(),
                _ => throw new InvalidDataException("unexpected value in " + Name),
            })).ToList();

    public (string, string) ExpectTuple() => (string.Intern(Expect[0].GetString()!), string.Intern(Expect[1].GetString()!));

    private static string FindFolder()
    {
        // Climbs from the test output folder towards the root; the nearest level holding either
        // folder wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // The repository keeps its own copy; the shared folder beside a checkout is the original.
            foreach (var candidate in new[] { Path.Combine(dir.FullName, "tests", "save-vectors"), Path.Combine(dir.FullName, "shared", "save-vectors") })
                if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("shared/save-vectors was not found above " + AppContext.BaseDirectory);
    }
}
