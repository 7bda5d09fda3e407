/*
 * Plays the step into the last city and checks the end card that follows. InTheLastCity brings a
 * saved game to the last city but one and makes the move through the real buttons; each test then
 * goes on from the open card. One follows it to the statistics and the chart, the other through
 * the new-run question, where a refusal must change nothing and a yes must leave a backup.
 */
using Copyworks.Game.Persistence;
using Copyworks.Game.Progression;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Persistence;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Progression;

/// <summary>The end card: it comes with the move into the last city, opens again from the statistics, and leads three ways on.</summary>
[Collection(SceneCollection.Name)]
public sealed class EndOfRunTests
{
    private const string Card = EndOfRunPanel.Key + "/Card/";

    /// <summary>
    /// The caller owns the returned game and must dispose it before the SaveGames it came from;
    /// using declarations in that order do so, as they dispose in reverse.
    /// </summary>
    private static TestGame InTheLastCity(SaveGames games)
    {
        var game = games.Start();
        game.Click("NewTutorialSystem/Cards/SkipTutorialButton");
        var g = game.Get<GlobalModifiers>();
        // Levels count from 1, so the number of names is the last level, 14, and one less is the
        // city before it.
        g.cityLevel = GlobalModifiers.EnglishCityNames.Length - 1;
        // Recomputes the targets for that city, which must happen before MeetTargets fills them.
        g.UpdateMovetoNextCity();
        game.Seconds(61);
        game.MeetTargets();
        game.Frames(1);
        // Proves that the move opens the card, not the high city level or the met targets.
        Assert.False(game.Host.Find(EndOfRunPanel.Key).ActiveSelf);
        game.Click("BottomButtons/UpgradesButton");
        game.Click("UpgradesPanel/Card/MoveCityArea/NextCityButton");
        game.Frames(1);
        game.Click("MoveCityPanel/Card/ConfirmMoveButton");
        game.Frames(2);
        Assert.True(g.IsLastCity);
        return game;
    }

    [Fact]
    public void Reaching_the_last_city_shows_the_whole_run_and_the_card_opens_again_from_the_statistics()
    {
        using var games = new SaveGames();
        using var game = InTheLastCity(games);
        Assert.True(game.Host.Find(EndOfRunPanel.Key).ActiveSelf);
        Assert.Equal("You reached the last city!", game.TextOf(Card + "TitleText"));
        var body = game.TextOf(Card + "BodyText");
        Assert.Contains("Earned in all cities: $", body);
        Assert.Contains("Cities: VILLAGE", body);
        Assert.Contains(GlobalModifiers.EnglishCityNames[^1], body);
        Assert.Contains("Achievements unlocked: ", body);

        game.Click(Card + "KeepPlayingButton");
        game.Frames(1);
        Assert.False(game.Host.Find(EndOfRunPanel.Key).ActiveSelf);
        // The city card of the same move is under it; it can be closed after a few seconds.
        game.Seconds(4);
        while (game.Host.PressEscape()) game.Frames(1);
        game.Click("BottomButtons/StatisticsButton");
        game.Frames(1);
        game.Click(StatisticsPanel.Key + "/Card/" + EndOfRunPanel.OpenButtonName);
        game.Frames(1);
        Assert.True(game.Host.Find(EndOfRunPanel.Key).ActiveSelf);

        game.Click(Card + "ChartButton");
        game.Frames(1);
        Assert.True(game.Host.Find(HistoryChart.Key).ActiveSelf);
        // The card's chart button also picks the range, so the chart opens on the whole run.
        Assert.Equal(ChartRange.AllTime, game.Get<IncomeChart>().range);
    }

    [Fact]
    public void A_new_run_asks_first_backs_the_game_up_and_begins_in_the_first_city()
    {
        using var games = new SaveGames();
        using var game = InTheLastCity(games);
        game.Click(Card + "NewRunButton");
        game.Frames(1);
        // Cancelled, nothing changes.
        game.Click(EndOfRunPanel.ConfirmKey + "/Card/NoButton");
        game.Frames(1);
        Assert.True(game.Get<GlobalModifiers>().IsLastCity);
        // The backup belongs to the confirmed answer: asking and refusing must not create one.
        Assert.DoesNotContain(game.Get<BackupKeeper>().Entries(), e => e.Name.BeforeReplacing);

        game.Click(Card + "NewRunButton");
        game.Frames(1);
        game.Click(EndOfRunPanel.ConfirmKey + "/Card/YesButton");
        game.Frames(3);
        Assert.Equal(1, game.Get<GlobalModifiers>().cityLevel);
        var entries = game.Get<BackupKeeper>().Entries();
        // The backup must hold the last city, 14, which proves it was taken before the new run
        // replaced the game. An entry without a summary cannot match, as null never equals a
        // number.
        Assert.Contains(entries, e => e.Name.BeforeReplacing && e.Summary?.City == GlobalModifiers.EnglishCityNames.Length);
    }
}
