using System.Text.Json.Nodes;
using Copyworks.Engine;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.Services;

/// <summary>
/// The values that come with the build rather than from the player: the achievement and leaderboard
/// identifiers and the outside addresses. They live in services.json beside the executable; a missing
/// entry takes the built-in value, a damaged file gives the built-in values, one warning, and is kept aside.
/// </summary>
public sealed class ServiceConfiguration
{
    public const string FileName = "services.json";

    /// <summary>The names of the identifiers, in the order the game-service constants list them.</summary>
    public static readonly string[] IdentifierNames =
    [
        "achievement_my_first_thousand", "achievement_my_first_million", "achievement_my_first_billion",
        "achievement_my_first_trillion", "achievement_my_first_quadrillion", "achievement_my_first_quintillion",
        "achievement_my_first_sextillion", "achievement_copy__copy", "achievement_copy__copy__copy",
        "achievement_start_improving", "achievement_continous_improvement", "achievement_quality_assurance",
        "achievement_first_class_quality", "achievement_moving_oh_no", "achievement_out_of_world",
        "achievement_researcher", "achievement_all_operative",
        "leaderboard_cash_earned", "leaderboard_copies_made", "leaderboard_cash_per_second", "leaderboard_copies_per_second",
    ];

    /// <summary>The outside addresses by name.</summary>
    public static readonly string[] AddressNames = ["lanternStore", "pebbleStore", "gameStoreAndroid", "gameStoreApple", "makerWebSite"];

    private static readonly Dictionary<string, string> BuiltInAddresses = new(StringComparer.Ordinal)
    {
        ["lanternStore"] = "https://play.google.com/store/apps/details?id=com.copyworks.lantern",
        ["pebbleStore"] = "https://play.google.com/store/apps/details?id=com.copyworks.pebble",
        ["gameStoreAndroid"] = "https://play.google.com/store/apps/details?id=com.copyworks.game&hl=en",
        ["gameStoreApple"] = "https://apps.apple.com/app/copyworks/id0000000000?l=en",
        ["makerWebSite"] = "https://copyworks.example.com/",
    };

    private readonly Dictionary<string, string> identifiers;
    private readonly Dictionary<string, string> addresses;

    private ServiceConfiguration(Dictionary<string, string> identifiers, Dictionary<string, string> addresses)
    {
        this.identifiers = identifiers;
        this.addresses = addresses;
    }

    /// <summary>The built-in values, the same as the shipped file's.</summary>
    public static ServiceConfiguration BuiltIn { get; } = new(
        IdentifierNames.ToDictionary(n => n, BuiltInIdentifier, StringComparer.Ordinal),
        new Dictionary<string, string>(BuiltInAddresses, StringComparer.Ordinal));

    /// <summary>The configuration in force for the process; the built-in values until the shipped file is read.</summary>
    public static ServiceConfiguration Current { get; set; } = BuiltIn;

    internal static void ResetClassWide() => Current = BuiltIn;

    /// <summary>Our own identifier for a constant: "copyworks." and the name without its kind.</summary>
    public static string BuiltInIdentifier(string name) =>
        "copyworks." + (name.StartsWith("achievement_", StringComparison.Ordinal) ? "achievement." + name["achievement_".Length..]
            : "leaderboard." + name["leaderboard_".Length..]);

    public string Identifier(string name) => identifiers.TryGetValue(name, out var v) ? v : BuiltInIdentifier(name);

    public string Address(string name) => addresses.TryGetValue(name, out var v) ? v : "";

    public string LanternStore => Address("lanternStore");
    public string PebbleStore => Address("pebbleStore");
    public string GameStoreAndroid => Address("gameStoreAndroid");
    public string GameStoreApple => Address("gameStoreApple");
    public string MakerWebSite => Address("makerWebSite");

    /// <summary>The shipped file is under a kilobyte; a file past this is not one.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>The shipped file, beside the executable.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Reads a configuration file; never fails: whatever cannot be used falls back to the built-in values.</summary>
    public static ServiceConfiguration Load(string path, IGameLog log, TimeProvider clock)
    {
        var result = PlayerFiles.TryRead(path, "service configuration", MaxFileBytes, log, clock, out var root, Check);
        if (result == PlayerFiles.ReadResult.Missing)
        {
            log.Warning($"The service configuration {path} is missing; the built-in values are used.");
            return BuiltIn;
        }
        if (root is null) return BuiltIn;

        var ids = new Dictionary<string, string>(BuiltIn.identifiers, StringComparer.Ordinal);
        var links = new Dictionary<string, string>(BuiltIn.addresses, StringComparer.Ordinal);
        var missing = new List<string>();
        Fill(root["gameServices"] as JsonObject, IdentifierNames, ids, missing);
        Fill(root["addresses"] as JsonObject, AddressNames, links, missing);
        if (missing.Count > 0)
            log.Warning($"The service configuration {path} has no usable value for {string.Join(", ", missing)}; the built-in values are used for them.");
        return new ServiceConfiguration(ids, links);
    }

    private static void Fill(JsonObject? section, string[] names, Dictionary<string, string> into, List<string> missing)
    {
        foreach (var name in names)
        {
            if (section?[name] is JsonValue v && v.TryGetValue(out string? text) && !string.IsNullOrWhiteSpace(text))
                into[name] = text.Trim();
            else missing.Add(name);
        }
    }

    /// <summary>The two sections, where present, must be objects of texts; anything else means the file is damaged.</summary>
    private static string? Check(JsonObject root)
    {
        foreach (var section in (string[])["gameServices", "addresses"])
        {
            var node = root[section];
            if (node is null) continue;
            if (node is not JsonObject obj) return $"'{section}' is not an object";
            foreach (var (key, value) in obj)
                if (value is not JsonValue v || !v.TryGetValue(out string? _))
                    return $"'{section}.{key}' is not a text";
        }
        return null;
    }
}
