/*
 * Drives the panel where the player switches sponsor breaks and the analytics log on or off and
 * sees how the sign-in stands. A toggle writes the settings store, then Refresh reads the store
 * back into the captions, so the store alone holds the choices. Refresh also runs at start and on
 * a change of language, while the sign-in line is checked in each frame the panel is open.
 */
using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.Services;

/// <summary>The service settings panel: switches for the sponsor breaks and the analytics log, which the settings store keeps.</summary>
public sealed class ServiceSettingsSwitches : Component
{
    public TextLabel? titleText;
    public TextLabel? adsButtonText;
    public TextLabel? adsNoteText;
    public TextLabel? analyticsButtonText;
    public TextLabel? analyticsNoteText;
    public SceneObject? panel;
    public TextLabel? signInStatusText;
    public Button? signInButton;
    public GooglePlayGamesController? games;

    /// <summary>
    /// Makes a new wrapper at each read; it is only a view of the store, so there is no copy to go
    /// stale.
    /// </summary>
    private ServiceSettings Settings => new(Services.Settings);

    protected override void OnStart()
    {
        LanguageManager.ChangeofLanguage.Subscribe(Refresh, this);
        Refresh();
    }

    /// <summary>While the panel is open the sign-in line follows the game services.</summary>
    protected override void OnFrame()
    {
        if (panel is { ActiveSelf: true }) RefreshSignIn();
    }

    /// <summary>
    /// An unset switch reads as on, so the first press with nothing stored writes 0 and turns the
    /// breaks off.
    /// </summary>
    public void ToggleAds()
    {
        var settings = Settings;
        settings.AdsEnabled = !settings.AdsEnabled;
        Log.Info("Sponsor breaks switched " + (settings.AdsEnabled ? "on" : "off"));
        Refresh();
    }

    public void ToggleAnalytics()
    {
        var settings = Settings;
        settings.AnalyticsEnabled = !settings.AnalyticsEnabled;
        Log.Info("Analytics log switched " + (settings.AnalyticsEnabled ? "on" : "off"));
        Refresh();
    }

    public void Refresh()
    {
        var settings = Settings;
        if (titleText is not null) titleText.Text = ServiceTexts.ServicesTitle.Current;
        if (adsButtonText is not null) adsButtonText.Text = (settings.AdsEnabled ? ServiceTexts.SponsorBreaksOn : ServiceTexts.SponsorBreaksOff).Current;
        if (adsNoteText is not null) adsNoteText.Text = ServiceTexts.SponsorBreaksNote.Current;
        if (analyticsButtonText is not null)
            analyticsButtonText.Text = (settings.AnalyticsEnabled ? ServiceTexts.AnalyticsOn : ServiceTexts.AnalyticsOff).Current;
        // The path goes on its own line below the note, so the player can find the file the events
        // are written to.
        if (analyticsNoteText is not null)
            analyticsNoteText.Text = ServiceTexts.AnalyticsNote.Current + "\n" + Services.StateFolder.FilePath(JsonLinesAnalyticsSink.FileName);
        RefreshSignIn();
    }

    private void RefreshSignIn()
    {
        // Without a games object this counts as signed out, and the button below stays disabled.
        var signedIn = games?.IsAuthenticated ?? false;
        var message = SignInLine(signedIn);
        // Called every frame while the panel is open, so the label is written only when its text
        // differs.
        if (signInStatusText is not null && signInStatusText.Text != message) signInStatusText.Text = message;
        if (signInButton is not null) signInButton.Interactable = games is not null && !signedIn;
    }

    /// <summary>The sign-in state in the current language (the services' own message is in English only).</summary>
    private string SignInLine(bool signedIn)
    {
        // The pattern fails for a null games as well as a null or empty title; with no service to
        // name, the line is left blank.
        if (games is not { playServicesTitle.Length: > 0 } g) return "";
        // Being signed in outranks earlier failures; otherwise a single failed attempt is enough
        // to change the line from signing in to failed.
        var line = signedIn ? ServiceTexts.SignedIn : g.noofFailedSigninAttempts > 0 ? ServiceTexts.SignInFailed : ServiceTexts.SigningIn;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, line.Current, ServiceTexts.ServiceTitle(g.playServicesTitle));
    }
}
