namespace Engine.Desktop;

/// <summary>
/// A world's first frame made ready away from the window thread, while the window opens: the world stepped by one
/// frame, its draw list built and the art it draws read from the disk cache (and named there, so the next start reads
/// it ahead: <see cref="DiskArtCache.StartReadingAhead"/>). The window thread then only uploads and paints
/// (<see cref="DesktopHost.Run"/>). The world must not be touched elsewhere until the frame is handed over.
/// </summary>
public sealed class FirstFrame
{
    private FirstFrame(DrawList list, ArtPrefetch? art)
    {
        DrawList = list;
        Art = art;
    }

    internal DrawList DrawList { get; }

    internal ArtPrefetch? Art { get; }

    /// <summary>Steps <paramref name="world"/> by its first frame and gathers what that frame paints.</summary>
    public static FirstFrame Prepare(World world, DiskArtCache? disk)
    {
        world.Step(DesktopHost.FirstFrameTime(world));
        var list = new DrawList(512);
        new DrawListBuilder().Build(world, list);
        if (disk == null) return new FirstFrame(list, null);
        var art = ArtPrefetch.Read(list.Commands, disk);
        disk.RememberFirstFrame(art.Files);
        return new FirstFrame(list, art);
    }
}
