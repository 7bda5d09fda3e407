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

    public BackgroundPlayerFileWriter(TimeProvider clock, PlayerFileDurability durability = PlayerFileDurability.EachWrite) : base(clock, durability)
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "player files" };
        thread.Start();
    }

    protected override void Wake() => work.Release();

    private void Loop()
    {
        while (true)
        {
            work.Wait();
            if (stopping) return;
            // Several wakes may have piled up; one pass does all they asked for.
            while (work.Wait(0)) { }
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
