/*
 * Builds the object tree of the city card and hands its parts to the CityCard component that
 * drives it. Build registers the root and the component in the context, lays out a screen that
 * starts hidden, and stores the references in the component's fields. Connect later fetches that
 * component by type and reads its close button, so it needs Build to have run first.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The city card: a full-screen greeting from the shop's new city, shown after a move from the second city on.
/// Its close control (and Escape) works once the card has been up for three seconds.
/// </summary>
public sealed class InterstitialCard : ISceneBuilder
{
    public const string Key = "CityCard";

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        // The component sits on this root and only the Screen child is hidden at the end of Build,
        // so the root stays active while the card is not on show.
        var root = context.AddObject(Key, Ui.OnCanvas(scene, null, Key, new Rect(0, 0, Canvas.Width, Canvas.Height)));
        var card = context.Add(root.AddComponent<CityCard>());
        var screen = Ui.Object(scene, root, "Screen", 0, 0, Canvas.Width, Canvas.Height);
        var backdrop = Ui.Panel(screen, PanelLook.Backdrop);
        backdrop.Tint = new Color(28, 34, 46, 235);
        backdrop.Closable = true;
        backdrop.OnClose(card.Close);

        var face = Ui.Object(scene, screen, "Card", 0, 0, 900, 560);
        Ui.Panel(face, PanelLook.Card).CornerRadius = 22;
        Ui.Image(face, "Postcard", 0, -90, 800, 300, SponsorPictures.Postcard);
        var greeting = Ui.Text(face, "GreetingText", new Place(0, 100, 820, 50), new FontSize(34), TextAlignment.Centre);
        greeting.Bold = true;
        var line = Ui.Text(face, "LineText", new Place(0, 145, 820, 30), new FontSize(18), TextAlignment.Centre, "", Theme.SoftInk);
        var sponsor = Ui.Text(face, "SponsorText", new Place(-120, 230, 560, 26), new FontSize(14), TextAlignment.Left, "", Theme.SoftInk);
        // Places count from the card's centre: this box spans x 10 to 310 and ends 20 short of the
        // close button's left edge at 330. It overlaps the sponsor box (-400 to 160), and the
        // opposite alignments keep short texts apart.
        var closeIn = Ui.Text(face, "CloseInText", new Place(160, 230, 300, 26), new FontSize(14), TextAlignment.Right, "", Theme.SoftInk);
        var close = Ui.Button(face, "CloseButton", new Place(380, 230, 100, 44), "", new FontSize(16), ButtonLook.Accent);
        close.AddListener(card.Close);
        screen.Hide();

        card.screen = screen;
        card.greetingText = greeting;
        card.lineText = line;
        card.sponsorText = sponsor;
        card.closeInText = closeIn;
        card.closeButton = close;
    }

    public void Connect(SceneContext context)
    {
        var card = context.Get<CityCard>();
        card.globalModifiers = context.Get<GlobalModifiers>();
        Ui.Caption(card.closeButton!).Translate("KAPAT", "CLOSE");
    }
}
