/*
 * Turns the program's arguments into one immutable record, which the start-up code reads to choose
 * data folder, content, scene and run length. Parse walks the arguments once from left to right
 * and replaces the record with a changed copy for each option, so a repeated option keeps its last
 * value. It returns either the options or an error text, the other being null, and stops at the
 * first bad argument. Nothing is printed or opened here: the caller shows the error or the usage
 * text and picks the exit code.
 */
using System.Globalization;
using Engine;

namespace Trelvin.App;

/// <summary>The command line of the game.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// Null when not given; the start-up code then detects the system's language.
    /// </summary>
    public SystemLanguage? Language { get; init; }
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Content { get; init; }
    public bool Debug { get; init; }
    /// <summary>
    /// Without a Scene, a stage also moves the start from the title scene to the game scene.
    /// </summary>
    public string? Stage { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>
    /// The closing quotes set the margin cut from each line, so a line indented less than they are
    /// does not compile.
    /// </summary>
    public const string Usage = """
        Usage: Trelvin [options]

          --lang ja|en        language of the texts (default: the system's)
          --data-dir DIR      where saves, the log and other data go
                              (default: $TRELVIN_DATA_DIR, else $XDG_DATA_HOME/trelvin)
          --scene NAME        start in the named scene
          --frames N          quit after N frames
          --screenshot FILE   save the last frame (the logical canvas) as a PNG file
          --content DIR       read scenes, templates, art and texts from DIR (the source
                              tree's src/Game/content) instead of the copy beside the program
          --debug             F5 reloads the current scene from the files and continues the
                              game in play; F3 shows the tap targets, flags and inventory
          --stage NAME        start a new game at a debug stage of the room (in the game scene
                              unless --scene names another)
          --version           print the version and the commit it was built from
          --help              show this text
        """;

    /// <summary>Reads "--name value" and "--name=value" options; the error names what was wrong.</summary>
    public static (AppOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Parsing goes on after this, so "--help --bogus" still ends in an error.
            if (arg is "--help" or "-h") { o = o with { Help = true }; continue; }
            if (arg == "--debug") { o = o with { Debug = true }; continue; }
            if (arg == "--version") { o = o with { Version = true }; continue; }
            if (!arg.StartsWith("--", StringComparison.Ordinal)) return (null, $"unexpected argument \"{arg}\"");

            // Only the first "=" splits: "--scene=a=b" gives the value "a=b".
            var eq = arg.IndexOf('=');
            var name = eq < 0 ? arg : arg[..eq];
            // Checked before a value is taken, so an unknown last option is called unknown, not
            // short of a value. "--debug=1" also ends here, as switches match only whole. A name
            // added here needs a case below, or its value is dropped silently.
            if (name is not ("--lang" or "--data-dir" or "--scene" or "--frames" or "--screenshot" or "--content" or "--stage"))
                return (null, $"unknown option {name}");
            string value;
            // The separate form takes the next argument whatever it looks like: "--scene --debug"
            // asks for a scene named "--debug".
            if (eq >= 0) value = arg[(eq + 1)..];
            else if (i + 1 < args.Count) value = args[++i];
            else return (null, $"{name} needs a value");
            if (value.Length == 0) return (null, $"{name} needs a value");

            switch (name)
            {
                case "--lang":
                    if (!SystemLocale.TryParseOption(value, out var language)) return (null, $"--lang must be ja or en, not \"{value}\"");
                    o = o with { Language = language };
                    break;
                case "--data-dir": o = o with { DataDir = value }; break;
                case "--scene": o = o with { Scene = value }; break;
                case "--screenshot": o = o with { Screenshot = value }; break;
                case "--content": o = o with { Content = value }; break;
                case "--stage": o = o with { Stage = value }; break;
                case "--frames":
                    // NumberStyles.None admits digits only, so "+5", "-1" and "1,000" fail, as
                    // does a number too big for a long; "0" parses and is refused by the range
                    // test.
                    if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return (null, $"--frames must be a whole number of at least 1, not \"{value}\"");
                    o = o with { Frames = frames };
                    break;
            }
        }
        return (o, null);
    }
}
