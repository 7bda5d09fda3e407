using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The window's choices on the saves and display panel: the "Keep running in the background" switch on the
/// backups line, and under the interface size the note on why the window cannot grow.
/// </summary>
public sealed class WindowOptions : ISceneBuilder
{
    public void Build(SceneContext context)
    {
        var card = Ui.CardOf(context.GetObject(SaveToolsPanel.Key));
        var button = Ui.Button(card, "BackgroundButton", new Place(10, -180, 340, 42), "", new FontSize(13));
        var toggle = context.Add(button.GameObject.AddComponent<BackgroundPlaySwitch>());
        toggle.caption = Ui.Caption(button);
        button.AddListener(toggle.Toggle);

        var note = Ui.Text(card, "InterfaceSizeNote", new Place(180, -208, 460, 18), new FontSize(12), TextAlignment.Right, "", Theme.SoftInk);
        context.Add(note.GameObject.AddComponent<InterfaceSizeNote>()).noteText = note;
    }

    public void Connect(SceneContext context) { }
}
