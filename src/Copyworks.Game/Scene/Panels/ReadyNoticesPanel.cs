using Copyworks.Engine;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Rewards;
using Copyworks.Game.Services;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The desktop notices: the component that watches for what becomes ready, and its panel of three switches,
/// opened from a button on the service settings card. Comes after that panel in the builder list.
/// </summary>
public sealed class ReadyNoticesPanel : ISceneBuilder
{
    public const string Key = "ReadyNoticesPanel";
    public const string OpenButtonName = "ReadyNoticesButton";

    public static string SwitchName(ReadyNoticeKind kind) => kind + "Switch";

    public void Build(SceneContext context)
    {
        context.Add(context.Scene.CreateObject("ReadyNotices").AddComponent<ReadyNotices>());

        var root = context.AddObject(Key, Ui.Overlay(context.Scene, Key, 640, 440));
        var card = Ui.CardOf(root);
        var switches = context.Add(card.AddComponent<ReadyNoticeSwitches>());
        switches.headerText = Ui.Text(card, "HeaderText", new Place(0, -175, 500, 36), new FontSize(24));
        switches.headerText.Bold = true;
        switches.noteText = Ui.Text(card, "NoteText", new Place(0, -118, 560, 50), new FontSize(14), TextAlignment.Centre, "", Theme.SoftInk);
        switches.switchCaptions = [.. Enum.GetValues<ReadyNoticeKind>().Select((kind, i) =>
            Ui.Caption(Ui.Button(card, SwitchName(kind), new Place(0, -40 + i * 68, 440, 52), "", new FontSize(16))))];

        var services = Ui.CardOf(context.GetObject(ServicesSettingsPanel.Key));
        // Below the sign-in, a focus ring's width and more clear of it.
        Ui.Button(services, OpenButtonName, new Place(0, 212, 300, 40), "", new FontSize(14));
    }

    public void Connect(SceneContext context)
    {
        var notices = context.Get<ReadyNotices>();
        notices.bonus = context.Get<Bonus>();
        notices.arrayofCopiers = context.Get<ArrayofCopiers>();

        var root = context.GetObject(Key);
        var card = Ui.CardOf(root);
        context.Get<ReadyNoticeSwitches>().notices = notices;
        foreach (var kind in Enum.GetValues<ReadyNoticeKind>())
            OptionsPanel.ButtonIn(card, SwitchName(kind)).AddListener(() => notices.Toggle(kind));

        var open = OptionsPanel.ButtonIn(Ui.CardOf(context.GetObject(ServicesSettingsPanel.Key)), OpenButtonName);
        Ui.Caption(open).Translate(ReadyNoticeTexts.PanelButton.Turkish, ReadyNoticeTexts.PanelButton.English);
        open.AddListener(root.Show);
    }
}
