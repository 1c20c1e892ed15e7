/*
 * Starts the room headless over a fresh temporary data folder, then checks the opening view and
 * the log. The test class is built anew for each test, so no saved data carries over.
 */
using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Tests.Room;

/// <summary>The Trelvin room comes up clean on the game's flag table.</summary>
public sealed class TrelvinRoomTests : IDisposable
{
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public TrelvinRoomTests() => host = RoomHosts.Start(dataDirectory);

    public void Dispose()
    {
        // A folder that was never created also ends here quietly, since DirectoryNotFoundException
        // is an IOException.
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void The_room_comes_up_at_the_door_without_a_warning()
    {
        Assert.Equal("Door", MonoEx.GetOnlyOneComponent<ViewMain>()!.GetViewIDs().Item1);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }
}
