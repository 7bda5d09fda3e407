using System.Runtime.CompilerServices;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.Services;

/// <summary>
/// The outside services one run of the game talks to. They belong to the run, not to the scene: a
/// reloaded scene finds the same profile and the same sign-in. The game uses the local ones; tests
/// hand their fakes in through a <see cref="Maker"/> among the host's services before the scene is built.
/// </summary>
public sealed class OnlineServices
{
    private static readonly ConditionalWeakTable<GameRuntime, OnlineServices> made = new();

    public required IGameServices GameServices { get; init; }
    public required IAnalyticsSink Analytics { get; init; }
    public required IHostPage HostPage { get; init; }
    public required ServiceConfiguration Configuration { get; init; }

    /// <summary>Makes the services of a run instead of the local ones, when the host's services carry one (tests do).</summary>
    public sealed record Maker(Func<GameRuntime, OnlineServices> Make);

    /// <summary>The services of this run, made on first use.</summary>
    public static OnlineServices For(GameRuntime runtime) => made.GetValue(runtime, r =>
    {
        ServiceSettings.CheckStoredValues(r.Services.Settings, r.Services.Log);
        return r.Services.Game.Find<Maker>() is { } maker ? maker.Make(r) : CreateLocal(r);
    });

    /// <summary>The local stand-ins: the profile in the data folder, the analytics log in the state folder, the shipped configuration.</summary>
    public static OnlineServices CreateLocal(GameRuntime runtime)
    {
        var services = runtime.Services;
        var configuration = ServiceConfiguration.Load(ServiceConfiguration.ShippedPath, services.Log, services.LocalClock);
        ServiceConfiguration.Current = configuration;
        var folder = services.DataFolder;
        // A data folder that cannot be written at start may be writable later: the writer keeps trying.
        var profile = PlayerProfile.Load(folder.FilePath(PlayerProfile.FileName), services.Log, services.LocalClock, services.FileWriter);
        return new OnlineServices
        {
            Configuration = configuration,
            GameServices = new LocalGameServices(profile, services.Log, services.LocalClock, configuration),
            // A state folder that cannot be written at start may be writable later: the writer keeps trying.
            Analytics = new JsonLinesAnalyticsSink(services.StateFolder.FilePath(JsonLinesAnalyticsSink.FileName), services.Log, services.LocalClock, services.FileWriter),
            HostPage = new LocalHostPage(LaunchOptions.Of(services).PortalUser, profile, services.Log),
        };
    }
}
