using Copyworks.Engine;

namespace Copyworks.Game.Services;

/// <summary>Opens the configured outside pages through the engine's opener; only http and https addresses are opened.</summary>
public static class OutsidePages
{
    public static ServiceConfiguration Configuration(GameRuntime runtime) => OnlineServices.For(runtime).Configuration;

    public static bool Open(GameRuntime runtime, string address, string what)
    {
        var log = runtime.Services.Log;
        if (!SystemUrlOpener.IsWebAddress(address, out _))
        {
            log.Warning($"The configured address for {what} is not an http or https address; nothing was opened.");
            return false;
        }
        return runtime.Services.UrlOpener.Open(address);
    }
}
