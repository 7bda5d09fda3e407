/*
 * Compares the game's running totals with fixed thresholds, reports each passed one to the
 * provider as an unlocked achievement, and posts four leaderboard scores. The checks keep no
 * record of what was already reported, so a passed threshold is sent again on every run.
 * FillAchievementIds has to run before them, since they send whatever the achievementID fields
 * hold. A missing game component counts as zero, or as city 1, and without a provider nothing is
 * sent.
 */
using Copyworks.Engine;

namespace Copyworks.Game.Services;

// The five achievement checks and the score posts. Thresholds are single precision and strict, but for research.
public sealed partial class GooglePlayGamesController
{
    public void checkEarningsAchievements()
    {
        // The tests are independent, not an else chain, so one call reports every threshold
        // passed: 5 million sends the first two identifiers, while exactly 1,000 sends none.
        var cash = cashController?.cashSinceStart ?? 0f;
        if (cash > 1e3f) Unlock(achievementID01);
        if (cash > 1e6f) Unlock(achievementID02);
        if (cash > 1e9f) Unlock(achievementID03);
        if (cash > 1e12f) Unlock(achievementID04);
        if (cash > 1e15f) Unlock(achievementID05);
        if (cash > 1e18f) Unlock(achievementID06);
        if (cash > 1e21f) Unlock(achievementID07);
    }

    public void checkCopyAchievements()
    {
        var copies = arrayofCopiers?.copiesSinceStart ?? 0f;
        if (copies > 1e6f) Unlock(achievementID08);
        if (copies > 1e9f) Unlock(achievementID09);
    }

    public void checkUpgradeAchievements()
    {
        var total = globalModifiers?.totalCounter ?? 0;
        if (total > 25) Unlock(achievementID10);
        if (total > 75) Unlock(achievementID11);
        if (total > 125) Unlock(achievementID12);
        if (total > 200) Unlock(achievementID13);
    }

    public void checkNextCityAchievements()
    {
        // City levels are whole numbers counted from 1, so "> 2" first holds in city 3 and "> 6"
        // in city 7. Research uses ">=", so level 10 itself is enough.
        var city = globalModifiers?.cityLevel ?? 1;
        if (city > 2) Unlock(achievementID14);
        if (city > 6) Unlock(achievementID15);
        if ((globalModifiers?.researchLevel ?? 0) >= 10) Unlock(achievementID16);
    }

    public void checkCopierStatusAchievements()
    {
        var slots = arrayofCopiers?.listofCopiers;
        // An array of any other length is rejected first, so a shorter list that happens to be
        // full cannot earn the achievement. After that, one empty slot, meaning null or a
        // machineid of 0 or less, ends the check.
        if (slots is null || slots.Length != Floor.ArrayofCopiers.SlotCount) return;
        foreach (var machine in slots)
            if (machine is null || machine.machineid <= 0) return;
        Unlock(achievementID17);
    }

    public void postScore()
    {
        // A missing source posts a score of 0; the post is not skipped.
        Post(cashController?.cashSinceStart ?? 0f, GPGSIds.leaderboard_cash_earned);
        Post(arrayofCopiers?.copiesSinceStart ?? 0f, GPGSIds.leaderboard_copies_made);
        Post(cashController?.cashPerSecond ?? 0f, GPGSIds.leaderboard_cash_per_second);
        Post(arrayofCopiers?.copyPerSecond ?? 0f, GPGSIds.leaderboard_copies_per_second);
    }

    /// <summary>A leaderboard score: the square root in single precision, truncated toward zero.</summary>
    public static long ScoreOf(float figure)
    {
        // The root shrinks very large totals: 1,000,000 becomes 1000, and 2,000,000 gives about
        // 1414.2, posted as 1414. It keeps the order of the figures, though close ones can share a
        // score.
        var root = MathF.Sqrt(figure);
        // A negative or undefined figure has no root; a score of 0 is posted instead.
        return float.IsNaN(root) ? 0 : (long)root;
    }

    private void RunAllChecks()
    {
        checkEarningsAchievements();
        checkCopyAchievements();
        checkUpgradeAchievements();
        checkNextCityAchievements();
        checkCopierStatusAchievements();
    }

    // Every passed threshold is reported again every ten seconds: one answer for all of them, not one made per report.
    private Action<bool>? unlockAnswer;

    /// <summary>
    /// 100.0 reports the achievement as complete in one step; no partial progress is sent.
    /// </summary>
    private void Unlock(string id) => provider?.ReportProgress(id, 100.0, unlockAnswer ??= UnlockAnswered);

    private void UnlockAnswered(bool success)
    {
        // The answer can arrive after this component has gone, hence the IsAlive test before
        // logging. A failed report needs no retry here, because the next check sends it again.
        if (success && IsAlive) Log.Info("Achievement Succeess");
    }

    private void Post(float figure, string leaderboard) => provider?.ReportScore(ScoreOf(figure), leaderboard, _ => { });

    private void FillAchievementIds()
    {
        // The numbers follow the order of AchievementTexts.Achievements, and the checks refer to
        // them by number alone, so swapping two lines would unlock the wrong achievement. The
        // fields are copies: a later change of configuration reaches them only when this runs
        // again.
        achievementID01 = GPGSIds.achievement_my_first_thousand;
        achievementID02 = GPGSIds.achievement_my_first_million;
        achievementID03 = GPGSIds.achievement_my_first_billion;
        achievementID04 = GPGSIds.achievement_my_first_trillion;
        achievementID05 = GPGSIds.achievement_my_first_quadrillion;
        achievementID06 = GPGSIds.achievement_my_first_quintillion;
        achievementID07 = GPGSIds.achievement_my_first_sextillion;
        achievementID08 = GPGSIds.achievement_copy__copy;
        achievementID09 = GPGSIds.achievement_copy__copy__copy;
        achievementID10 = GPGSIds.achievement_start_improving;
        achievementID11 = GPGSIds.achievement_continous_improvement;
        achievementID12 = GPGSIds.achievement_quality_assurance;
        achievementID13 = GPGSIds.achievement_first_class_quality;
        achievementID14 = GPGSIds.achievement_moving_oh_no;
        achievementID15 = GPGSIds.achievement_out_of_world;
        achievementID16 = GPGSIds.achievement_researcher;
        achievementID17 = GPGSIds.achievement_all_operative;
    }
}
