using System.Buffers.Binary;
using System.Diagnostics;

namespace Desktop.Tests.RealWindow;

/// <summary>
/// An Xvfb server of the test's own, whose screen is kept in a file (-fbdir), so the test reads what is on
/// screen without another client.
/// </summary>
public sealed class XvfbScreen : IDisposable
{
    private readonly Process server;
    private readonly string folder;

    public XvfbScreen(int width, int height)
    {
        folder = Directory.CreateTempSubdirectory("xvfb").FullName;
        for (var attempt = 0; ; attempt++)
        {
            var number = 40 + Random.Shared.Next(400);
            if (File.Exists($"/tmp/.X{number}-lock")) continue;
            server = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 {width}x{height}x24 -fbdir {folder} -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            Display = $":{number}";
            if (WaitFor(() => File.Exists(Path.Combine(folder, "Xvfb_screen0")) || server.HasExited, 60) && !server.HasExited) break;
            if (attempt == 5) throw new InvalidOperationException("Xvfb did not start");
        }
    }

    public string Display { get; }

    /// <summary>The pixel's colour as 0xRRGGBB.</summary>
    public int Pixel(int x, int y) => Pixels([(x, y)])[0];

    /// <summary>The colours of the given points as 0xRRGGBB, all read from one picture of the screen.</summary>
    public int[] Pixels(IReadOnlyList<(int X, int Y)> points)
    {
        var file = File.ReadAllBytes(Path.Combine(folder, "Xvfb_screen0"));
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(i * 4));
        var start = (int)(Field(0) + Field(19) * 12);
        var stride = (int)Field(12);
        var colours = new int[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var at = start + points[i].Y * stride + points[i].X * 4;
            colours[i] = file[at + 2] << 16 | file[at + 1] << 8 | file[at];
        }
        return colours;
    }

    /// <summary>Every <paramref name="step"/>th pixel of a rectangle, row by row, read from one copy of the screen.</summary>
    public List<int> Pixels(int x, int y, int width, int height, int step)
    {
        var file = File.ReadAllBytes(Path.Combine(folder, "Xvfb_screen0"));
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(i * 4));
        var start = (int)(Field(0) + Field(19) * 12);
        var stride = (int)Field(12);
        var found = new List<int>();
        for (var py = Math.Max(y, 0); py < y + height; py += step)
            for (var px = Math.Max(x, 0); px < x + width; px += step)
            {
                var at = start + py * stride + px * 4;
                if (at + 2 >= file.Length) continue;
                found.Add(file[at + 2] << 16 | file[at + 1] << 8 | file[at]);
            }
        return found;
    }

    public static bool WaitFor(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Thread.Sleep(30);
        }
        return condition();
    }

    public void Dispose()
    {
        // The server must be gone before the folder that holds its framebuffer file is deleted.
        if (!server.HasExited) server.Kill();
        server.WaitForExit(2000);
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
