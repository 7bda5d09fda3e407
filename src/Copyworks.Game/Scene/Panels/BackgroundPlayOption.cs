using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The "Keep running in the background" switch, on the saves and display panel's backups line.</summary>
public sealed class BackgroundPlayOption : ISceneBuilder
{
    public void Build(SceneContext context)
    {
        var card = Ui.CardOf(context.GetObject(SaveToolsPanel.Key));
        var button = Ui.Button(card, "BackgroundButton", new Place(10, -180, 340, 42), "", new FontSize(13));
        var toggle = context.Add(button.GameObject.AddComponent<BackgroundPlaySwitch>());
        toggle.caption = button.GameObject.GetComponentAt<TextLabel>("Text");
        button.AddListener(toggle.Toggle);
    }

    public void Connect(SceneContext context) { }
}
