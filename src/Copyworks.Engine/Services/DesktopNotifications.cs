namespace Copyworks.Engine;

/// <summary>The desktop's notification service, as the game sees it: shows a short notice outside the window.</summary>
public interface IDesktopNotifications
{
    /// <summary>False once it is known that no service takes notices; then nothing is shown.</summary>
    bool Available { get; }

    /// <summary>Shows a notice; false when it could not be shown (the service then says why in the log, once).</summary>
    bool Notify(string title, string body);
}

/// <summary>No notification service: shows nothing.</summary>
public sealed class NoDesktopNotifications : IDesktopNotifications
{
    public bool Available => false;
    public bool Notify(string title, string body) => false;
}
