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

        NativeHeap.KeepBigBlocksMapped();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)options.WindowSize.X, (int)options.WindowSize.Y, options.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize((int)options.WindowSize.X / 4, (int)options.WindowSize.Y / 4);
        FitToMonitor();
        SetIcon();

        // The rasterisers (and SkiaSharp under them) are loaded only when something is not in the disk cache.
        input = new DesktopInput(log);
        cache = new ArtCache<GpuTexture>(() => svg ??= new SvgRasterizer(), () => text ??= new TextRasterizer(log),
            RaylibTextures.Upload, RaylibTextures.Release)
        {
            Disk = options.ArtCacheDirectory is { } dir ? new DiskArtCache(dir, log) : null,
            UploadRaster = RaylibTextures.Upload,
        };
        renderer = new RaylibRenderer(cache) { Background = RaylibColors.From(options.Background) };

        log.Write(LogLevel.Info, $"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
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
        return new DesktopHost(options, log, audio ?? new DeferredAudioBackend());
    }

    /// <summary>
    /// Shows the world until the window is closed, the world asks to quit, or <paramref name="maxFrames"/>
    /// frames have been shown. With <paramref name="firstFrameStepped"/> the caller has already stepped the world by
    /// its first frame (<see cref="FirstFrameTime"/>), so the first frame only draws.
    /// </summary>
    public void Run(World world, long? maxFrames = null, bool firstFrameStepped = false)
    {
        UseCanvas(world.CanvasSize);
        var fps = 0;
        var window = Vector2.Zero;
        if (!clock.IsRunning) clock.Start();
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && !(Frames >= maxFrames))
        {
            if (world.TargetFrameRate != fps)
            {
                fps = Math.Max(world.TargetFrameRate, 1);
                Raylib.SetTargetFPS(fps);
            }
            input.Collect();
            if (input.FullscreenToggled) Raylib.ToggleBorderlessWindowed();

            var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (size != window || Raylib.IsWindowResized()) shown.Clear();
            window = size;
            var box = Letterbox.Fit(size, canvasSize);
            input.Feed(world, box);
            // A stall (window dragged, machine asleep) must not leap the game clock ahead.
            var now = clock.Elapsed.TotalSeconds;
            if (Frames > 0) world.Step(Math.Clamp((float)(now - lastStep), 0f, 0.1f));
            else if (!firstFrameStepped) world.Step(FirstFrameTime(world));
            lastStep = now;
            Frames++;

            builder.Build(world, drawList);
            // The last frame of a bounded run is always painted, for its screenshot.
            if (shown.Matches(drawList) && Frames != maxFrames)
            {
                Rest(now, fps);
                continue;
            }
            renderer.Render(drawList, canvas);
            shown.Take(drawList);
            Present(box);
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
        canvas = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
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
        renderer.Dispose();
        text?.Dispose();
        svg?.Dispose();
        if (canvasSize != default) Raylib.UnloadRenderTexture(canvas);
        audio.Dispose();
        Raylib.CloseWindow();
    }
}
