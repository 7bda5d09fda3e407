using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The developer panel with the time controls, for reaching late game in minutes. It opens from a
/// hidden corner of the top bar (five clicks in three seconds), or from a visible button in developer mode.
/// </summary>
public sealed class DeveloperPanel : ISceneBuilder
{
    public const string Key = "DeveloperPanel";
    public const string OpenerName = "DeveloperButton";

    /// <summary>The panel's controls: name and what a press does. Their captions, in both languages, are in <see cref="DeveloperTexts"/>.</summary>
    private static readonly (string Name, Action<GodMode, Pause> Press)[] Controls =
    [
        ("GiveCashButton", (g, _) => g.GiveCash()),
        ("CityLevelButton", (g, _) => g.CityLevel()),
        ("ResearchLevelButton", (g, _) => g.ResearchLevel(0)),
        ("LocalLimitButton", (g, _) => g.LocalLimit(0)),
        ("CopySpeedButton", (g, _) => g.CopySpeedCounter(0)),
        ("CopyValueButton", (g, _) => g.CopyValueCounter(0)),
        ("BossLevelButton", (g, _) => g.BossLevel(0)),
        ("PauseButton", (_, p) => p.Pressed()),
        ("JumpMinuteButton", (_, p) => p.Jump(60)),
        ("JumpTenMinutesButton", (_, p) => p.Jump(600)),
        ("JumpHourButton", (_, p) => p.Jump(3600)),
        ("CloseDeveloperButton", (g, _) => g.Close()),
    ];

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        var tools = scene.CreateObject("DeveloperTools");
        context.Add(tools.AddComponent<GodMode>());
        context.Add(tools.AddComponent<Pause>());
        context.Add(tools.AddComponent<HiddenDeveloperControl>());

        var overlay = context.AddObject(Key, Ui.Overlay(scene, Key, 640, 440));
        var card = Ui.CardOf(overlay);
        var title = Ui.Text(card, "Title", new Place(0, -180, 400, 40), new FontSize(22), TextAlignment.Centre);
        title.Bold = true;
        title.Translate(DeveloperTexts.Title.Turkish, DeveloperTexts.Title.English);
        for (var i = 0; i < Controls.Length; i++)
        {
            var column = i % 3;
            var row = i / 3;
            var button = Ui.Button(card, Controls[i].Name, new Place((column - 1) * 200, -100 + row * 80, 184, 60), "", new FontSize(16),
                i == Controls.Length - 1 ? ButtonLook.Plain : ButtonLook.Accent);
            var (turkish, english) = DeveloperTexts.Captions[Controls[i].Name];
            Ui.Caption(button).Translate(turkish, english);
        }

        // In the top bar's far corner, clear of the cash and the gift and offer buttons.
        var opener = LaunchOptions.Of(context.Scene.Runtime.Services).DeveloperMode
            ? Ui.Button(context.GetObject(TopBar.Key), OpenerName, new Place(612, -22, 48, 28), "DEV", new FontSize(12))
            : Ui.Button(context.GetObject(TopBar.Key), OpenerName, new Place(622, -22, 36, 36),
                "", new FontSize(12), ButtonLook.Transparent);
        opener.CornerRadius = 6;
        opener.Focusable = LaunchOptions.Of(context.Scene.Runtime.Services).DeveloperMode;
    }

    public void Connect(SceneContext context)
    {
        var overlay = context.GetObject(Key);
        var card = Ui.CardOf(overlay);
        var godMode = context.Get<GodMode>();
        var pause = context.Get<Pause>();
        var opener = context.Get<HiddenDeveloperControl>();
        godMode.globalModifiers = context.Get<GlobalModifiers>();
        godMode.godModePanel = overlay;
        opener.godMode = godMode;
        foreach (var (name, press) in Controls)
            card.GetComponentAt<Button>(name).AddListener(() => press(godMode, pause));
        var button = context.GetObject(TopBar.Key).GetComponentAt<Button>(OpenerName);
        button.AddListener(LaunchOptions.Of(context.Scene.Runtime.Services).DeveloperMode ? opener.ClickedOpenly : opener.Clicked);
    }
}
