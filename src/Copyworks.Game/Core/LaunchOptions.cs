using Copyworks.Engine;

namespace Copyworks.Game.Core;

/// <summary>Choices made on the command line when the game was launched; the desktop host hands them over with its services.</summary>
public sealed record LaunchOptions
{
    private static readonly LaunchOptions Default = new();

    /// <summary>Shows the hidden developer control.</summary>
    public bool DeveloperMode { get; init; }

    /// <summary>Every sponsor break fails to show, so testers can see the failed path.</summary>
    public bool SponsorBreaksFail { get; init; }

    /// <summary>The portal user a tester gave ("id|name"), or null: then no page connects.</summary>
    public string? PortalUser { get; init; }

    /// <summary>The options of this run: the ones the host gave, else none chosen.</summary>
    public static LaunchOptions Of(GameServices services) => services.Game.Find<LaunchOptions>() ?? Default;
}
