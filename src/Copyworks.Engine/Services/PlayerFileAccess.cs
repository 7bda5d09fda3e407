using System.Globalization;
using System.Runtime.InteropServices;

namespace Copyworks.Engine;

/// <summary>A player file that is not one the game may read: not a regular file, too large, or not to be opened.</summary>
public sealed class PlayerFileException(string message) : IOException(message);

/// <summary>
/// How every file a player owns is read and written. Reading opens only a regular file (a named pipe would
/// block the game, a device never ends) and stops at a size no real file of its kind reaches. Writing goes
/// to a temporary file beside the real one, flushed, renamed over it, and the folder flushed after the
/// rename, so a crash or a power cut leaves the old file or the new one. A link is written through: the
/// file it points to is replaced in its own folder and the link stays.
/// </summary>
public static partial class PlayerFileAccess
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>The whole file, or null when there is none; a file the game must not read throws <see cref="PlayerFileException"/>.</summary>
    public static byte[]? ReadBounded(string path, long limit)
    {
        if (KindProblem(path, limit) is { } problem)
        {
            if (problem.Length == 0) return null;
            throw new PlayerFileException(problem);
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var buffer = new byte[Math.Min(limit + 1, Math.Max(stream.Length + 1, 4096))];
        var used = 0;
        // The bound holds even when the file grows while it is read.
        while (true)
        {
            if (used == buffer.Length)
            {
                if (buffer.Length > limit) throw TooLarge(path, limit);
                Array.Resize(ref buffer, (int)Math.Min(limit + 1, buffer.Length * 2L));
            }
            var n = stream.Read(buffer, used, buffer.Length - used);
            if (n == 0) break;
            used += n;
            if (used > limit) throw TooLarge(path, limit);
        }
        return used == buffer.Length ? buffer : buffer[..used];
    }

    /// <summary>
    /// Null when the path is a regular file within the limit, "" when nothing is there, else why it is refused.
    /// A link is followed: what counts is the file it points to.
    /// </summary>
    public static string? KindProblem(string path, long limit)
    {
        var kind = FileKind.Of(path, out var size);
        return kind switch
        {
            FileKind.Kind.Missing => "",
            FileKind.Kind.Regular when size > limit => $"it is {size.ToString("N0", CultureInfo.InvariantCulture)} bytes long, more than the {limit.ToString("N0", CultureInfo.InvariantCulture)} a real one reaches",
            FileKind.Kind.Regular => null,
            FileKind.Kind.Directory => "it is a folder, not a file",
            FileKind.Kind.Pipe => "it is a named pipe (FIFO), not a regular file",
            FileKind.Kind.Device => "it is a device, not a regular file",
            _ => "it is not a regular file",
        };
    }

    private static PlayerFileException TooLarge(string path, long limit) =>
        new($"it is longer than the {limit.ToString("N0", CultureInfo.InvariantCulture)} bytes a real one reaches");

    /// <summary>The file a write really replaces: the final target of a link, else the path itself.</summary>
    public static string WriteTarget(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is null) return path;
            return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }

    /// <summary>Writes the file atomically and durably; throws the system's IOException or UnauthorizedAccessException when it cannot.</summary>
    /// <param name="createFolder">Makes the folder first; the save does not, so a data folder that went is noticed, not made again.</param>
    /// <param name="durable">False leaves the new file in the system's cache (still atomic for a crash of the game, not for a power cut): see <see cref="MakeDurable"/>.</param>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes, bool createFolder = false, bool durable = true)
    {
        using var stream = OpenTemporary(path, createFolder, out var target);
        try { stream.Write(bytes); }
        catch
        {
            stream.Dispose();
            TryDelete(stream.Name);
            throw;
        }
        Commit(stream, target, durable);
    }

    /// <summary>The same with the content in pieces, written one after another into the temporary file.</summary>
    public static void WriteAtomically(string path, IReadOnlyList<byte[]> pieces, bool createFolder = false, bool durable = true)
    {
        // Small pieces (lines) are gathered into writes of this size.
        using var stream = OpenTemporary(path, createFolder, out var target, bufferSize: 16 * 1024);
        try
        {
            for (var i = 0; i < pieces.Count; i++) stream.Write(pieces[i]);
        }
        catch
        {
            stream.Dispose();
            TryDelete(stream.Name);
            throw;
        }
        Commit(stream, target, durable);
    }

    private static FileStream OpenTemporary(string path, bool createFolder, out string target, int bufferSize = 4096)
    {
        target = WriteTarget(path);
        if (createFolder) Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        return new FileStream(target + TemporarySuffix, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize);
    }

    /// <summary>Flushes the temporary file, renames it over the target and flushes the folder; the stream is closed.</summary>
    private static void Commit(FileStream stream, string target, bool durable)
    {
        var temporary = stream.Name;
        var folder = Path.GetDirectoryName(Path.GetFullPath(target))!;
        try
        {
            using (stream)
            {
                if (durable) stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        if (durable) FlushFolder(folder);
    }

    /// <summary>Waits until a file written without waiting is on the disk (its folder is flushed separately).</summary>
    public static void MakeDurable(string file)
    {
        // Opened for writing only because the flush to the disk needs it; nothing is written or cut.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Makes a rename in this folder durable: until the folder itself is flushed, a power cut may bring the old name back.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var fd = Native.open(folder, 0);
            if (fd < 0) return;
            Native.fsync(fd);
            Native.close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the rename is still atomic, only not yet durable.
        }
    }

    /// <summary>
    /// Moves a file the game cannot use out of the way as PATH + suffix + the local time (a number added when that
    /// name is taken, so an earlier one is never written over); returns the new name or throws the system's reason.
    /// </summary>
    public static string MoveAside(string path, string suffix, TimeProvider clock)
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + suffix + stamp;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = path + suffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside, overwrite: false);
        return aside;
    }

    /// <summary>Deletes a leftover, quietly: it was ours and a failure changes nothing for the player.</summary>
    public static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static partial class Native
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
        internal static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        internal static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        internal static extern int close(int fd);
    }
}
