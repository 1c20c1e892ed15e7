using Raylib_cs;

namespace Trelvin.StillWindow;

/// <summary>
/// The yardstick of the idle measurement: a bare Raylib window the game's size that draws one still
/// picture, a canvas render texture scaled into the window, every frame at 60 frames a second, as a plain
/// Raylib program does.
///   StillWindow [seconds]
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 20;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Still window");
        Raylib.SetTargetFPS(60);
        var canvas = Raylib.LoadRenderTexture(1080, 1920);
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(new Color(70, 90, 120, 255));
        for (var i = 0; i < 12; i++) Raylib.DrawRectangle(60 + i * 80, 300 + i * 100, 300, 200, new Color(200, 160 - i * 8, 90, 255));
        Raylib.DrawCircle(540, 960, 200, Color.RayWhite);
        Raylib.EndTextureMode();

        var start = Raylib.GetTime();
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() - start < seconds)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, 1080, -1920), new Rectangle(0, 0, 540, 960),
                System.Numerics.Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
        }
        Raylib.UnloadRenderTexture(canvas);
        Raylib.CloseWindow();
    }
}
