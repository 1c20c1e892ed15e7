using Raylib_cs;
using SkiaSharp;

namespace Engine.Desktop;

/// <summary>
/// Runs a world in a Raylib window. Each frame: window keys, mouse and keys to the world, one world step,
/// the draw list painted into the logical canvas (a render texture), then the canvas scaled into the
/// window with letterboxing. A frame that would paint what is already on screen is not painted: the world
/// keeps stepping and the input keeps being read at the frame rate, but the window keeps its last picture and
/// the process sleeps. The sound device is opened once the first frame is shown; until then the host's
/// <see cref="Audio"/> keeps what is asked of it.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>The preference that keeps full screen (1) or a window (0) for the next start.</summary>
    public const string FullScreenKey = "FullScreen";

    private readonly ILog log;
    private readonly DesktopHostOptions options;
    private RenderTexture2D canvas;
    private Vector2 canvasSize;
    private readonly RaylibRenderer renderer;
    private readonly DrawList drawList = new(512);
    private readonly DrawListBuilder builder = new();
    private SvgRasterizer? svg;
    private TextRasterizer? text;
    private readonly DeferredAudioBackend audio;
    private readonly DrawListSnapshot shown = new();
    private readonly DesktopInput input;
    private readonly ArtCache<GpuTexture> cache;
    private readonly System.Diagnostics.Stopwatch clock = new();
    private double lastStep;
    private Scene? drawnScene;
    private bool disposed;

    private DesktopHost(DesktopHostOptions options, ILog log, DeferredAudioBackend audio)
    {
        this.audio = audio;
        this.options = options;
        this.log = log;

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize((int)options.WindowSize.X / 4, (int)options.WindowSize.Y / 4);
        FitToMonitor();
        SetIcon();

        // The rasterisers (and SkiaSharp under them) are loaded only when something is not in the disk cache.
        input = new DesktopInput(log);
        cache = new ArtCache<GpuTexture>(() => svg ??= new SvgRasterizer(), () => text ??= new TextRasterizer(log),
            RaylibTextures.Upload, RaylibTextures.Release)
        {
            Disk = options.ArtCache,
            UploadRaster = RaylibTextures.Upload,
        };
        renderer = new RaylibRenderer(cache) { Background = RaylibColors.From(options.Background) };
        log.Write(LogLevel.Info, $"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        // Made now, while the world may still be being built on another thread; a world of another size replaces it.
        UseCanvas(World.DefaultCanvasSize);
        StartupTimes.Mark("host ready");
    }

    public IAudioBackend Audio => audio;

    public IClipboard Clipboard { get; } = new RaylibClipboard();

    /// <summary>How many frames have been stepped.</summary>
    public long Frames { get; private set; }

    /// <summary>How many of them were painted; the others showed what was already on screen.</summary>
    public long PaintedFrames { get; private set; }

    /// <summary>
    /// Opens the window; null (with an error line) when there is no display to open it on. The sound goes through
    /// <paramref name="audio"/>, which the world's services may hold before the window opens.
    /// </summary>
    public static DesktopHost? Open(DesktopHostOptions options, ILog log, DeferredAudioBackend? audio = null)
    {
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            log.Write(LogLevel.Error, "no display to open the window on (DISPLAY is not set); on a machine without one, run under xvfb-run -a");
            return null;
        }
        OpenWindow(options);
        return new DesktopHost(options, log, audio ?? new DeferredAudioBackend());
    }

    private static bool IsFullScreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    // Kept apart from the constructor, whose first call loads every type the host uses: the window is asked for first.
    private static void OpenWindow(DesktopHostOptions options)
    {
        NativeHeap.KeepBigBlocksMapped();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        StartupTimes.Mark("window asked for");
        Raylib.InitWindow((int)options.WindowSize.X, (int)options.WindowSize.Y, options.Title);
        StartupTimes.Mark("window open");
    }

    /// <summary>
    /// Shows the world until the window is closed, the world asks to quit, or <paramref name="maxFrames"/>
    /// frames have been shown. With <paramref name="first"/> the world has already been stepped by its first frame,
    /// whose draw list and art are in it, so the first frame only uploads and paints.
    /// </summary>
    public void Run(World world, long? maxFrames = null, FirstFrame? first = null)
    {
        UseCanvas(world.CanvasSize);
        var fps = 0;
        var window = Vector2.Zero;
        if (!clock.IsRunning) clock.Start();
        var prefs = world.Services.Preferences;
        if (prefs.GetInt(FullScreenKey) == 1 && !IsFullScreen()) Raylib.ToggleBorderlessWindowed();
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && !(Frames >= maxFrames))
        {
            if (world.TargetFrameRate != fps)
            {
                fps = Math.Max(world.TargetFrameRate, 1);
                Raylib.SetTargetFPS(fps);
            }
            input.Collect();
            if (input.FullscreenToggled)
            {
                // Saved before the window changes, so a game closed at once still starts the new way.
                prefs.SetInt(FullScreenKey, IsFullScreen() ? 0 : 1);
                prefs.Save();
                Raylib.ToggleBorderlessWindowed();
            }

            var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (size != window || Raylib.IsWindowResized()) shown.Clear();
            window = size;
            var box = Letterbox.Fit(size, canvasSize);
            input.Feed(world, box);
            // A stall (window dragged, machine asleep) must not leap the game clock ahead.
            var now = clock.Elapsed.TotalSeconds;
            var list = drawList;
            if (Frames > 0) world.Step(Math.Clamp((float)(now - lastStep), 0f, 0.1f));
            else if (first == null) world.Step(FirstFrameTime(world));
            lastStep = now;
            Frames++;

            if (Frames == 1 && first != null)
            {
                list = first.DrawList;
                if (first.Art != null) cache.Adopt(first.Art);
            }
            else builder.Build(world, drawList);
            // The last frame of a bounded run is always painted, for its screenshot.
            if (shown.Matches(list) && Frames != maxFrames)
            {
                Rest(now, fps);
                continue;
            }
            renderer.Render(list, canvas);
            if (PaintedFrames == 0) StartupTimes.Mark("first frame drawn");
            shown.Take(list);
            Present(box);
            if (PaintedFrames == 0) StartupTimes.Mark("first frame presented");
            PaintedFrames++;
            ReleaseLeftScene(world);
            // A run that ends with this frame never needs the device.
            if (!audio.IsOpen && !(Frames >= maxFrames)) audio.Open(RaylibAudioBackend.Open(log));
        }
    }

    /// <summary>Sleeps out the rest of an unpainted frame, then reads the window's events as a painted frame would.</summary>
    private void Rest(double frameStart, int fps)
    {
        var left = frameStart + 1.0 / fps - clock.Elapsed.TotalSeconds;
        if (left > 0.001) Thread.Sleep(TimeSpan.FromSeconds(left));
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// Once a new scene has painted its first frame, the art only the scenes before it drew is released;
    /// without this a round trip between two scenes would keep both sets until the cache's idle eviction.
    /// </summary>
    private void ReleaseLeftScene(World world)
    {
        var scene = world.SceneManager.ActiveScene;
        if (scene == drawnScene) return;
        if (drawnScene != null)
        {
            cache.ReleaseUnused();
            NativeHeap.Trim();
        }
        drawnScene = scene;
    }

    /// <summary>The step of the first frame: one frame at the world's rate, as there is no frame time yet.</summary>
    public static float FirstFrameTime(World world) => 1f / Math.Max(world.TargetFrameRate, 1);

    /// <summary>The render texture the world is drawn into, at the world's canvas size.</summary>
    private void UseCanvas(Vector2 size)
    {
        if (size == canvasSize) return;
        if (canvasSize != default) Raylib.UnloadRenderTexture(canvas);
        canvasSize = size;
        canvas = RaylibTextures.LoadCanvas((int)size.X, (int)size.Y);
        log.Write(LogLevel.Info, $"canvas {size.X}x{size.Y}");
    }

    /// <summary>Writes the last frame's canvas (not the window) as a PNG file.</summary>
    public bool SaveScreenshot(string path)
    {
        if (canvasSize == default)
        {
            log.Write(LogLevel.Error, "no frame has been drawn, so there is no screenshot");
            return false;
        }
        try
        {
            using var bitmap = RaylibTextures.Download(canvas.Texture, flip: true);
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            using var file = File.Create(path);
            png.SaveTo(file);
            log.Write(LogLevel.Info, $"screenshot saved to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"screenshot {path} could not be written: {e.Message}");
            return false;
        }
    }

    private void Present(in Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibColors.From(options.Background));
        var source = new Rectangle(0, 0, canvasSize.X, -canvasSize.Y);
        var dest = new Rectangle(box.Offset.X, box.Offset.Y, box.Size.X, box.Size.Y);
        Raylib.DrawTexturePro(canvas.Texture, source, dest, Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Shrinks the start window on a screen too small for it, keeping the portrait shape.</summary>
    private void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var wanted = options.WindowSize;
        if (screenHeight <= 0 || wanted.Y <= screenHeight * 0.9f) return;
        var height = (int)(screenHeight * 0.85f);
        var width = (int)(height * wanted.X / wanted.Y);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((Raylib.GetMonitorWidth(monitor) - width) / 2, (screenHeight - height) / 2);
    }

    private void SetIcon()
    {
        if (options.IconPng == null) return;
        if (!RaylibTextures.SetWindowIcon(options.IconPng)) log.Write(LogLevel.Warning, "the window icon could not be decoded");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        input.Dispose();
        // The textures and the canvas go with the window's GL context; released one by one they only slow the exit.
        text?.Dispose();
        svg?.Dispose();
        audio.Dispose();
        StartupTimes.Mark("sound closed");
        Raylib.CloseWindow();
        StartupTimes.Mark("window closed");
    }
}
