/*
 * Sets up the save tools in two builders that share the Extras object and the keys declared here.
 * SaveToolsPanel creates that object with the display preferences and puts the opening button on
 * the options card. SaveToolsScreens then adds the backup, confirmation and offer components to
 * the same object and creates the panels they drive. The Connect methods only look things up and
 * link them, so every Build here must have run before either Connect does.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Persistence;
using Copyworks.Game.Progression;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The save tools and display choices, opened from the options card: number notation and interface size, the
/// backups to restore and the export of the save; the confirmation before the save is replaced; and the offer of
/// the newest backup beside the notice of an unreadable save. Built after the save system and its notice.
/// </summary>
public sealed class SaveToolsPanel : ISceneBuilder
{
    /// <summary>
    /// SaveToolsScreens.Build registers the overlay under this key, while SaveToolsPanel.Connect
    /// only looks it up.
    /// </summary>
    public const string Key = "SaveToolsPanel";
    public const string ConfirmKey = "ReplaceSavePanel";
    public const string OfferKey = "BackupOffer";

    /// <summary>The invisible object that carries the extras' always-running components.</summary>
    public const string ExtrasKey = "Extras";
    /// <summary>
    /// Offsets count from the card's centre, so content must stay within 470 across and 330 up or
    /// down. The bottom corner buttons reach 345 + 95 = 440 and 288 + 19 = 307.
    /// </summary>
    public const float Width = 940, Height = 660;

    /// <summary>
    /// Must run after the options panel is built, since the button goes on its card, and before
    /// SaveToolsScreens.Build, which fetches the Extras object registered here.
    /// </summary>
    public void Build(SceneContext context)
    {
        // The choices are read before the first frame, while the panel is still closed.
        var extras = context.AddObject(ExtrasKey, context.Scene.CreateObject("Extras"));
        var preferences = context.Add(extras.AddComponent<DisplayPreferences>());
        preferences.ExecutionOrder = StepOrder.Services;

        var options = Ui.CardOf(context.GetObject(OptionsPanel.Key));
        var (x, y) = OptionsPanel.SaveToolsPlace;
        // The name is the lookup key for Connect, which also writes the caption left empty here.
        Ui.Button(options, "SaveToolsButton", new Place(x, y, 260, 50), "", new FontSize(16));
    }

    /// <summary>The panels themselves go up later in the list (see <see cref="SaveToolsScreens"/>), over the save notice.</summary>
    public void Connect(SceneContext context)
    {
        // Finds the button by the name Build gave it, so the two strings must change together.
        var open = OptionsPanel.ButtonIn(Ui.CardOf(context.GetObject(OptionsPanel.Key)), "SaveToolsButton");
        open.GameObject.GetComponentAt<TextLabel>("Text").Translate(SaveToolsTexts.SaveToolsButton.Turkish, SaveToolsTexts.SaveToolsButton.English);
        // Binds to the overlay that the other builder registered; this lookup is why Connect
        // cannot directly follow this class's own Build.
        open.AddListener(context.GetObject(Key).Show);
    }
}

/// <summary>The save tools panel, the replace confirmation and the backup offer; comes after the save notice in the builder list.</summary>
public sealed class SaveToolsScreens : ISceneBuilder
{
    /// <summary>
    /// Stores each widget in its component's field as it is created, so Connect can use those
    /// fields without searching the card by name.
    /// </summary>
    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        var extras = context.GetObject(SaveToolsPanel.ExtrasKey);
        // Sits on Extras rather than on the card, so its running does not depend on the tools
        // panel being open.
        var keeper = context.Add(extras.AddComponent<BackupKeeper>());
        keeper.ExecutionOrder = StepOrder.Services;

        var root = context.AddObject(SaveToolsPanel.Key, Ui.Overlay(scene, SaveToolsPanel.Key, SaveToolsPanel.Width, SaveToolsPanel.Height));
        var card = Ui.CardOf(root);
        var view = context.Add(card.AddComponent<SaveToolsView>());
        view.readableColor = Theme.Ink;
        view.unreadableColor = Theme.Warning;
        view.header = Ui.Text(card, "HeaderText", new Place(0, -294, 600, 40), new FontSize(26));
        view.header.Bold = true;
        view.notationText = Ui.Text(card, "NotationText", new Place(-340, -240, 180, 40), new FontSize(16), TextAlignment.Left);
        view.notationButton = Ui.Button(card, "NotationButton", new Place(-90, -240, 300, 44), "", new FontSize(15));
        view.uiScaleText = Ui.Text(card, "UiScaleText", new Place(165, -240, 170, 40), new FontSize(16), TextAlignment.Left);
        view.uiScaleButton = Ui.Button(card, "UiScaleButton", new Place(340, -240, 140, 44), "", new FontSize(15));
        view.backupsHeader = Ui.Text(card, "BackupsText", new Place(-310, -180, 280, 36), new FontSize(20), TextAlignment.Left);
        view.backupsHeader.Bold = true;
        view.exportButton = Ui.Button(card, "ExportButton", new Place(300, -180, 220, 42), "", new FontSize(15), ButtonLook.Accent);
        // The save as text, in the corners of the bottom row: the row under the backups is taken.
        view.copyButton = Ui.Button(card, "CopyTextButton", new Place(-345, 288, 190, 38), "", new FontSize(14));
        view.pasteButton = Ui.Button(card, "PasteTextButton", new Place(345, 288, 190, 38), "", new FontSize(14));
        // These rows are a fixed set of widgets for one page of backups; the pager buttons below
        // change the page. Their order in view.rows is the row number that Connect hands to
        // AskRestore.
        for (var i = 0; i < SaveToolsView.RowsPerPage; i++)
        {
            // Y grows downwards: row 0 sits at -125, row 1 at -75. Rows are 44 high in steps of
            // 50, and the message line begins at 215, so seven rows fit (the last ends at 197) and
            // an eighth would run into it.
            var rowY = -125 + i * 50;
            var text = Ui.Text(card, "Backup" + i, new Place(-110, rowY, 640, 44), new FontSize(14), TextAlignment.Left);
            var restore = Ui.Button(card, "Restore" + i, new Place(340, rowY, 160, 38), "", new FontSize(14));
            view.rows.Add((text, restore));
        }
        view.messageText = Ui.Text(card, "MessageText", new Place(0, 235, 860, 40), new FontSize(14),
            TextAlignment.Centre, "", Theme.SoftInk);
        // The pager shares the bottom row with the copy and paste buttons: it spans -170 to 170,
        // and those two begin at 250 on either side.
        view.newerButton = Ui.Button(card, "NewerButton", new Place(-140, 288, 60, 38), "←", new FontSize(20));
        view.pageText = Ui.Text(card, "PageText", new Place(0, 288, 200, 38), new FontSize(14));
        view.olderButton = Ui.Button(card, "OlderButton", new Place(140, 288, 60, 38), "→", new FontSize(20));

        var confirm = context.AddObject(SaveToolsPanel.ConfirmKey, Ui.Overlay(scene, SaveToolsPanel.ConfirmKey, 720, 400));
        var confirmCard = Ui.CardOf(confirm);
        // The confirmation lives on Extras and holds its panel by reference, because both the
        // tools panel and the backup offer use it.
        var question = context.Add(extras.AddComponent<ReplaceConfirmation>());
        question.panel = confirm;
        question.titleText = Ui.Text(confirmCard, "TitleText", new Place(0, -160, 600, 40), new FontSize(22));
        question.titleText.Bold = true;
        question.bodyText = Ui.Text(confirmCard, "BodyText", new Place(0, -20, 640, 220), new FontSize(16));
        question.problemText = Ui.Text(confirmCard, "ProblemText", new Place(0, 60, 640, 120), new FontSize(16),
            TextAlignment.Centre, "", Theme.Warning);
        question.confirmButton = Ui.Button(confirmCard, "ConfirmButton", new Place(-130, 150, 220, 50),
            "", new FontSize(16), ButtonLook.Danger);
        question.cancelButton = Ui.Button(confirmCard, "CancelButton", new Place(130, 150, 220, 50), "", new FontSize(16));

        var offerObject = context.AddObject(SaveToolsPanel.OfferKey, Ui.OnCanvas(scene, null, SaveToolsPanel.OfferKey, new Rect(700, 490, 420, 44)));
        Ui.Button(offerObject, "OfferButton", new Place(0, 0, 420, 44), "", new FontSize(15), ButtonLook.Accent);
        // The offer starts hidden; Connect hands this object to BackupOffer.
        offerObject.Hide();
        context.Add(extras.AddComponent<BackupOffer>());
        var place = context.Add(extras.AddComponent<SaveNoticePlace>());
        // One below the default order, so its step does not fall among those of components left at
        // the default.
        place.ExecutionOrder = StepOrder.Default - 1;
    }

    /// <summary>
    /// Links the components around one keeper and one confirmation, so a restore, a paste and the
    /// backup offer all go through the same question.
    /// </summary>
    public void Connect(SceneContext context)
    {
        var keeper = context.Get<BackupKeeper>();
        // Find can return null, which leaves this link empty when the scene has no save system.
        keeper.saveandLoad = context.Find<SaveandLoad>();
        keeper.globalModifiers = context.Get<GlobalModifiers>();

        var preferences = context.Get<DisplayPreferences>();
        var view = context.Get<SaveToolsView>();
        var question = context.Get<ReplaceConfirmation>();
        view.preferences = preferences;
        view.keeper = keeper;
        view.confirmation = question;
        view.globalModifiers = context.Get<GlobalModifiers>();
        // The null-forgiving marks from here on rest on Build having filled these fields.
        view.notationButton!.AddListener(preferences.NextNotation);
        view.uiScaleButton!.AddListener(preferences.NextUiScale);
        view.exportButton!.AddListener(view.Export);
        view.copyButton!.AddListener(view.CopyAsText);
        // Pasting goes straight to the confirmation instead of the view, since pasted text would
        // replace the save.
        view.pasteButton!.AddListener(question.OfferPaste);
        view.newerButton!.AddListener(view.NewerPage);
        view.olderButton!.AddListener(view.OlderPage);
        for (var i = 0; i < view.rows.Count; i++)
        {
            // The copy is needed because a for loop's lambdas share one variable: with five rows,
            // every button would otherwise pass 5, the value after the loop, instead of its own 0
            // to 4.
            var row = i;
            view.rows[i].Restore.AddListener(() => view.AskRestore(row));
        }

        question.keeper = keeper;
        question.globalModifiers = context.Get<GlobalModifiers>();
        question.confirmButton!.AddListener(question.Confirm);
        question.cancelButton!.AddListener(question.Cancel);
        // Closing the panel by another route also runs Cancel, so the question is dropped just as
        // it is by the button.
        context.GetObject(SaveToolsPanel.ConfirmKey).GetRequiredComponent<Panel>().OnClose(question.Cancel);

        var offer = context.Get<BackupOffer>();
        offer.notice = context.Find<SaveNotice>();
        offer.keeper = keeper;
        offer.confirmation = question;
        offer.offerObject = context.GetObject(SaveToolsPanel.OfferKey);
        offer.offerButton = offer.offerObject.GetComponentAt<Button>("OfferButton");
        offer.offerButton.AddListener(offer.Offer);
        var place = context.Get<SaveNoticePlace>();
        // Takes the reference the offer already holds, so both follow the same notice, or both
        // have none.
        place.notice = offer.notice;
        place.offer = offer;
    }
}
