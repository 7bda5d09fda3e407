using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Progression;

/// <summary>The confirmation panel of the move: it names both cities and says what the move resets.</summary>
public sealed class MovetoNewCity : Component
{
    public TextLabel? panelText;
    public TextLabel? panelText2;

    /// <summary>Our line beside the panel's texts: the cash in hand is not kept, the new city starts with its own.</summary>
    public TextLabel? cashLine;
    public Core.CashController? cashController;
    public GlobalModifiers? globalModifiers;
    public LanguageController? languageController;

    /// <summary>The control that makes the move; it follows the move button of the upgrades screen.</summary>
    public Button? confirmButton;

    private string currentCity = "";
    private string nextCity = "";

    protected override void OnCreate() => Clock.TargetFrameRate = 30;

    /// <summary>Moves only while the upgrades screen's move button allows it; the targets can slip while the panel is open.</summary>
    public void Confirm()
    {
        if (globalModifiers?.nextCityButton is not { Interactable: true }) return;
        globalModifiers.MovetoNextCity();
    }

    public static string CashLine(string city, string startCash, string cashNow) =>
        System.String.Format(System.Globalization.CultureInfo.InvariantCulture, CashLineText.Current, city, startCash, cashNow);

    // The name before a colon: a suffix glued to it would not suit every city ("KÖY şehrine", "MARS şehrine").
    public static readonly TwoLanguages CashLineText = new("{0}: {1} ile başlarsınız (şu anda {2} paranız var).",
        "You start in {0} with {1} in cash (you have {2} now).");

    protected override void OnFrame()
    {
        var g = globalModifiers;
        if (confirmButton is not null) confirmButton.Interactable = g?.nextCityButton is { Interactable: true };
        var t = languageController;
        // With no city after this one the panel keeps what it last said.
        if (g is null || t is null || g.IsLastCity) return;
        currentCity = g.CityName(g.cityLevel);
        nextCity = g.CityName(g.cityLevel + 1);
        if (panelText is not null) panelText.Text = t.moveCityString1 + currentCity + t.moveCityString2 + nextCity + " ?";
        if (panelText2 is not null)
            panelText2.Text = t.moveCityString3 + t.moveCityString4 + t.moveCityString5 + nextCity + t.moveCityString6;
        if (cashLine is not null && cashController is { } cash)
        {
            var line = CashLine(nextCity, "$" + cash.CurrencyConverter(GlobalModifiers.StartCashIn(g.cityLevel + 1)), "$" + cash.CurrencyConverter(cash.cashOwned));
            if (cashLine.Text != line) cashLine.Text = line;
        }
    }
}
