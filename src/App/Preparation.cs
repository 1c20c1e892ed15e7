using System.Runtime.ExceptionServices;

namespace Trelvin.App;

/// <summary>
/// Runs the game's preparation on a thread of its own, started at once; a plain thread, as the thread pool's own
/// start-up would hold up the window thread that starts it.
/// </summary>
internal sealed class Preparation
{
    private readonly Thread thread;
    private Prepared? result;
    private ExceptionDispatchInfo? failure;

    public Preparation(Func<Prepared> prepare)
    {
        thread = new Thread(() =>
        {
            try { result = prepare(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        })
        { Name = "Prepare", IsBackground = true };
        thread.Start();
    }

    /// <summary>Waits for the preparation; what it threw is thrown here.</summary>
    public Prepared Join()
    {
        thread.Join();
        failure?.Throw();
        return result!;
    }
}
