using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Rewards;
using Copyworks.Game.Services;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The five bonus machines of the bonus bar, each a round button inside its progress circle above its
/// label, and the active-bonus summary that hangs under the top bar while a bonus runs.
/// </summary>
public sealed class BonusBar : ISceneBuilder
{
    /// <summary>The buttons in the bar's card, in the order of the machines.</summary>
    public static readonly string[] ButtonNames =
        ["DoubleValueButton", "TripleSpeedButton", "RepairAllButton", "InstantCashButton", "WatchAdButton"];

    /// <summary>What each round button shows: a caption or an icon.</summary>
    private static readonly (string Caption, PictureKey? Icon)[] Faces =
        [("2×", null), ("3×", null), ("", Pictures.Repair), ("", Pictures.Coin), ("", Pictures.Video)];

    public static readonly PictureKey RingPicture = Pictures.BonusRing;
    public const float CircleY = -40, RingSize = 124, ButtonSize = 100;
    public static readonly Color RingTrack = new(232, 228, 220);

    public const string SummaryName = "BonusSummary";

    /// <summary>The card-relative path of machine i's button, for clicks and tests.</summary>
    public static string ButtonPath(int i) => GameAreaFrame.BonusesKey + "/Card/" + ButtonNames[i];

    public void Build(SceneContext context)
    {
        var card = Ui.CardOf(context.GetObject(GameAreaFrame.BonusesKey));
        for (var i = 0; i < ButtonNames.Length; i++)
        {
            var x = BonusBarLabels.ColumnX(i);
            Ui.Image(card, ButtonNames[i] + "Track", x, CircleY, RingSize, RingSize, RingPicture).Color = RingTrack;
            var ring = Ui.Image(card, ButtonNames[i] + "Circle", x, CircleY, RingSize, RingSize, RingPicture);
            ring.FillMethod = FillMethod.Radial;
            // A faded button lets what is under it show through; the circle must not.
            Ui.Image(card, ButtonNames[i] + "Face", x, CircleY, ButtonSize, ButtonSize, RingPicture).Color = Color.White;
            var button = Ui.Button(card, ButtonNames[i], new Place(x, CircleY, ButtonSize, ButtonSize), Faces[i].Caption, new FontSize(34));
            button.CornerRadius = ButtonSize / 2;
            Ui.Caption(button).Bold = true;
            if (Faces[i].Icon is { } icon) Ui.Image(button.GameObject, "Icon", 0, 0, 56, 56, icon);
        }
        BonusSummaryPill.Build(context.GetObject(GameAreaFrame.Key));
    }

    public void Connect(SceneContext context)
    {
        var bonus = context.Get<Bonus>();
        var card = Ui.CardOf(context.GetObject(GameAreaFrame.BonusesKey));
        bonusButtons[] views = [bonus.doubleValueButton, bonus.tripleSpeedButton, bonus.repairAllButton, bonus.instantCashButton, bonus.watchAdButton];
        for (var i = 0; i < views.Length; i++)
        {
            views[i].bonusButton = card.GetComponentAt<Button>(ButtonNames[i]);
            views[i].bonusButtonCircle = card.GetComponentAt<Image>(ButtonNames[i] + "Circle");
            // The label the string table writes its ready text into is the one the bonus keeps up to date.
            views[i].bonusButtonText = OptionsPanel.LabelIn(card, BonusBarLabels.LabelNames[i]);
        }

        var bar = context.GetObject(GameAreaFrame.BonusesKey);
        bonus.bonusBar = bar;
        // Opened in the middle of a frame, after the bonus's step, the bar must not show the texts it had when it closed.
        Ui.Toggle(bar).AddShownListener(bonus.UpdateBar);

        var ads = context.Get<AdController>();
        ads.bonus = bonus;
        views[0].bonusButton!.AddListener(bonus.ActivateDoubleValue);
        views[1].bonusButton!.AddListener(bonus.ActivateTripleSpeed);
        views[2].bonusButton!.AddListener(bonus.ActivateRepairAll);
        views[3].bonusButton!.AddListener(bonus.ActivateInstantCash);
        views[4].bonusButton!.AddListener(() => ads.ActivateWatchAdBonus(0));

        bonus.cashController = context.Get<CashController>();
        bonus.repairMachines = context.Get<RepairDisplayMachine>();
        bonus.adController = ads;
        bonus.languageController = context.Get<LanguageController>();
        bonus.bonusButtonText = Ui.Caption(context.GetObject(BottomBar.Key).GetComponentAt<Button>("BonusButton"));
        bonus.MainBonusText = context.GetObject(GameAreaFrame.Key).GetComponentAt<TextLabel>(BonusSummaryPill.LabelPath);
    }
}
