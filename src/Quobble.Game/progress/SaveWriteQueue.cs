using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Writes save files on a thread of its own, so a death or a button never waits for the disk. Writes run
/// one at a time in the order they were handed over; a write still waiting when a newer one for the same
/// file arrives is taken over by the newer one (it holds the whole record, the older one included).
/// Whoever reads the file waits for <see cref="WaitIdle"/> first, and so sees every write handed over
/// before. The process waits for the queue as it exits, so a pending write is not lost.
/// </summary>
public sealed class SaveWriteQueue
{
    /// <summary>One file's new content, the log its failure goes to, and how it ended.</summary>
    public sealed class Job
    {
        internal Job(string path, byte[] content, ILog log, bool flushesToDisk)
        {
            Path = path;
            Content = content;
            Log = log;
            FlushesToDisk = flushesToDisk;
        }

        public string Path { get; }

        internal byte[] Content { get; }

        internal ILog Log { get; }

        /// <summary>False for a throwaway data folder: the content is not flushed to the disk.</summary>
        internal bool FlushesToDisk { get; }

        internal List<Job>? TakenOver { get; set; }

        public bool Done { get; internal set; }

        /// <summary>True when the content (or a newer one that took it over) is in the file.</summary>
        public bool Written { get; internal set; }
    }

    private readonly object gate = new();
    private readonly LinkedList<Job> waiting = new();
    private readonly Func<Job, bool> write;
    private Thread? thread;
    private Job? running;

    /// <param name="write">Puts a job's content in its file; false (its failure logged) when it could not.</param>
    public SaveWriteQueue(Func<Job, bool> write)
    {
        this.write = write;
        // A disk that hangs must not hang the exit for good.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => WaitIdle(TimeSpan.FromSeconds(10));
    }

    public Job Enqueue(string path, byte[] content, ILog log, bool flushesToDisk = true)
    {
        var job = new Job(path, content, log, flushesToDisk);
        lock (gate)
        {
            if (waiting.Last is { } last && last.Value.Path == path)
            {
                job.TakenOver = last.Value.TakenOver ?? new List<Job>();
                job.TakenOver.Add(last.Value);
                last.Value.TakenOver = null;
                waiting.RemoveLast();
            }
            waiting.AddLast(job);
            if (thread == null)
            {
                thread = new Thread(run) { IsBackground = true, Name = "save writer" };
                thread.Start();
            }
            Monitor.PulseAll(gate);
        }
        return job;
    }

    /// <summary>Returns once every write handed over so far has ended.</summary>
    public void WaitIdle() => WaitIdle(Timeout.InfiniteTimeSpan);

    /// <summary>False when writes were still under way as the time ran out.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        long deadline = timeout == Timeout.InfiniteTimeSpan ? long.MaxValue : Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (waiting.Count > 0 || running != null)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return false;
                }
                Monitor.Wait(gate, deadline == long.MaxValue ? Timeout.Infinite : (int)Math.Min(left, int.MaxValue));
            }
        }
        return true;
    }

    /// <summary>Returns once the job (or the newer one that took it over) has ended.</summary>
    public void Wait(Job job)
    {
        lock (gate)
        {
            while (!job.Done)
            {
                Monitor.Wait(gate);
            }
        }
    }

    private void run()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                while (waiting.First == null)
                {
                    Monitor.Wait(gate);
                }
                job = waiting.First.Value;
                waiting.RemoveFirst();
                running = job;
            }
            bool written;
            try
            {
                written = write(job);
            }
            catch (Exception)
            {
                // The writer logs its own failures; anything else still must not end this thread.
                written = false;
            }
            lock (gate)
            {
                finish(job, written);
                foreach (Job older in job.TakenOver ?? Enumerable.Empty<Job>())
                {
                    finish(older, written);
                }
                running = null;
                Monitor.PulseAll(gate);
            }
        }
    }

    private static void finish(Job job, bool written)
    {
        job.Written = written;
        job.Done = true;
    }
}
