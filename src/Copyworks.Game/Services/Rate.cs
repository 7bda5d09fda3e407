using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.Services;

/// <summary>
/// Asks the player to rate the game after 1,200 seconds of play in the city, and opens the store
/// pages and the maker's web site. Every answer closes the prompt; maybe later asks again 1,200 seconds on.
/// </summary>
public sealed class Rate : Component
{
    public const float AskAfter = 1200;

    /// <summary>The player answered yes or no; saved.</summary>
    public bool rateGiven;

    /// <summary>Play time in the city after which the prompt is shown; saved.</summary>
    public float rateTime;

    public CashController? cashController;
    public SceneObject? ratePanel;

    protected override void OnStart() => rateTime = AskAfter;

    protected override void OnFrame()
    {
        if (!rateGiven && cashController is not null && rateTime < cashController.timeSinceStart) showPanel();
    }

    public void showPanel()
    {
        if (ratePanel is { ActiveSelf: false }) ratePanel.Show();
    }

    public void yesRate()
    {
        rateGiven = true;
        ratePanel?.Hide();
        openPlayStore();
    }

    public void maybeLater()
    {
        rateTime += AskAfter;
        // A threshold still behind the play time (a long first stretch, an old save) would ask again at once.
        var played = cashController?.timeSinceStart ?? 0f;
        if (rateTime < played) rateTime = played + AskAfter;
        ratePanel?.Hide();
    }

    public void noRate()
    {
        rateGiven = true;
        ratePanel?.Hide();
    }

    public void openPlayStore() => OutsidePages.Open(Runtime, OutsidePages.Configuration(Runtime).GameStoreAndroid, "the game's Android store page");

    public void openAppleStore() => OutsidePages.Open(Runtime, OutsidePages.Configuration(Runtime).GameStoreApple, "the game's iOS store page");

    public void openWebSite() => OutsidePages.Open(Runtime, OutsidePages.Configuration(Runtime).MakerWebSite, "the maker's web site");
}
