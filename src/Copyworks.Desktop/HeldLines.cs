using Copyworks.Engine;

namespace Copyworks.Desktop;

/// <summary>Log lines written before the log exists, written into it later in their order.</summary>
public sealed class HeldLines : IGameLog
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }

    public void WriteInto(IGameLog log)
    {
        lock (lines)
        {
            foreach (var (level, message) in lines) log.Write(level, message);
            lines.Clear();
        }
    }
}
