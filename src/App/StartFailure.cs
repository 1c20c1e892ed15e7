using Engine;
using Engine.Desktop;

namespace Trelvin.App;

/// <summary>
/// The starts that end before the game's window: each says why on stderr and, for a player who started the game
/// from a menu, through the desktop's dialog or notification where one is installed.
/// </summary>
internal static class StartFailure
{
    /// <summary>The exit code of a start that found the game already running on its data folder.</summary>
    public const int AlreadyRunningExit = 3;

    private const string Title = "Trelvin";

    public static int Tell(string why, int exitCode)
    {
        Console.Error.WriteLine($"Trelvin: {why}");
        DesktopNotice.Show(Title, "Trelvin cannot start: " + why);
        return exitCode;
    }

    /// <summary>Says, in a window of its own where there is a display, that the game already runs on the folder.</summary>
    public static int AlreadyRunning(string dataDir)
    {
        const string why = "Trelvin is already running: only one game at a time can use its saves.";
        Console.Error.WriteLine($"Trelvin: already running with the data folder {dataDir}; this start ends without touching it.");
        if (DisplayCheck.Problem() != null) return AlreadyRunningExit;
        var shown = DesktopNotice.Show(Title, why + "\nTrelvinはもう起動しています。セーブを使えるのは一度にひとつのゲームだけです。", error: false);
        if (!shown) MessageWindow.Show("Trelvin is already running", [why, "Its window is open on this desktop.", "", "Press any key or click to close this message."]);
        return AlreadyRunningExit;
    }

    /// <summary>Why the data folder cannot be made: names the part of the path that is a file where it may.</summary>
    public static string DataFolderProblem(string dataDir, Exception e)
    {
        for (var dir = dataDir; !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            if (File.Exists(dir)) return $"the data folder {dataDir} cannot be made: {dir} is a file, not a folder";
        return $"the data folder {dataDir} cannot be made: {e.Message}";
    }

    /// <summary>The exit code when no window can be opened, or null when one can.</summary>
    public static int? NoWindow() => DisplayCheck.Problem() is { } problem ? Tell(problem, 1) : null;
}
