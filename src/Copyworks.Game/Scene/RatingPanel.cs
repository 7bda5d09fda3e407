/*
 * Builds the rating overlay with three answer buttons that start disabled, then gives the question
 * and the button captions to the language table, which supplies their texts.
 */
using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Scene;

/// <summary>The rating prompt: the question and its three answers, which the rating component binds and enables.</summary>
public sealed class RatingPanel : ISceneBuilder
{
    public const string Key = "RatePanel";

    /// <summary>
    /// The order sets both the place from left to right and the caption field each button gets in
    /// Connect.
    /// </summary>
    public static readonly string[] AnswerNames = ["NoRateButton", "MaybeLaterButton", "YesRateButton"];

    public void Build(SceneContext context)
    {
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, "RatePanel", 600, 320));
        var card = Ui.CardOf(root);
        Ui.Text(card, "RateText", 0, -60, 540, 100, 22);
        // Centres fall at -180, 0 and 180, leaving 20 between buttons; only the last, the yes
        // answer, has the accent look.
        for (var i = 0; i < AnswerNames.Length; i++)
            Ui.Button(card, AnswerNames[i], (i - 1) * 180, 80, 160, 64, "", 16,
                i == 2 ? ButtonLook.Accent : ButtonLook.Plain).Interactable = false;
    }

    public void Connect(SceneContext context)
    {
        var card = Ui.CardOf(context.GetObject(Key));
        var table = context.Get<LanguageController>();
        table.rateText = OptionsPanel.LabelIn(card, "RateText");
        table.button1Text = Ui.Caption(OptionsPanel.ButtonIn(card, AnswerNames[0]));
        table.button2Text = Ui.Caption(OptionsPanel.ButtonIn(card, AnswerNames[1]));
        table.button3Text = Ui.Caption(OptionsPanel.ButtonIn(card, AnswerNames[2]));
    }
}
