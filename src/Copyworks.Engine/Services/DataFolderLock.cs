using System.Globalization;
using System.Text;

namespace Copyworks.Engine;

/// <summary>
/// One copy of the game per data folder. The lock is a file opened for this process alone; the system holds
/// it while the process lives and frees it on any exit, a kill included, so a stale lock can never lock a player out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "copyworks.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null with the reason when another copy holds it or the folder cannot hold one.</summary>
    public static DataFolderLock? TryTake(DataFolder folder, out string? problem)
    {
        var path = folder.FilePath(FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix (flock), taken without waiting.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            var id = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            stream.SetLength(0);
            stream.Write(id);
            stream.Flush();
            problem = null;
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (File.Exists(path))
        {
            problem = $"Copyworks is already running with the data folder {folder.Path}; only one copy may use a save at a time ({e.Message}).";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The data folder {folder.Path} cannot hold the lock file {FileName}: {e.Message}";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
