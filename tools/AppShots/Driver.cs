using Engine;
using Engine.Desktop;
using Raylib_cs;

namespace Trelvin.AppShots;

/// <summary>Plays one world in the window frame by frame: taps objects by path, presses keys, saves the canvas.</summary>
public sealed class Driver(DesktopHost host, World world, string outDir)
{
    public World World => world;

    public string Scene => world.SceneManager.ActiveScene?.Name ?? "";

    public Driver Frames(int count)
    {
        host.Run(world, host.Frames + count);
        return this;
    }

    public Driver Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60));

    /// <summary>Taps the centre of the object at <paramref name="path"/> in the active scene, then lets <paramref name="after"/> seconds pass.</summary>
    public Driver Tap(string path, float after = 1)
    {
        var target = Find(path);
        // A tap on something hidden lands on whatever lies there instead, and every later shot is out of step.
        if (!target.ActiveInHierarchy) throw new InvalidOperationException($"{path} is not shown in {Scene}");
        var screen = world.Pointer.CanvasToScreen(HeadlessHost.CentreOf(target));
        world.Pointer.Press(screen);
        world.Pointer.Release(screen);
        return Frames(1).Seconds(after);
    }

    /// <summary>Plays a walkthrough script through the pointer; shots are named after <paramref name="prefix"/>.</summary>
    public Driver Walk(Trelvin.Walkthrough.WalkScript script, string prefix)
    {
        new Trelvin.Walkthrough.Walker(new WindowWalkHost(this, prefix)).Run(script);
        return this;
    }

    public Driver Press(Key key)
    {
        world.Keyboard.Press(key);
        return Seconds(1);
    }

    public Driver Until(Func<Driver, bool> done, float seconds = 30)
    {
        for (var i = 0; i < seconds * 60 && !done(this); i++) Frames(1);
        if (!done(this)) throw new TimeoutException($"still waiting after {seconds} s in {Scene}");
        return this;
    }

    public Driver InScene(string name) => Until(d => d.Scene == name).Seconds(1.2f);

    public SceneObject Find(string path) =>
        world.SceneManager.ActiveScene?.Find(path) ?? throw new InvalidOperationException($"no {path} in {Scene}");

    /// <summary>Resizes the window (or toggles borderless full screen when <paramref name="fullScreen"/>) and lets a few frames draw.</summary>
    public Driver Window(int width, int height, bool fullScreen = false)
    {
        if (fullScreen) Raylib.ToggleBorderlessWindowed();
        else Raylib.SetWindowSize(width, height);
        return Seconds(0.5f);
    }

    /// <summary>Saves the whole window, bars included, as the player sees it.</summary>
    public Driver WindowShot(string name)
    {
        var path = Path.Combine(outDir, name + ".png");
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved) throw new IOException($"window screenshot {path} failed");
        Console.WriteLine($"{name}: {path} ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()})");
        return this;
    }

    public Driver Shot(string name)
    {
        var path = Path.Combine(outDir, name + ".png");
        if (!host.SaveScreenshot(path)) throw new IOException($"screenshot {path} failed");
        Console.WriteLine($"{name}: {path}");
        return this;
    }
}
