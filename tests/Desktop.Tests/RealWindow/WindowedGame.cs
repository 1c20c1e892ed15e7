using System.Diagnostics;
using System.Globalization;
using Desktop.Tests.App;

namespace Desktop.Tests.RealWindow;

/// <summary>
/// The built game started on a test's own X server, driven with xdotool and read from the screen. Every wait polls
/// for what it checks; <see cref="Patience"/> only ends a run whose event was lost.
/// </summary>
public sealed class WindowedGame : IDisposable
{
    /// <summary>
    /// How long a wait may take before it counts as lost. A shared machine under load may take many seconds over a
    /// start, a first frame of new art or a window's motion.
    /// </summary>
    public const double Patience = 120;

    /// <summary>A picture counts as come to rest once it has not changed for this long (the game paints nothing at rest).</summary>
    public const double RestSeconds = 2;

    /// <summary>The title of the game's window, as xdotool searches for it.</summary>
    public const string MainWindow = "^Trelvin$";

    private readonly XvfbScreen screen;

    /// <summary>
    /// Starts the game in <paramref name="home"/> (its HOME and XDG folders) on <paramref name="screen"/>;
    /// <paramref name="env"/> sets or, with null, removes further variables.
    /// </summary>
    public WindowedGame(XvfbScreen screen, string home, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null)
    {
        this.screen = screen;
        var all = new Dictionary<string, string?>(env ?? new Dictionary<string, string?>()) { ["DISPLAY"] = screen.Display };
        Process = new GameProcess(home, args, all);
    }

    public GameProcess Process { get; }

    /// <summary>Where the main window lies on the screen, as <see cref="WaitForWindow"/> last found it.</summary>
    public (int X, int Y, int Width, int Height) Window { get; private set; }

    /// <summary>
    /// Waits for a shown window whose title matches <paramref name="name"/> and returns its id; null when the game
    /// ended first or none came within <see cref="Patience"/>. The main window counts once it has painted a frame,
    /// and <see cref="Window"/> is its place then.
    /// </summary>
    public string? WaitForWindow(string name = MainWindow)
    {
        var id = "";
        if (!XvfbScreen.WaitFor(() => (id = Xdotool($"search --onlyvisible --name {name}").Split('\n')[0]) != "" || Process.HasExited, Patience)
            || id == "")
            return null;
        if (name != MainWindow) return id;
        // The window maps at a default place and size and is moved and sized before its first frame: a place read
        // at once can be the default one, and every point the test derives from it misses.
        (int X, int Y, int Width, int Height)? place = null;
        if (!XvfbScreen.WaitFor(() => (place = Geometry()) is { } g && Painted(g) && Geometry() == g, Patience)) return null;
        Window = place!.Value;
        return id;
    }

    // The window is black until its first frame.
    private bool Painted((int X, int Y, int Width, int Height) g) => screen.Pixels(g.X, g.Y, g.Width, g.Height, step: 16).Exists(p => p != 0);

    /// <summary>The main window's place now, or null while there is none.</summary>
    public (int X, int Y, int Width, int Height)? Geometry()
    {
        var id = Xdotool($"search --name {MainWindow}").Split('\n')[0];
        if (id == "") return null;
        var g = Xdotool($"getwindowgeometry --shell {id}").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return g.TryGetValue("X", out var x) && g.TryGetValue("Y", out var y) && g.TryGetValue("WIDTH", out var w) && g.TryGetValue("HEIGHT", out var h)
            ? (x, y, w, h)
            : null;
    }

    /// <summary>Every sixth pixel of the main window, row by row.</summary>
    public int[] Picture() => [.. screen.Pixels(Window.X, Window.Y, Window.Width, Window.Height, step: 6)];

    /// <summary>
    /// Waits for <paramref name="picture"/> to stay the same for <see cref="RestSeconds"/> and returns it; fails with
    /// <paramref name="what"/> when it never comes to rest.
    /// </summary>
    public int[] Rest(Func<int[]> picture, string what)
    {
        var last = picture();
        var since = Stopwatch.StartNew();
        Require(XvfbScreen.WaitFor(() =>
        {
            var now = picture();
            if (!now.AsSpan().SequenceEqual(last)) since.Restart();
            last = now;
            return since.Elapsed.TotalSeconds >= RestSeconds;
        }, Patience), what + " (the picture never came to rest)");
        return last;
    }

    /// <summary>Runs xdotool on the screen and returns what it printed; one that hangs is ended after <see cref="Patience"/>.</summary>
    public string Xdotool(string args)
    {
        var info = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = screen.Display;
        using var p = System.Diagnostics.Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(Patience))) p.Kill();
        p.WaitForExit();
        _ = errors.Result;
        return output.Result.Trim();
    }

    /// <summary>Fails unless <paramref name="ok"/>, saying what went wrong with a shot of the screen and the game's last output lines.</summary>
    public void Require(bool ok, string what)
    {
        if (ok) return;
        var shot = Path.Combine(Path.GetTempPath(), $"trelvin-window-{Guid.NewGuid():N}.png");
        var info = new ProcessStartInfo("import", ["-window", "root", shot]);
        info.Environment["DISPLAY"] = screen.Display;
        try { System.Diagnostics.Process.Start(info)?.WaitForExit(10000); }
        catch (System.ComponentModel.Win32Exception) { shot = "(no ImageMagick to take it)"; }
        var lines = Process.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(15);
        Assert.Fail($"{what} (window {Window}, now {Geometry()}, pointer {Xdotool("getmouselocation")}; screen: {shot}; the game's last lines:\n{string.Join("\n", lines)})");
    }

    public void Dispose() => Process.Dispose();
}
