using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Persistence;
using Copyworks.Game.Progression;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The end card with the whole run and its three ways on (keep playing, the income chart for all time, a new
/// run after a confirmation and a backup), the new run's confirmation, and the statistics panel's button that
/// opens the card again once the last city is reached.
/// </summary>
public sealed class EndOfRunPanel : ISceneBuilder
{
    public const string Key = "EndOfRunPanel";
    public const string ConfirmKey = "NewRunConfirmationPanel";
    public const string OpenButtonName = "EndOfRunButton";

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        var root = context.AddObject(Key, Ui.Overlay(scene, Key, 860, 460));
        var card = Ui.CardOf(root);
        // On an object of its own that is always shown: it watches for the last city while its card is closed.
        var end = context.Add(scene.CreateObject("EndOfRunWatch").AddComponent<EndOfRun>());
        Ui.Text(card, "TitleText", new Place(0, -180, 700, 44), new FontSize(28)).Bold = true;
        end.bodyText = Ui.Text(card, "BodyText", new Place(0, -30, 780, 220), new FontSize(17));
        Ui.Button(card, "KeepPlayingButton", new Place(-270, 170, 240, 56), "", new FontSize(17), ButtonLook.Accent);
        Ui.Button(card, "ChartButton", new Place(0, 170, 240, 56), "", new FontSize(17));
        Ui.Button(card, "NewRunButton", new Place(270, 170, 240, 56), "", new FontSize(17), ButtonLook.Danger);

        var confirm = context.AddObject(ConfirmKey, Ui.Overlay(scene, ConfirmKey, 620, 300));
        var confirmCard = Ui.CardOf(confirm);
        Ui.Text(confirmCard, "QuestionText", new Place(0, -40, 540, 120), new FontSize(18));
        Ui.Text(confirmCard, "ProblemText", new Place(0, 40, 540, 40), new FontSize(15), TextAlignment.Centre, "", Theme.Warning);
        Ui.Button(confirmCard, "YesButton", new Place(-110, 100, 180, 56), "✓", new FontSize(28), ButtonLook.Danger);
        Ui.Button(confirmCard, "NoButton", new Place(110, 100, 180, 56), "✕", new FontSize(28));

        var stats = Ui.CardOf(context.GetObject(StatisticsPanel.Key));
        // In the header's left corner: the row under the blocks is taken by the chart and the breakdown.
        Ui.Button(stats, OpenButtonName, new Place(-StatisticsPanel.Width / 2 + 104, -StatisticsPanel.Height / 2 + 36, 176, 38), "", new FontSize(14)).GameObject.Hide();
    }

    public void Connect(SceneContext context)
    {
        var root = context.GetObject(Key);
        var card = Ui.CardOf(root);
        var end = context.Get<EndOfRun>();
        var globals = context.Get<GlobalModifiers>();
        end.globalModifiers = globals;
        end.cashController = context.Get<CashController>();
        end.arrayofCopiers = context.Get<ArrayofCopiers>();
        end.history = context.Get<IncomeHistory>();
        // Over the city card that comes with the same move, and over the statistics it may be opened from.
        end.showCard = () => { root.SetAsLastSibling(); Ui.Toggle(root).ShowPanel(); };
        var runtime = context.Scene;
        end.achievements = () => OnlineServices.For(runtime.Runtime).GameServices is LocalGameServices local
            ? local.Profile.Unlocked.Keys.Select(AchievementTexts.TitleOf).ToList()
            : [];

        Caption(OptionsPanel.LabelIn(card, "TitleText"), EndTexts.Title);
        var keep = OptionsPanel.ButtonIn(card, "KeepPlayingButton");
        Caption(Ui.Caption(keep), EndTexts.KeepPlaying);
        keep.AddListener(Ui.Toggle(root).HidePanel);

        var chartButton = OptionsPanel.ButtonIn(card, "ChartButton");
        Caption(Ui.Caption(chartButton), EndTexts.Chart);
        var chart = context.Get<IncomeChart>();
        chartButton.AddListener(() =>
        {
            Ui.Toggle(root).HidePanel();
            chart.ShowRange(ChartRange.AllTime);
            var chartPanel = context.GetObject(HistoryChart.Key);
            chartPanel.SetAsLastSibling();
            chartPanel.Show();
        });

        var confirm = context.GetObject(ConfirmKey);
        var confirmCard = Ui.CardOf(confirm);
        Caption(OptionsPanel.LabelIn(confirmCard, "QuestionText"), EndTexts.NewRunQuestion);
        var problem = OptionsPanel.LabelIn(confirmCard, "ProblemText");
        var newRun = OptionsPanel.ButtonIn(card, "NewRunButton");
        Caption(Ui.Caption(newRun), EndTexts.NewRun);
        newRun.AddListener(() => { problem.Text = ""; confirm.SetAsLastSibling(); Ui.Toggle(confirm).ShowPanel(); });
        OptionsPanel.ButtonIn(confirmCard, "NoButton").AddListener(Ui.Toggle(confirm).HidePanel);
        var keeper = context.Get<BackupKeeper>();
        var save = context.Find<SaveandLoad>();
        OptionsPanel.ButtonIn(confirmCard, "YesButton").AddListener(() =>
        {
            // The run that was is kept among the backups before anything goes; without that copy nothing goes.
            if (!keeper.BackUpNow() || save is null)
            {
                problem.Text = EndTexts.NotBackedUp.Current;
                return;
            }
            confirm.Hide();
            root.Hide();
            save.EraseGame();
        });

        var stats = Ui.CardOf(context.GetObject(StatisticsPanel.Key));
        var open = OptionsPanel.ButtonIn(stats, OpenButtonName);
        Caption(Ui.Caption(open), EndTexts.OpenAgain);
        open.AddListener(() => { Ui.Toggle(context.GetObject(StatisticsPanel.Key)).HidePanel(); end.Open(); });
        end.openButton = open.GameObject;
    }

    private static void Caption(TextLabel label, TwoLanguages text) => TranslationSetUp.Translate(label, text.Turkish, text.English);
}
