/*
 * Lays out the card that reports the time away and its earnings, and shares its parts between two
 * components. Build only creates the labels and two disabled buttons. Connect gives the headings
 * and the double button's caption to the language table, and the value labels, the double button
 * and the overlay itself to OfflineEarnings, whose methods take both presses. The two steps meet
 * only through the control names, so a rename must be made in both.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Persistence;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The offline earnings panel: the time away and the earnings under their headings, the
/// watch-to-double button and the collect button. The offline earnings component writes the two
/// value labels and binds both buttons.
/// </summary>
public sealed class OfflineEarningsPanel : ISceneBuilder
{
    public const string Key = "OfflineEarningsPanel";

    public void Build(SceneContext context)
    {
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, "OfflineEarningsPanel", 620, 420));
        var card = Ui.CardOf(root);
        Ui.Text(card, "OfflineText1", new Place(0, -165, 520, 32), new FontSize(22)).Bold = true;
        Ui.Text(card, "DurationText", new Place(0, -120, 560, 40), new FontSize(18));
        Ui.Text(card, "OfflineText3", new Place(0, -70, 520, 32), new FontSize(22)).Bold = true;
        Ui.Text(card, "EarningsText", new Place(0, -5, 560, 80), new FontSize(18));
        // Connect binds this button but leaves it disabled, unlike the collect button;
        // OfflineEarnings receives it and can change its state.
        Ui.Button(card, "DoubleEarningsButton", new Place(-140, 125, 250, 76),
            "", new FontSize(15), ButtonLook.Accent).Interactable = false;
        Ui.Button(card, "CollectButton", new Place(140, 125, 250, 76), "", new FontSize(20)).Interactable = false;
    }

    public void Connect(SceneContext context)
    {
        var root = context.GetObject(Key);
        var card = Ui.CardOf(root);
        var table = context.Get<LanguageController>();
        table.offlineText1 = OptionsPanel.LabelIn(card, "OfflineText1");
        table.offlineText3 = OptionsPanel.LabelIn(card, "OfflineText3");
        var doubleButton = OptionsPanel.ButtonIn(card, "DoubleEarningsButton");
        table.doubleOfflineEarningsText = Ui.Caption(doubleButton);
        var collect = OptionsPanel.ButtonIn(card, "CollectButton");
        // This caption is not handed to the table as the double button's is; it gets its Turkish
        // and English texts right here.
        Ui.Caption(collect).Translate("TOPLA", "COLLECT");

        var offline = context.Get<OfflineEarnings>();
        offline.savegame = context.Get<SaveandLoad>();
        offline.cashController = context.Get<CashController>();
        offline.arrayofCopiers = context.Get<ArrayofCopiers>();
        offline.bonusController = context.Get<Bonus>();
        offline.languageController = table;
        offline.durationText = OptionsPanel.LabelIn(card, "DurationText");
        offline.earningsText = OptionsPanel.LabelIn(card, "EarningsText");
        // The component holds the double button twice, as the button and as its scene object, so a
        // change of button must update both fields.
        offline.advertisementButton = doubleButton;
        offline.thisAdvertisementButton = doubleButton.GameObject;
        offline.offlineEarningsPanel = root;
        offline.adController = context.Get<Services.AdController>();
        doubleButton.AddListener(offline.WatchAdForDouble);
        // Collecting becomes possible only now, in the same step that gives the button its action.
        collect.Interactable = true;
        collect.AddListener(offline.GetOfflineEarnings);
    }
}
