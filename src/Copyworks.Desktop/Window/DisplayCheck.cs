using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Copyworks.Desktop;

/// <summary>
/// Whether a window can be opened at all. The window library ends the process when the display named in
/// DISPLAY has no server, so the connection is tried here first, the way an X client makes it.
/// </summary>
public sealed partial class WindowHost
{
    /// <param name="session">
    /// The X session the check opened, to be closed once the window is open: an X server whose last client leaves
    /// resets, and a window asked for during that reset is refused.
    /// </param>
    internal static bool CanOpenWindow(out string reason, out XSession? session)
    {
        reason = "";
        session = null;
        if (!OperatingSystem.IsLinux()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
            reason = "there is no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)";
            return false;
        }
        var problem = DisplayProblem(display, out var opened);
        session = opened;
        if (problem is null) return true;
        reason = $"the display {display} cannot be reached ({problem})";
        return false;
    }

    /// <summary>Null when an X server answers at DISPLAY and lets this program in (its session then open), else why not.</summary>
    internal static string? DisplayProblem(string display, out XSession? session)
    {
        session = null;
        var problem = XServerProblem(display, out var probe);
        // The probe is closed only once the session is open: a server whose only client leaves resets, and a
        // session asked for meanwhile waits for the reset (some 40 ms for a virtual display).
        using (probe) return problem ?? XSessionProblem(display, out session);
    }

    /// <summary>Null when an X server answers at DISPLAY, else why not; the connection is closed at once.</summary>
    internal static string? XServerProblem(string display)
    {
        var problem = XServerProblem(display, out var connection);
        connection?.Dispose();
        return problem;
    }

    /// <summary>Null when an X server answers at DISPLAY ("[host]:number[.screen]"), with the connection made to it; else why not.</summary>
    private static string? XServerProblem(string display, out IDisposable? connection)
    {
        connection = null;
        var colon = display.LastIndexOf(':');
        if (colon < 0) return "it does not look like host:number";
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > 59535)
            return "it does not look like host:number";
        // A display path (launchd, some sandboxes) is a socket of its own.
        if (host.StartsWith('/')) return TryUnix(display[..(dot < 0 ? display.Length : colon + 1 + dot)], abstractName: false, out connection);
        if (host is "" or "unix")
        {
            var path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            // Servers listen in the abstract namespace, on the file, or both.
            return TryUnix(path, abstractName: true, out connection) is null ? null : TryUnix(path, abstractName: false, out connection);
        }
        return TryTcp(host, number, out connection);
    }

    /// <summary>
    /// Null when the X server at DISPLAY also lets this program in. A server can take the connection and still
    /// refuse the session (another user's server, a stale authority cookie, a server shutting down), and the
    /// window library then leaves raylib drawing without a context, which crashes the process.
    /// </summary>
    internal static unsafe string? XSessionProblem(string display, out XSession? session)
    {
        session = null;
        // The window library loads the same library; without it, it reports that itself.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return null;
        var name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
        nint opened = 0;
        // A server still starting or resetting (its last client just left) takes the connection and drops it:
        // it is given a moment before the answer counts.
        for (var attempt = 0; attempt < SessionAttempts && opened == 0; attempt++)
        {
            if (attempt > 0) Thread.Sleep(SessionRetryWait);
            fixed (byte* p = name) opened = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(p);
        }
        if (opened == 0) return "the X server there refused this program (no permission to use it, or it is shutting down)";
        session = new XSession(x11, opened, (delegate* unmanaged[Cdecl]<nint, int>)close);
        return null;
    }

    private static string? TryTcp(string host, int number, out IDisposable? connection)
    {
        connection = null;
        var tcp = new TcpClient();
        try
        {
            if (!tcp.ConnectAsync(host is "" ? "localhost" : host, 6000 + number).Wait(TimeSpan.FromSeconds(2)))
            {
                tcp.Dispose();
                return "no answer within two seconds";
            }
            connection = tcp;
            return null;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            tcp.Dispose();
            return "no X server answers: " + (e.InnerException ?? e).Message;
        }
    }

    // The socket is opened straight through the C library: the runtime's socket classes cost a JIT build tens of
    // milliseconds to load, before the window can start opening.
    private static unsafe string? TryUnix(string path, bool abstractName, out IDisposable? connection)
    {
        connection = null;
        var name = System.Text.Encoding.UTF8.GetBytes(path);
        // sockaddr_un: the family, then the path; an abstract name starts with a zero byte and has no terminator.
        const int PathOffset = 2, PathRoom = 108;
        var length = abstractName ? 1 + name.Length : name.Length + 1;
        if (length > PathRoom) return "no X server answers at " + path + ": the socket's name is too long";
        var address = stackalloc byte[PathOffset + PathRoom];
        new Span<byte>(address, PathOffset + PathRoom).Clear();
        *(ushort*)address = AddressFamilyUnix;
        name.CopyTo(new Span<byte>(address + PathOffset + (abstractName ? 1 : 0), name.Length));
        var socket = UnixSocket.Open(AddressFamilyUnix, SocketStream | SocketCloseOnExec, 0);
        if (socket < 0) return "no X server answers at " + path + ": " + Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        if (UnixSocket.Connect(socket, address, PathOffset + length) == 0)
        {
            connection = new UnixConnection(socket);
            return null;
        }
        var problem = "no X server answers at " + path + ": " + Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        _ = UnixSocket.Close(socket);
        return problem;
    }

    private const int SessionAttempts = 10;
    private static readonly TimeSpan SessionRetryWait = TimeSpan.FromMilliseconds(100);
    private const ushort AddressFamilyUnix = 1;
    private const int SocketStream = 1, SocketCloseOnExec = 0x80000;
}

/// <summary>A connected socket of the C library's; closing it twice closes it once.</summary>
internal sealed class UnixConnection(int socket) : IDisposable
{
    private int socket = socket;

    public void Dispose()
    {
        var open = Interlocked.Exchange(ref socket, -1);
        if (open >= 0) _ = UnixSocket.Close(open);
    }
}

internal static unsafe partial class UnixSocket
{
    [LibraryImport("libc", EntryPoint = "socket", SetLastError = true)]
    public static partial int Open(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect", SetLastError = true)]
    public static partial int Connect(int socket, byte* address, int length);

    [LibraryImport("libc", EntryPoint = "close")]
    public static partial int Close(int socket);
}
