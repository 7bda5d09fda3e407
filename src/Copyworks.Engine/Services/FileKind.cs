using System.Runtime.InteropServices;

namespace Copyworks.Engine;

/// <summary>
/// What sits at a path, asked of the system without opening it (opening a named pipe waits for a writer).
/// On Linux this is statx, whose record has the same layout on every processor; elsewhere the file
/// information .NET gives.
/// </summary>
internal static class FileKind
{
    public enum Kind { Missing, Regular, Directory, Pipe, Device, Other }

    private const int AtCurrentFolder = -100;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int ModeOffset = 28, SizeOffset = 40, RecordSize = 256;
    private const int NotFound = 2, NotAFolder = 20;

    private static bool statxMissing = !OperatingSystem.IsLinux();

    public static Kind Of(string path, out long size)
    {
        size = 0;
        if (!statxMissing)
        {
            try { return ByStatx(path, out size); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { statxMissing = true; }
        }
        if (Directory.Exists(path)) return Kind.Directory;
        var info = new FileInfo(path);
        if (!info.Exists) return Kind.Missing;
        size = info.Length;
        return Kind.Regular;
    }

    private static Kind ByStatx(string path, out long size)
    {
        size = 0;
        var record = new byte[RecordSize];
        if (statx(AtCurrentFolder, path, 0, WantTypeAndSize, record) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is NotFound or NotAFolder) return Kind.Missing;
            throw new PlayerFileException("its kind cannot be read: " + Marshal.GetPInvokeErrorMessage(error));
        }
        var mode = BitConverter.ToUInt16(record, ModeOffset) & 0xF000;
        size = BitConverter.ToInt64(record, SizeOffset);
        return mode switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Directory,
            0x1000 => Kind.Pipe,
            0x2000 or 0x6000 => Kind.Device,
            _ => Kind.Other,
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
}
