using System.Globalization;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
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

    /// <summary>Whether the first connection was still open when the second came; null before a second.</summary>
    private volatile StrongBox<bool>? firstOpenAtSecond;

    private async Task Refuse()
    {
        Socket? first = null;
        try
        {
            while (true)
            {
                var accepted = await listener.AcceptAsync();
                if (first is null)
                {
                    // Kept, to see whether the client still holds it when it asks again.
                    first = accepted;
                    continue;
                }
                firstOpenAtSecond ??= new StrongBox<bool>(!(first.Poll(0, SelectMode.SelectRead) && first.Available == 0));
                accepted.Dispose();
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed by the test's end.
        }
        finally
        {
            first?.Dispose();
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

    /// <summary>A server whose only client leaves resets, and the session asked for just after waits for it.</summary>
    [Fact]
    public void The_server_is_not_left_alone_between_the_first_look_and_the_session()
    {
        Assert.NotNull(WindowHost.DisplayProblem(display, out var session));
        Assert.Null(session);
        Assert.True(firstOpenAtSecond?.Value, "the first connection was closed before the session was asked for");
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
