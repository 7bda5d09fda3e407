/*
 * Creates two modal cards, one for quitting and one for clearing data, and joins their controls to
 * the code that serves them. Build lays out the overlays and registers each under its key; Connect
 * looks them up by the same keys, so it has to run after Build. The prompts are created without
 * text, and Connect hands their labels to LanguageController.
 */
using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.Shell;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The quit and clear-data confirmations of the options panel. Cancelling is the close control (or
/// Escape). The clear-data confirm button stays disabled until the save system binds the erase to it.
/// </summary>
public sealed class ConfirmationPanels : ISceneBuilder
{
    public const string QuitKey = "QuitConfirmationPanel";
    public const string ClearDataKey = "ClearDataConfirmationPanel";

    public void Build(SceneContext context)
    {
        var quit = context.AddObject(QuitKey, Ui.Overlay(context.Scene, "QuitConfirmationPanel", 520, 270));
        var quitCard = Ui.CardOf(quit);
        Ui.Text(quitCard, "QuitConfirmationText", new Place(0, -45, 460, 100), new FontSize(24));
        Ui.Button(quitCard, "QuitYesButton", new Place(0, 70, 220, 56), "QUIT", new FontSize(20), ButtonLook.Danger);
        // Connect fetches this component from the overlay with GetRequiredComponent, so it has to
        // sit on the overlay itself and not on the card.
        quit.AddComponent<Quit>();

        var clear = context.AddObject(ClearDataKey, Ui.Overlay(context.Scene, "ClearDataConfirmationPanel", 600, 290));
        var clearCard = Ui.CardOf(clear);
        Ui.Text(clearCard, "ResetConfirmationText", new Place(0, -50, 540, 110), new FontSize(22));
        Ui.Button(clearCard, "ClearDataYesButton", new Place(-90, 80, 140, 56),
            "✓", new FontSize(30), ButtonLook.Danger).Interactable = false;
        Ui.Button(clearCard, "ClearDataNoButton", new Place(90, 80, 140, 56), "✕", new FontSize(30));
    }

    public void Connect(SceneContext context)
    {
        var table = context.Get<LanguageController>();
        var quit = context.GetObject(QuitKey);
        var quitCard = Ui.CardOf(quit);
        table.quitConfirmationText = OptionsPanel.LabelIn(quitCard, "QuitConfirmationText");
        var yes = OptionsPanel.ButtonIn(quitCard, "QuitYesButton");
        // The "QUIT" caption given in Build is handed to the language table here, as the prompt
        // label was above, so both can follow the language.
        table.quitButtonText = Ui.Caption(yes);
        var quitter = quit.GetRequiredComponent<Quit>();
        quitter.quitButton = yes;
        yes.AddListener(quitter.QuitGame);

        var clear = context.GetObject(ClearDataKey);
        var clearCard = Ui.CardOf(clear);
        table.resetTutorailText = OptionsPanel.LabelIn(clearCard, "ResetConfirmationText");
        // Only this card has a second button for declining, and it hides the overlay through its
        // toggle. The confirm button beside it gets no listener here.
        OptionsPanel.ButtonIn(clearCard, "ClearDataNoButton").AddListener(Ui.Toggle(clear).HidePanel);
    }
}
