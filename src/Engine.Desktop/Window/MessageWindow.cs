using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// A small window that only says why the game is not starting, in the window library's built-in font (so it needs no
/// installed font): for a desktop without a dialog tool. It closes on a key, a click, its close button, or after a
/// while.
/// </summary>
public static class MessageWindow
{
    private const int Width = 760;
    private const int FontSize = 20;

    public static void Show(string title, IReadOnlyList<string> lines, double seconds = 20)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, 60 + lines.Count * (FontSize + 10), title);
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        var until = Raylib.GetTime() + seconds;
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < until)
        {
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(20, 26, 42, 255));
            for (var i = 0; i < lines.Count; i++)
                Raylib.DrawText(lines[i], 24, 24 + i * (FontSize + 10), FontSize, new Raylib_cs.Color(255, 251, 242, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }
}
