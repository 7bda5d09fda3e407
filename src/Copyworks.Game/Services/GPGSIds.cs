/*
 * Gives the other services a named property for each achievement and leaderboard identifier,
 * resolved through the current service configuration. Each property passes its own name as the
 * lookup key and stores nothing, so the value is looked up again at every read.
 * GooglePlayGamesController copies the achievement values into its own fields, but reads the
 * leaderboard ones each time it posts scores.
 */
namespace Copyworks.Game.Services;

/// <summary>
/// The identifiers of the seventeen achievements and four leaderboards. Their values come with the
/// build, in the service configuration file, so they read like constants but are looked up there.
/// </summary>
public static class GPGSIds
{
    /// <summary>
    /// Because nameof supplies the key, renaming a property also changes what is asked of the
    /// configuration. The configuration's key and the matching Constant string in AchievementTexts
    /// must be renamed with it; the compiler checks neither.
    /// </summary>
    public static string achievement_my_first_thousand => ServiceConfiguration.Current.Identifier(nameof(achievement_my_first_thousand));
    public static string achievement_my_first_million => ServiceConfiguration.Current.Identifier(nameof(achievement_my_first_million));
    public static string achievement_my_first_billion => ServiceConfiguration.Current.Identifier(nameof(achievement_my_first_billion));
    public static string achievement_my_first_trillion => ServiceConfiguration.Current.Identifier(nameof(achievement_my_first_trillion));
    public static string achievement_my_first_quadrillion => ServiceConfiguration.Current.Identifier(nameof(achievement_my_first_quadrillion));
    public static string achievement_my_first_quintillion => ServiceConfiguration.Current.Identifier(nameof(achievement_my_first_quintillion));
    public static string achievement_my_first_sextillion => ServiceConfiguration.Current.Identifier(nameof(achievement_my_first_sextillion));
    /// <summary>
    /// The double underscores are part of the key, here and in the next property, which differs
    /// only by one more "__copy".
    /// </summary>
    public static string achievement_copy__copy => ServiceConfiguration.Current.Identifier(nameof(achievement_copy__copy));
    public static string achievement_copy__copy__copy => ServiceConfiguration.Current.Identifier(nameof(achievement_copy__copy__copy));
    public static string achievement_start_improving => ServiceConfiguration.Current.Identifier(nameof(achievement_start_improving));
    /// <summary>
    /// The spelling "continous" is the key itself, and AchievementTexts repeats it, so correcting
    /// it in one place would break the match.
    /// </summary>
    public static string achievement_continous_improvement => ServiceConfiguration.Current.Identifier(nameof(achievement_continous_improvement));
    public static string achievement_quality_assurance => ServiceConfiguration.Current.Identifier(nameof(achievement_quality_assurance));
    public static string achievement_first_class_quality => ServiceConfiguration.Current.Identifier(nameof(achievement_first_class_quality));
    public static string achievement_moving_oh_no => ServiceConfiguration.Current.Identifier(nameof(achievement_moving_oh_no));
    public static string achievement_out_of_world => ServiceConfiguration.Current.Identifier(nameof(achievement_out_of_world));
    public static string achievement_researcher => ServiceConfiguration.Current.Identifier(nameof(achievement_researcher));
    public static string achievement_all_operative => ServiceConfiguration.Current.Identifier(nameof(achievement_all_operative));
    /// <summary>
    /// The leaderboards use the same lookup as the achievements, so their names must also stay
    /// distinct from the achievement keys.
    /// </summary>
    public static string leaderboard_cash_earned => ServiceConfiguration.Current.Identifier(nameof(leaderboard_cash_earned));
    public static string leaderboard_copies_made => ServiceConfiguration.Current.Identifier(nameof(leaderboard_copies_made));
    public static string leaderboard_cash_per_second => ServiceConfiguration.Current.Identifier(nameof(leaderboard_cash_per_second));
    public static string leaderboard_copies_per_second => ServiceConfiguration.Current.Identifier(nameof(leaderboard_copies_per_second));
}
