using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Scene;

/// <summary>
/// The other games panel: its title, a button for each promoted game and "no thanks". The
/// cross-promotion component writes the two game labels and binds the game buttons.
/// </summary>
public sealed class OtherGamesPanel : ISceneBuilder
{
    public const string Key = "OtherGamesPanel";

    public void Build(SceneContext context)
    {
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, "OtherGamesPanel", 720, 400));
        var card = Ui.CardOf(root);
        Ui.Text(card, "OtherGamesTitleText", 0, -160, 500, 40, 26).Bold = true;
        Ui.Button(card, "LanternButton", -165, 0, 310, 170, LanguageController.lanternString1, 17).Interactable = false;
        Ui.Button(card, "PebbleButton", 165, 0, 310, 170, LanguageController.pebbleString1, 17).Interactable = false;
        Ui.Button(card, "NoThanksButton", 0, 145, 340, 50, "", 16);
    }

    public void Connect(SceneContext context)
    {
        var root = context.GetObject(Key);
        var card = Ui.CardOf(root);
        var table = context.Get<LanguageController>();
        table.otherGamesTitleText = OptionsPanel.LabelIn(card, "OtherGamesTitleText");
        var noThanks = OptionsPanel.ButtonIn(card, "NoThanksButton");
        table.noThanksText = Ui.Caption(noThanks);
        noThanks.AddListener(Ui.Toggle(root).HidePanel);
        var open = context.GetObject(BottomBar.Key).GetComponentAt<Button>("OtherGamesButton");
        open.AddListener(Ui.Toggle(root).ShowPanel);
        // The game buttons show the current language's invitation whenever the panel opens.
        var lantern = Ui.Caption(OptionsPanel.ButtonIn(card, "LanternButton"));
        var pebble = Ui.Caption(OptionsPanel.ButtonIn(card, "PebbleButton"));
        open.AddListener(() => (lantern.Text, pebble.Text) = (LanguageController.lanternString1, LanguageController.pebbleString1));
        table.otherGamesButtonText = Ui.Caption(open);
        // Two lines in either language; a size smaller than the other captions keeps the Turkish line inside.
        table.otherGamesButtonText.FontSize = 14;
    }
}
