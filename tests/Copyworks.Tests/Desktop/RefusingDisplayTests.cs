using System.Globalization;
using System.Net.Sockets;
using Copyworks.Desktop;

namespace Copyworks.Tests.Desktop;

/// <summary>
/// An X socket that takes connections and shuts each at once, as a server refusing this user or going away
/// does: the window library fails on it, and raylib then crashes unless the game looked first.
/// </summary>
public sealed class RefusingDisplayTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("copyworks-refusing-display-").FullName;
    private readonly Socket listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly string socketPath;
    private readonly string display;

    public RefusingDisplayTests()
    {
        Directory.CreateDirectory("/tmp/.X11-unix");
        var number = FreeDisplay();
        socketPath = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
        display = ":" + number.ToString(CultureInfo.InvariantCulture);
        listener.Bind(new UnixDomainSocketEndPoint(socketPath));
        listener.Listen(8);
        _ = Task.Run(Refuse);
    }

    private async Task Refuse()
    {
        try
        {
            while (true) (await listener.AcceptAsync()).Dispose();
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed by the test's end.
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        File.Delete(socketPath);
        Directory.Delete(work, recursive: true);
    }

    [Fact]
    public void A_server_that_answers_but_refuses_the_session_is_seen_before_the_window_opens()
    {
        Assert.Null(WindowHost.XServerProblem(display));
        Assert.NotNull(WindowHost.XSessionProblem(display, out var session));
        Assert.Null(session);
    }

    [Fact]
    public void The_game_says_why_and_exits_instead_of_crashing()
    {
        var (exitCode, log) = DesktopRun.Run(work, windowed: false, new Dictionary<string, string> { ["DISPLAY"] = display },
            "--frames", "5", "--data-dir", Path.Combine(work, "data"));
        Assert.True(exitCode == 1, $"exit code {exitCode}; output:\n{log}");
        Assert.Contains("refused this program", log, StringComparison.Ordinal);
    }

    private static int FreeDisplay()
    {
        for (var n = 5321; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
    }
}
