using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Services.Local;

/// <summary>
/// The local interstitial: a full-screen card greeting the shop in its city, from one of our sponsors.
/// It can be closed once it has been up for three seconds (real time).
/// </summary>
public sealed class CityCard : Component
{
    public const float CloseAfterSeconds = 3;

    public SceneObject? screen;
    public TextLabel? greetingText;
    public TextLabel? lineText;
    public TextLabel? sponsorText;
    public TextLabel? closeInText;
    public Button? closeButton;
    public GlobalModifiers? globalModifiers;

    private float shownFor;
    private Action? onClosed;
    private int cardsShown;
    private (int, Languages) greetingFor = (-1, Languages.Turkish);

    public bool IsShowing => screen is { ActiveSelf: true };

    public bool CanClose => IsShowing && shownFor >= CloseAfterSeconds;

    /// <summary>Shows the card; <paramref name="closed"/> runs when the player closes it.</summary>
    public void Open(Action? closed)
    {
        onClosed = closed;
        shownFor = 0;
        var spot = AdvertTexts.Spots[cardsShown++ % AdvertTexts.Spots.Length];
        if (sponsorText is not null) sponsorText.Text = string.Format(CultureInfo.InvariantCulture, AdvertTexts.CardSponsoredBy.Current, spot.Name.Current);
        Refresh();
        screen?.Show();
        GameObject.SetAsLastSibling();
    }

    /// <summary>The close control and Escape; both wait out the first three seconds.</summary>
    public void Close()
    {
        if (!CanClose) return;
        screen?.Hide();
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }

    protected override void OnFrame()
    {
        if (!IsShowing) return;
        shownFor += Clock.RealDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (greetingText is not null && globalModifiers is { } g)
        {
            // Composed again only when the city or the language changes, not every frame.
            var key = (g.cityLevel, LanguageManager.selectedLanguage);
            if (key != greetingFor) greetingText.Text = AdvertTexts.Greeting(g.cityLevel, g.CityName(g.cityLevel));
            greetingFor = key;
        }
        if (lineText is not null) lineText.Text = AdvertTexts.CardLine.Current;
        var wait = (int)MathF.Ceiling(CloseAfterSeconds - shownFor);
        if (closeInText is not null)
            closeInText.Text = wait > 0 ? string.Format(CultureInfo.InvariantCulture, AdvertTexts.CardCloseIn.Current, wait) : "";
        if (closeButton is not null) closeButton.Interactable = shownFor >= CloseAfterSeconds;
    }
}
