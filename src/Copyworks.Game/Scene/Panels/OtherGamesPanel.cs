using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.Services;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The other games panel: its title, a button for each promoted game and "no thanks". The
/// cross-promotion component writes the two game labels, opens and closes the panel and takes the presses.
/// </summary>
public sealed class OtherGamesPanel : ISceneBuilder
{
    public const string Key = "OtherGamesPanel";

    public void Build(SceneContext context)
    {
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, "OtherGamesPanel", 720, 400));
        var card = Ui.CardOf(root);
        Ui.Text(card, "OtherGamesTitleText", new Place(0, -160, 500, 40), new FontSize(26)).Bold = true;
        Ui.Button(card, "LanternButton", new Place(-165, 0, 310, 170), LanguageController.lanternString1, new FontSize(17));
        Ui.Button(card, "PebbleButton", new Place(165, 0, 310, 170), LanguageController.pebbleString1, new FontSize(17));
        Ui.Button(card, "NoThanksButton", new Place(0, 145, 340, 50), "", new FontSize(16));
    }

    public void Connect(SceneContext context)
    {
        var root = context.GetObject(Key);
        var card = Ui.CardOf(root);
        var table = context.Get<LanguageController>();
        var promotion = context.Get<OtherGamesBonusController>();
        table.otherGamesTitleText = OptionsPanel.LabelIn(card, "OtherGamesTitleText");
        var noThanks = OptionsPanel.ButtonIn(card, "NoThanksButton");
        table.noThanksText = Ui.Caption(noThanks);
        noThanks.AddListener(Ui.Toggle(root).HidePanel);
        var open = context.GetObject(BottomBar.Key).GetComponentAt<Button>("OtherGamesButton");
        open.AddListener(Ui.Toggle(root).ShowPanel);
        // Opening writes the invitations or the thanks, in the current language.
        open.AddListener(() => promotion.OpenClosePanel(true));
        table.otherGamesButtonText = Ui.Caption(open);
        // Two lines in either language; a size smaller than the other captions keeps the Turkish line inside.
        table.otherGamesButtonText.FontSize = 14;

        var lantern = OptionsPanel.ButtonIn(card, "LanternButton");
        var pebble = OptionsPanel.ButtonIn(card, "PebbleButton");
        lantern.AddListener(promotion.OpenLantern);
        pebble.AddListener(promotion.OpenPebble);
        promotion.otherGamesPanel = root;
        promotion.lanternButtonText = Ui.Caption(lantern);
        promotion.pebbleButtonText = Ui.Caption(pebble);
        promotion.otherGamesButton = open.GameObject;
    }
}
