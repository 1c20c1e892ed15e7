using Raylib_cs;

namespace Trelvin.Bench.BareWindow;

/// <summary>The floor of a cold start: a Raylib-cs window of the game's size that opens, draws one frame and closes.</summary>
public static class Program
{
    public static void Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
    }
}
