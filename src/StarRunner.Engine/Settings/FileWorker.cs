using System.Collections.Concurrent;

namespace StarRunner.Engine;

/// <summary>
/// A thread of its own for a kept file's work (reads, writes, moves), so a frame never waits for the disk. Jobs run
/// one at a time in the order they are asked for, so a read after a write sees what was written; a job that
/// fails is said once, and the ones after it still run.
/// </summary>
internal sealed class FileWorker : IDisposable
{
    private readonly BlockingCollection<Action> jobs = new();
    private readonly Thread thread;
    private readonly Log log;
    private readonly string what;
    private bool disposed;

    /// <param name="what">Whose work it is, for the thread's name and the warnings ("Run history").</param>
    public FileWorker(string what, Log log)
    {
        this.what = what;
        this.log = log;
        thread = new Thread(Work) { IsBackground = true, Name = what + " files" };
        thread.Start();
    }

    /// <summary>Asks for a job; none is taken once the worker is disposed.</summary>
    public void Queue(Action job)
    {
        if (disposed) return;
        jobs.Add(job);
    }

    /// <summary>Waits until every job asked for so far is done (tests, tools).</summary>
    public void Flush()
    {
        if (disposed) return;
        using var done = new ManualResetEventSlim(false);
        Queue(done.Set);
        done.Wait();
    }

    /// <summary>Finishes the jobs asked for, then stops the thread.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        jobs.CompleteAdding();
        thread.Join();
        jobs.Dispose();
    }

    private void Work()
    {
        foreach (var job in jobs.GetConsumingEnumerable())
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                // A job is plain file work and a parser; whatever else goes wrong must not stop the ones after it.
                log.WarnOnce($"file-worker:{what}:{e.GetType().Name}", $"{what}: {Echo.Reason(e)}");
            }
        }
    }
}
