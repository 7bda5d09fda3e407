/*
 * Adds small waiting-time labels beside prices on screens made by other builders, and gives them
 * to one AffordTimes component. Build creates the labels empty, along with the object that holds
 * the component. Connect finds them again by path, fills the component's label arrays and passes
 * it the game components and panels it works with. Labels and arrays are matched by position, so
 * the order of machines, buttons, track cards and target lines must be the same in both steps.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Planning;
using Copyworks.Game.Progression;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The waiting-time lines under the prices of the catalogue, the side panel, the upgrades screen and the
/// move's targets, and the component that fills them. Comes after the builders of those screens.
/// </summary>
public sealed class AffordTimeLabels : ISceneBuilder
{
    public const string Key = "Planning";
    /// <summary>
    /// Each price has its own child of this name, so a lookup needs the parent's path too, as in
    /// "RepairButton/WaitTime".
    /// </summary>
    public const string LabelName = "WaitTime";
    private static readonly Color OnDark = new(190, 205, 225);

    // The prices that show a time are the ones not yet affordable, drawn at half opacity: a deep green stays readable.
    private static readonly Color DeepAccent = new(12, 96, 66);

    public void Build(SceneContext context)
    {
        var holder = context.AddObject(Key, context.Scene.CreateObject(Key));
        context.Add(holder.AddComponent<AffordTimes>());

        var row = Ui.CardOf(context.GetObject(CatalogueView.Key)).Find("Row")!;
        foreach (var entry in row.Children)
            Ui.Text(entry, LabelName, new Place(0, 82, 96, 18), new FontSize(11), TextAlignment.Centre, "", DeepAccent).Bold = true;

        var side = context.GetObject(GameAreaFrame.SidePanelKey).Find(SidePanel.ContentName)!;
        // The first three are the one-machine buttons, which have the accent look and take white
        // text; the all-machines buttons have the default look and take the deep green. The repair
        // pair below follows the same split.
        for (var i = 0; i < SidePanel.ImprovementButtons.Length; i++)
            UnderCaption(side.Find(SidePanel.ImprovementButtons[i])!, 74, 10, i < 3 ? Color.White : DeepAccent);
        UnderCaption(side.Find("RepairButton")!, 62, 11, Color.White);
        UnderCaption(side.Find("RepairAllButton")!, 62, 11, DeepAccent);

        var upgrades = Ui.CardOf(context.GetObject(UpgradesScreen.Key));
        foreach (var name in UpgradesScreen.TrackCards)
            Ui.Text(upgrades.Find(name)!, LabelName, new Place(-14, 58, 230, 20), new FontSize(14), TextAlignment.Centre, "", DeepAccent).Bold = true;
        var moveArea = upgrades.Find("MoveCityArea")!;
        // These four labels share one parent, so they are told apart by a number from 1 to 4
        // instead of using LabelName.
        for (var line = 0; line < 4; line++)
            Ui.Text(moveArea, "NextCityTargetTime" + (line + 1), new Place(320, -70 + line * 47, 500, 42), new FontSize(14), TextAlignment.Right, "", OnDark);
    }

    /// <summary>A small line at the foot of a button; its caption moves up to make room.</summary>
    private static void UnderCaption(SceneObject button, float height, int fontSize, Color colour)
    {
        var caption = button.Find("Text")!;
        // Dividing by 2f keeps the half: size 11 moves the caption up by 5.5, where whole-number
        // division would give 5.
        caption.LocalPosition = new Vector2(0, -fontSize / 2f);
        // The line ends 3.5 above the button's foot. For height 74 and size 10 its centre is 37 -
        // 5 - 5 = 27 and its height 13, so it runs from 20.5 to 33.5.
        Ui.Text(button, LabelName, new Place(0, height / 2 - fontSize / 2f - 5, button.Size.X - 8, fontSize + 3), new FontSize(fontSize), TextAlignment.Centre, "", colour);
    }

    public void Connect(SceneContext context)
    {
        var times = context.Get<AffordTimes>();
        times.cashController = context.Get<CashController>();
        times.arrayofCopiers = context.Get<ArrayofCopiers>();
        times.createCopierList = context.Get<CreateCopierList>();
        times.localModifiers = context.Get<LocalModifiers>();
        times.repairDisplayMachine = context.Get<RepairDisplayMachine>();
        times.globalModifiers = context.Get<GlobalModifiers>();

        times.cataloguePanel = context.GetObject(CatalogueView.Key);
        times.upgradesPanel = context.GetObject(UpgradesScreen.Key);
        var row = Ui.CardOf(context.GetObject(CatalogueView.Key)).Find("Row")!;
        // The loops here run to the lengths of the component's own arrays, so those must not be
        // longer than the sets of labels Build made. Child 0 of the row is Machine1.
        for (var i = 0; i < times.catalogueTimes.Length; i++)
            times.catalogueTimes[i] = row.Children[i].GetComponentAt<TextLabel>(LabelName);

        var side = context.GetObject(GameAreaFrame.SidePanelKey).Find(SidePanel.ContentName)!;
        for (var i = 0; i < times.improvementTimes.Length; i++)
            times.improvementTimes[i] = side.GetComponentAt<TextLabel>(SidePanel.ImprovementButtons[i] + "/" + LabelName);
        times.repairTime = side.GetComponentAt<TextLabel>("RepairButton/" + LabelName);
        times.repairAllTime = side.GetComponentAt<TextLabel>("RepairAllButton/" + LabelName);

        var upgrades = Ui.CardOf(context.GetObject(UpgradesScreen.Key));
        for (var i = 0; i < times.trackTimes.Length; i++)
            times.trackTimes[i] = upgrades.GetComponentAt<TextLabel>(UpgradesScreen.TrackCards[i] + "/" + LabelName);
        for (var line = 0; line < times.targetTimes.Length; line++)
            times.targetTimes[line] = upgrades.GetComponentAt<TextLabel>("MoveCityArea/NextCityTargetTime" + (line + 1));
    }
}
