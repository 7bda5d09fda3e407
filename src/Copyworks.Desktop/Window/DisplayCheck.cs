using System.Globalization;
using System.Net.Sockets;

namespace Copyworks.Desktop;

/// <summary>
/// Whether a window can be opened at all. The window library ends the process when the display named in
/// DISPLAY has no server, so the connection is tried here first, the way an X client makes it.
/// </summary>
public sealed partial class WindowHost
{
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
            reason = "there is no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)";
            return false;
        }
        var problem = XServerProblem(display);
        if (problem is null) return true;
        reason = $"the display {display} cannot be reached ({problem})";
        return false;
    }

    /// <summary>Null when an X server answers at DISPLAY ("[host]:number[.screen]"), else why not.</summary>
    internal static string? XServerProblem(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return "it does not look like host:number";
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > 59535)
            return "it does not look like host:number";
        // A display path (launchd, some sandboxes) is a socket of its own.
        if (host.StartsWith('/')) return TryUnix(display[..(dot < 0 ? display.Length : colon + 1 + dot)], abstractName: false);
        if (host is "" or "unix")
        {
            var path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            // Servers listen in the abstract namespace, on the file, or both.
            return TryUnix(path, abstractName: true) is null ? null : TryUnix(path, abstractName: false);
        }
        try
        {
            using var tcp = new TcpClient();
            if (!tcp.ConnectAsync(host is "" ? "localhost" : host, 6000 + number).Wait(TimeSpan.FromSeconds(2)))
                return "no answer within two seconds";
            return null;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return "no X server answers: " + (e.InnerException ?? e).Message;
        }
    }

    private static string? TryUnix(string path, bool abstractName)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(abstractName ? "\0" + path : path));
            return null;
        }
        catch (SocketException e)
        {
            return "no X server answers at " + path + ": " + e.Message;
        }
    }
}
