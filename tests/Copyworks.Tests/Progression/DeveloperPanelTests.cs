/*
 * Covers the developer panel: how it opens, what its buttons change, and how it stops or speeds up
 * the clock. The panel opens from a hidden corner after five quick clicks, or from a visible
 * button in developer mode. Its level buttons write bare fields, so prices and factors lag until
 * the matching upgrade method or the next frame recomputes them. Pause and jump both work through
 * the clock's TimeScale.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Progression;

[Collection(SceneCollection.Name)]
public sealed class DeveloperPanelTests
{
    private const string Opener = "TopTexts/DeveloperButton";

    [Fact]
    public void Five_clicks_on_the_hidden_corner_within_three_seconds_open_the_panel()
    {
        using var game = new TestGame();
        game.Frames(1);
        // Four clicks ten frames apart take about 1.3 seconds at 30 frames a second, well inside
        // the three-second limit but one click short.
        for (var i = 0; i < 4; i++) { game.Click(Opener); game.Frames(10); }
        // A pause breaks the chord: the earlier clicks are too old to count.
        game.Seconds(3.5);
        game.Click(Opener);
        Assert.False(game.Host.Find("DeveloperPanel").ActiveSelf);

        // The lone click after the pause counts as the first of a new series, so four more make
        // five and open the panel.
        for (var i = 0; i < 4; i++) { game.Click(Opener); game.Frames(10); }
        Assert.True(game.Host.Find("DeveloperPanel").ActiveSelf);
        Assert.Equal("", game.TextOf(Opener + "/Text"));
        game.Click("DeveloperPanel/Card/CloseDeveloperButton");
        Assert.False(game.Host.Find("DeveloperPanel").ActiveSelf);
    }

    [Fact]
    public void In_developer_mode_the_panel_has_a_visible_button_that_opens_it_at_once()
    {
        // Given with the host's services, as the desktop gives the command line's choice, before the scene is built.
        using var game = new TestGame(start: false);
        // The option has to be in the services before Host.Start, which builds the scene with or
        // without the visible button.
        game.Runtime.Services.Game.Set(new LaunchOptions { DeveloperMode = true });
        game.Host.Start();
        game.Frames(1);
        Assert.Equal("DEV", game.TextOf(Opener + "/Text"));
        game.Click(Opener);
        Assert.True(game.Host.Find("DeveloperPanel").ActiveSelf);
    }

    [Fact]
    public void Free_cash_can_be_spent_but_does_not_count_as_earned()
    {
        using var game = new TestGame();
        game.Frames(1);
        var cash = game.Get<CashController>();
        var owned = cash.cashOwned;
        var earned = cash.cashEarned;
        var lifetime = cash.cashSinceStart;
        // Takes the place of the five clicks, so that the panel's buttons can be clicked next.
        game.Get<GodMode>().GodModes();
        game.Click("DeveloperPanel/Card/GiveCashButton");
        Assert.Equal(owned + 100_000_000f, cash.cashOwned);
        Assert.Equal(earned, cash.cashEarned);
        Assert.Equal(lifetime, cash.cashSinceStart);
        // More than the first city asks for, yet none of it was earned: the move stays closed.
        var g = game.Get<GlobalModifiers>();
        game.Frames(1);
        Assert.True(cash.cashOwned >= g.nextCityCash);
        // The move looks at cash earned, not cash owned, so 100 million in hand does not meet a
        // target of 2 million.
        Assert.False(g.CashEarnedMet);
        Assert.False(g.nextCityButton!.Interactable);
    }

    [Fact]
    public void Raised_levels_keep_their_old_prices_until_the_track_is_recomputed()
    {
        using var game = new TestGame();
        game.Frames(1);
        var g = game.Get<GlobalModifiers>();
        game.Get<GodMode>().GodModes();
        game.Click("DeveloperPanel/Card/CopySpeedButton");
        game.Click("DeveloperPanel/Card/BossLevelButton");
        game.Click("DeveloperPanel/Card/LocalLimitButton");
        game.Click("DeveloperPanel/Card/CityLevelButton");
        Assert.Equal(10, g.copySpeedCounter);
        Assert.Equal(10, g.bossLevel);
        Assert.Equal(11, g.localLimit);
        Assert.Equal(2, g.cityLevel);
        // The counter is at 10, yet price and factor are still those of level 0, because the
        // buttons touch nothing but the level fields.
        Assert.Equal(200f, g.copySpeedCost);
        Assert.Equal(1f, g.globalCopySpeedModifier);
        Assert.Equal(2_000_000f, g.nextCityCash);
        Assert.Equal(1f, g.CityIncomeIndex);
        // Neither the improvements' ceiling nor the boss's factor has followed yet.
        Assert.Equal(1, game.Get<Copyworks.Game.Floor.LocalModifiers>().maxLevel);
        Assert.Equal(1.875f, game.Get<Copyworks.Game.Floor.Boss>().modifier);
        game.Frames(1);
        // The research limit follows the city in the next frame.
        Assert.Equal(8, g.researchLimit);

        // An ordinary purchase recomputes from the whole counter, not by one step: at level 11 the
        // factor becomes 1.15^11, about 4.65.
        g.IncreaseCopySpeed();
        Assert.Equal(11, g.copySpeedCounter);
        Assert.Equal(MathF.Pow(1.15f, 11), g.globalCopySpeedModifier);
    }

    [Fact]
    public void Research_raised_past_the_limit_shows_the_limit_text_and_stays_disabled()
    {
        using var game = new TestGame();
        game.Frames(1);
        var g = game.Get<GlobalModifiers>();
        game.ShowUpgradesScreen();
        var texts = game.Get<LanguageController>();
        g.researchLevel = 6;
        // Rules out lack of cash as the reason for the disabled button, leaving the limit as the
        // only cause under test.
        game.Get<CashController>().cashOwned = 1e15f;
        // Takes the level from 6 to 9, past the first city's limit of 7; the level is not cut back
        // to the limit.
        game.Get<GodMode>().ResearchLevel(0);
        game.Frames(1);
        Assert.Equal(9, g.researchLevel);
        Assert.Equal(7, g.researchLimit);
        Assert.Equal(texts.globalResearchString2 + "9" + texts.globalResearchString3, g.researchLevelText!.Text);
        Assert.False(g.researchLevelButton!.Interactable);
    }

    [Fact]
    public void The_city_is_never_raised_past_the_last_one()
    {
        using var game = new TestGame();
        game.Frames(1);
        var g = game.Get<GlobalModifiers>();
        g.cityLevel = 13;
        var god = game.Get<GodMode>();
        god.CityLevel();
        // The first call reaches city 14 and the second must change nothing.
        god.CityLevel();
        Assert.Equal(14, g.cityLevel);
        game.Frames(1);
        Assert.Equal("THE UNKNOWN GALAXY", game.TextOf("TopTexts/CityNameText"));
    }

    [Fact]
    public void Pressing_pause_twice_returns_the_clock_to_its_start_speed()
    {
        using var game = new TestGame();
        game.Frames(1);
        var clock = game.Runtime.Clock;
        game.Get<GodMode>().GodModes();
        game.Click("DeveloperPanel/Card/PauseButton");
        Assert.Equal(0f, clock.TimeScale);
        var cash = game.Get<CashController>();
        var time = cash.timeSinceStart;
        game.Frames(30);
        // Thirty frames pass with the scale at 0, so game time must not move at all.
        Assert.Equal(time, cash.timeSinceStart);
        game.Click("DeveloperPanel/Card/PauseButton");
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void A_jump_of_60_seconds_lets_a_minute_of_game_time_pass_in_a_hundredth_of_it()
    {
        using var game = new TestGame();
        game.Frames(1);
        var pause = game.Get<Pause>();
        var clock = game.Runtime.Clock;
        var expired = false;
        // Scheduled in game time, so the timer shows whether a jump runs waiting actions as well
        // as moving the clock.
        pause.Invoke(() => expired = true, 60f);
        var start = clock.Time;

        game.Get<GodMode>().GodModes();
        game.Click("DeveloperPanel/Card/JumpMinuteButton");
        Assert.Equal(100f, clock.TimeScale);
        // 17 frames of a thirtieth of a second at 100 times speed make about 56.7 seconds, just
        // short of the timer's 60.
        game.Frames(17);
        Assert.False(expired);
        game.Frames(1); // 18 frames of a thirtieth of a second are 0.6 s of real time
        Assert.True(expired);
        Assert.Equal(1f, clock.TimeScale);
        // The jump must stop close to its goal: one more frame at full jump speed would overshoot
        // by 3.3 seconds.
        Assert.InRange(clock.Time - start, 60, 60 + 0.1);
    }

    [Fact]
    public void A_jump_during_a_pause_ends_with_the_clock_running()
    {
        using var game = new TestGame();
        game.Frames(1);
        var pause = game.Get<Pause>();
        pause.Pressed();
        pause.Jump(10);
        // At 100 times speed ten seconds take three frames, so the jump is over by now. It ends at
        // normal speed and does not bring the pause back.
        game.Frames(5);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }
}
