/*
 * Checks that logging failures stay contained: one test writes through a real ConsoleLog to a
 * device that refuses the data, the other gives a headless host a log that throws whenever it is
 * written to. The nested component throws in its update to force the host to report through that
 * log.
 */
namespace Engine.Tests.Core;

/// <summary>A log that cannot be written (a full disk, a lost device) never stops the game.</summary>
public class UnwritableLogTests
{
    [Fact]
    public void A_log_file_on_a_full_device_takes_every_line_without_throwing()
    {
        // Where the device file does not exist the test returns early and passes without having
        // checked anything.
        if (!File.Exists("/dev/full")) return;
        using var log = new ConsoleLog("/dev/full");

        for (var i = 0; i < 50; i++) log.Write(LogLevel.Info, "line " + i);
    }

    [Fact]
    public void A_failure_reported_to_a_log_that_throws_ends_neither_the_guard_nor_the_frame()
    {
        var host = new HeadlessHost(new Services { Log = new ThrowingLog() });
        host.Create("Broken").AddComponent<ThrowsInUpdate>();

        host.World.Guard(() => throw new InvalidOperationException("the guarded call fails"), "Test");
        host.Step(3);

        // Three calls in three steps show that the component is still updated after its exception
        // and the log's.
        Assert.Equal(3, ThrowsInUpdate.Calls);
    }

    private sealed class ThrowingLog : ILog
    {
        public void Write(LogLevel level, string message, SceneObject? context = null) => throw new IOException("No space left on device", 28);
    }

    private sealed class ThrowsInUpdate : Component, IUpdatable
    {
        /// <summary>
        /// Nothing resets this count, so the exact 3 needs this test to be the only one stepping
        /// the component on its thread.
        /// </summary>
        [ThreadStatic] public static int Calls;

        public void Update()
        {
            Calls++;
            throw new InvalidOperationException("the update fails");
        }
    }
}
