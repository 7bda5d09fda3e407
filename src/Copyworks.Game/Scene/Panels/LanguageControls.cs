using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The language manager beside the string table, and the wiring of the two. Both language buttons
/// switch through the manager (their panels bind them); its change notification brings the table along.
/// </summary>
public sealed class LanguageControls : ISceneBuilder
{
    /// <summary>Flags of the selected language (manager) and of the language a button offers (table).</summary>
    public static readonly PictureKey TurkishFlag = Pictures.FlagTurkish;
    public static readonly PictureKey EnglishFlag = Pictures.FlagEnglish;

    /// <summary>A button with a flag on its left and its caption beside it.</summary>
    public static Button FlagButton(SceneObject parent, string name, float x, float y, float width, float height, string caption, int fontSize)
    {
        var button = Ui.Button(parent, name, new Place(x, y, width, height), caption, new FontSize(fontSize));
        var flagWidth = height * 0.8f;
        Ui.Image(button.GameObject, LanguageController.FlagName, -width / 2 + 10 + flagWidth / 2, 0, flagWidth, height * 0.53f);
        var captionObject = Ui.Caption(button).GameObject;
        captionObject.LocalPosition = new Vector2(flagWidth / 2 + 6, 0);
        captionObject.Size = new Vector2(width - flagWidth - 28, height - 4);
        return button;
    }

    public void Build(SceneContext context)
    {
        var table = context.Get<LanguageController>();
        context.Add(table.GameObject.AddComponent<LanguageManager>());
    }

    public void Connect(SceneContext context)
    {
        var table = context.Get<LanguageController>();
        var manager = context.Get<LanguageManager>();
        manager.languageController = table;
        manager.turkishImage = TurkishFlag;
        manager.englishImage = EnglishFlag;
        table.languageManager = manager;
        table.globalModifiers = context.Get<GlobalModifiers>();
        table.createCopierList = context.Find<CreateCopierList>();
        // While Turkish is shown the buttons offer English, and the other way round.
        table.buttonimage0 = EnglishFlag;
        table.buttonimage1 = TurkishFlag;
        context.Get<TheMainGameController>().languageManager = manager;
    }
}
