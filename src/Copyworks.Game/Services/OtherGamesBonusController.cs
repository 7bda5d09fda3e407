using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;

namespace Copyworks.Game.Services;

/// <summary>
/// The panel of the maker's two other games. The first press of each game's button doubles the cash
/// owned; every press opens the game's store page. The Lantern reward returns in every new city, the
/// Pebble reward in every run of the game.
/// </summary>
public sealed class OtherGamesBonusController : Component
{
    /// <summary>The Lantern reward has been taken; saved, and offered again after every move to a new city.</summary>
    public static bool gameLanternVisited;

    /// <summary>The Pebble reward has been taken in this run; not saved.</summary>
    public static bool gamePebbleVisited;

    public static OtherGamesBonusController? instance;

    public SceneObject? otherGamesPanel;
    public TextLabel? lanternButtonText;
    public TextLabel? pebbleButtonText;
    public SceneObject? otherGamesButton;
    public SceneObject? otherGamesButtonBackground;
    public CashController? cashController;

    private bool? buttonShownFor;

    internal static void ResetClassWide()
    {
        gameLanternVisited = false;
        gamePebbleVisited = false;
        instance = null;
    }

    protected override void OnStart()
    {
        if (!IsLive(instance)) instance = this;
        gameLanternVisited = false;
        gamePebbleVisited = false;
    }

    /// <summary>The opening button follows the Lantern flag, which a load or a city move may change.</summary>
    protected override void OnFrame()
    {
        if (buttonShownFor == gameLanternVisited) return;
        buttonShownFor = gameLanternVisited;
        EnableDisableButton();
    }

    public void OpenLantern()
    {
        if (!gameLanternVisited)
        {
            gameLanternVisited = true;
            cashController?.DoubleCash();
            if (lanternButtonText is not null) lanternButtonText.Text = LanguageController.lanternString2;
        }
        OutsidePages.Open(Runtime, OutsidePages.Configuration(Runtime).LanternStore, "the Lantern store page");
        OpenClosePanel(false);
        AnalyticsController.OtherGameAnalyticsSend(1);
    }

    public void OpenPebble()
    {
        if (!gamePebbleVisited)
        {
            gamePebbleVisited = true;
            cashController?.DoubleCash();
            if (pebbleButtonText is not null) pebbleButtonText.Text = LanguageController.pebbleString2;
        }
        OutsidePages.Open(Runtime, OutsidePages.Configuration(Runtime).PebbleStore, "the Pebble store page");
        OpenClosePanel(false);
        AnalyticsController.OtherGameAnalyticsSend(1);
    }

    public void OpenClosePanel(bool status)
    {
        otherGamesPanel?.SetActive(status);
        if (lanternButtonText is not null)
            lanternButtonText.Text = gameLanternVisited ? LanguageController.lanternString2 : LanguageController.lanternString1;
        if (pebbleButtonText is not null)
            pebbleButtonText.Text = gamePebbleVisited ? LanguageController.pebbleString2 : LanguageController.pebbleString1;
    }

    public void EnableDisableButton()
    {
        otherGamesButton?.Hide();
        otherGamesButtonBackground?.Hide();
        if (gameLanternVisited) return;
        otherGamesButton?.Show();
        otherGamesButtonBackground?.Show();
    }
}
