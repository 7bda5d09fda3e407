/*
 * Lays out a row of equally wide, centred buttons along the bottom of the canvas from one table of
 * names and captions. Connect is empty because other builders look the bar up by Key and its
 * buttons by name.
 */
using Copyworks.Engine;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The bottom bar: Upgrades, Bonus, Options, Statistics, Other games.</summary>
public sealed class BottomBar : ISceneBuilder
{
    public const string Key = "BottomButtons";

    /// <summary>
    /// KeysOverlay.Connect finds four of these by Name, so a rename must be made there too. The
    /// layout below follows the table's length.
    /// </summary>
    public static readonly (string Name, string Caption)[] Buttons =
    [
        ("UpgradesButton", "UPGRADES"),
        ("BonusButton", "BONUS"),
        ("OptionsButton", "OPTIONS"),
        ("StatisticsButton", "STATISTICS"),
        ("OtherGamesButton", "OTHER GAMES"),
    ];

    public void Build(SceneContext context)
    {
        var bar = context.AddObject(Key, Ui.OnCanvas(context.Scene, null, "BottomButtons", new Rect(0, 630, Canvas.Width, 80)));
        Ui.Panel(bar, PanelLook.Bar);
        const float width = 232, gap = 16;
        // Centre of the first button, measured from the bar's middle. Five buttons take 5 * 232 +
        // 4 * 16 = 1224, so this is -612 + 116 = -496, and the centres step by 248 up to 496.
        var left = -(Buttons.Length * width + (Buttons.Length - 1) * gap) / 2 + width / 2;
        for (var i = 0; i < Buttons.Length; i++)
            Ui.Button(bar, Buttons[i].Name, new Place(left + i * (width + gap), 0, width, 58), Buttons[i].Caption, new FontSize(16));
    }

    public void Connect(SceneContext context) { }
}
