namespace Copyworks.Engine;

/// <summary>Writes at once, on the caller's thread: for tests and tools that read the files right after.</summary>
public sealed class ImmediatePlayerFileWriter(TimeProvider clock, IGameLog? log = null, PlayerFileDurability durability = PlayerFileDurability.EachWrite)
    : PlayerFileWriterBase(clock, durability)
{
    protected override void Wake()
    {
        RunPending();
        // With a log of its own it says at once what happened; else the runtime passes it on at the next frame.
        if (log is not null) Report(log);
    }

    public override void Flush()
    {
        RunPending();
        MakeWrittenDurable();
    }
}

/// <summary>
/// The game's writer: one thread of its own does the writes, so a slow or stalled disk never holds up a frame.
/// It always writes the latest content handed over for a file; the quit waits for it to finish.
/// </summary>
public sealed class BackgroundPlayerFileWriter : PlayerFileWriterBase, IDisposable
{
    private readonly SemaphoreSlim work = new(0);
    private readonly Thread thread;
    /// <summary>Held while jobs run, by the thread or by a flush, so that no two writes of a file overlap.</summary>
    private readonly object running = new();
    private volatile bool stopping;
    /// <summary>1 while a wake is on its way: a burst of handovers wakes the thread once.</summary>
    private int woken;
    private readonly TimeSpan gathering;

    public BackgroundPlayerFileWriter(TimeProvider clock, PlayerFileDurability durability = PlayerFileDurability.EachWrite) : base(clock, durability)
    {
        // Files that need not be on the disk before the flush are let gather a moment: replacements supersede
        // each other and lines go out together, instead of a file opened for every one.
        gathering = durability == PlayerFileDurability.AtFlush ? TimeSpan.FromMilliseconds(50) : TimeSpan.Zero;
        thread = new Thread(Loop) { IsBackground = true, Name = "player files" };
        thread.Start();
    }

    protected override void Wake()
    {
        if (Interlocked.Exchange(ref woken, 1) == 0) work.Release();
    }

    private void Loop()
    {
        while (true)
        {
            work.Wait();
            if (stopping) return;
            if (gathering > TimeSpan.Zero) Thread.Sleep(gathering);
            // What is handed over from now on wakes the thread again; this pass does all that came before.
            Volatile.Write(ref woken, 0);
            lock (running) RunPending();
        }
    }

    /// <summary>Does what is left on the caller's thread, waiting at most ten seconds for a write under way: a dead disk must not keep the game from closing.</summary>
    public override void Flush()
    {
        if (!Monitor.TryEnter(running, TimeSpan.FromSeconds(10))) return;
        try
        {
            RunPending();
            MakeWrittenDurable();
        }
        finally { Monitor.Exit(running); }
    }

    public void Dispose()
    {
        Flush();
        stopping = true;
        work.Release();
        thread.Join(TimeSpan.FromSeconds(1));
    }
}
