/*
 * Builds the sponsor break's object tree and hands its parts to the SponsorBreak component that
 * runs it. Build registers the root and the component, lays out a screen that starts hidden, and
 * gives the stage its own animation component with a fixed set of sprites. Connect adds the one
 * link that Build does not make, to the tips strip's banner.
 */
using Copyworks.Engine;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The sponsor break: a full-screen spot over everything, the sponsor's name and line, a stage of moving
/// pictures, the countdown with its bar, and the skip control (also Escape). Built last, so it is on top.
/// </summary>
public sealed class SponsorBreakScreen : ISceneBuilder
{
    public const string Key = "SponsorBreak";
    public const int SpriteCount = 12;

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        // The root carries the component and is not hidden with the Screen child, so it stays
        // active between breaks.
        var root = context.AddObject(Key, Ui.OnCanvas(scene, null, Key, new Rect(0, 0, Canvas.Width, Canvas.Height)));
        var sponsorBreak = context.Add(root.AddComponent<SponsorBreak>());

        var screen = Ui.Object(scene, root, "Screen", 0, 0, Canvas.Width, Canvas.Height);
        var ground = Ui.Panel(screen, PanelLook.Backdrop);
        ground.Closable = true;
        // Closing the backdrop and pressing the skip button both call Skip, so a condition on
        // leaving early must hold there and not in one control alone.
        ground.OnClose(sponsorBreak.Skip);

        var header = Ui.Text(screen, "HeaderText", new Place(-440, -315, 360, 30), new FontSize(16), TextAlignment.Left);
        header.Bold = true;
        var name = Ui.Text(screen, "SponsorName", new Place(0, -250, 1000, 64), new FontSize(44), TextAlignment.Centre, "", Color.White);
        name.Bold = true;
        var slogan = Ui.Text(screen, "SponsorSlogan", new Place(0, -195, 1000, 36), new FontSize(22),
            TextAlignment.Centre, "", Color.White.WithAlpha(220));

        var stage = Ui.Object(scene, screen, "Stage", 0, 35, 760, 330);
        var stagePanel = Ui.Panel(stage, PanelLook.Card, blocksInput: false);
        stagePanel.Tint = Color.White.WithAlpha(34);
        stagePanel.CornerRadius = 24;
        var animation = stage.AddComponent<SponsorBreakAnimation>();
        // Sprite0 to Sprite11 enter the list in index order. They start as 10 by 10 images at the
        // stage's centre, without a picture; with the aspect not preserved, a picture stretches to
        // the size its sprite is given.
        for (var i = 0; i < SpriteCount; i++)
        {
            var sprite = Ui.Image(stage, "Sprite" + i, 0, 0, 10, 10);
            sprite.PreserveAspect = false;
            animation.sprites.Add(sprite);
        }

        var countdown = Ui.Text(screen, "CountdownText", new Place(0, 238, 760, 34), new FontSize(20),
            TextAlignment.Centre, "", Color.White);
        var track = Ui.Image(screen, "ProgressTrack", 0, 272, 760, 8);
        track.Color = Color.White.WithAlpha(60);
        // Same place and size as the track, and created after it so that it draws on top. Progress
        // shows through the horizontal fill, not the width, so the two must be moved or resized
        // together.
        var bar = Ui.Image(screen, "ProgressBar", 0, 272, 760, 8);
        bar.FillMethod = FillMethod.Horizontal;
        bar.PreserveAspect = false;
        var skip = Ui.Button(screen, "SkipButton", new Place(500, 310, 220, 48), "", new FontSize(16));
        skip.AddListener(sponsorBreak.Skip);
        screen.Hide();

        sponsorBreak.screen = screen;
        sponsorBreak.ground = ground;
        sponsorBreak.headerText = header;
        sponsorBreak.nameText = name;
        sponsorBreak.sloganText = slogan;
        sponsorBreak.countdownText = countdown;
        sponsorBreak.progressBar = bar;
        sponsorBreak.stage = stage;
        sponsorBreak.progressTrack = track.GameObject;
        sponsorBreak.skipButton = skip;
        sponsorBreak.animation = animation;
    }

    /// <summary>
    /// The banner is registered by another builder's Build, so it is looked up here and not in this
    /// Build.
    /// </summary>
    public void Connect(SceneContext context) => context.Get<SponsorBreak>().banner = context.Get<LocalBanner>();
}
