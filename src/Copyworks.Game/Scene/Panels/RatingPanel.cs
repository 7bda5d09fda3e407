/*
 * Builds the rating question with its three answers, and binds them and the credits card's outside
 * links to Rate. Build also adds the app store button to the credits card, so the credits panel
 * must have been built before it. The answers start disabled, and Connect enables each one once
 * its action is attached.
 */
using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.Services;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The rating prompt: the question and its three answers, each of which closes it; closing it without
/// an answer counts as maybe later. Also binds the credits' web-site and store buttons.
/// </summary>
public sealed class RatingPanel : ISceneBuilder
{
    public const string Key = "RatePanel";

    /// <summary>
    /// The order is a rule: the index sets each button's place and look in Build, and its caption
    /// field and action in Connect.
    /// </summary>
    public static readonly string[] AnswerNames = ["NoRateButton", "MaybeLaterButton", "YesRateButton"];

    public void Build(SceneContext context)
    {
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, "RatePanel", 600, 320));
        var card = Ui.CardOf(root);
        Ui.Text(card, "RateText", new Place(0, -60, 540, 100), new FontSize(22));
        // (i - 1) * 180 puts the centres at -180, 0 and 180; at 160 wide the buttons stand 20
        // apart. Index 2, the yes answer, gets the accent look.
        for (var i = 0; i < AnswerNames.Length; i++)
            Ui.Button(card, AnswerNames[i], new Place((i - 1) * 180, 80, 160, 64), "", new FontSize(16),
                i == 2 ? ButtonLook.Accent : ButtonLook.Plain).Interactable = false;
        var credits = Ui.CardOf(context.GetObject(CreditsPanel.Key));
        Ui.Button(credits, "CreditsAppStoreButton", new Place(420, 285, 260, 46), "", new FontSize(13));
    }

    public void Connect(SceneContext context)
    {
        var root = context.GetObject(Key);
        var card = Ui.CardOf(root);
        var table = context.Get<LanguageController>();
        table.rateText = OptionsPanel.LabelIn(card, "RateText");
        table.button1Text = Ui.Caption(OptionsPanel.ButtonIn(card, AnswerNames[0]));
        table.button2Text = Ui.Caption(OptionsPanel.ButtonIn(card, AnswerNames[1]));
        table.button3Text = Ui.Caption(OptionsPanel.ButtonIn(card, AnswerNames[2]));

        var rate = context.Get<Rate>();
        // Must keep the order of AnswerNames, since the loop pairs the two by index; swapping
        // entries in one alone would make a button give another's answer.
        Action[] answers = [rate.noRate, rate.maybeLater, rate.yesRate];
        for (var i = 0; i < AnswerNames.Length; i++)
        {
            var button = OptionsPanel.ButtonIn(card, AnswerNames[i]);
            button.AddListener(answers[i]);
            button.Interactable = true;
        }
        root.GetRequiredComponent<Panel>().OnClose(rate.maybeLater);

        var credits = Ui.CardOf(context.GetObject(CreditsPanel.Key));
        Bind(OptionsPanel.ButtonIn(credits, "WebsiteButton"), rate.openWebSite);
        Bind(OptionsPanel.ButtonIn(credits, "CreditsRateButton"), rate.openPlayStore);
        var appStore = OptionsPanel.ButtonIn(credits, "CreditsAppStoreButton");
        Bind(appStore, rate.openAppleStore);
        Ui.Caption(appStore).Translate(ServiceTexts.AppStoreButton.Turkish, ServiceTexts.AppStoreButton.English);
    }

    /// <summary>
    /// Attaches the action before enabling, so the button cannot be pressed while it has nothing to
    /// do.
    /// </summary>
    private static void Bind(Button button, Action action)
    {
        button.AddListener(action);
        button.Interactable = true;
    }
}
