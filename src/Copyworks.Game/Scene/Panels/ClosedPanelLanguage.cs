using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// Labels of closed panels that their panel writes only when it opens, kept in the current language
/// meanwhile: the other games panel's two invitations.
/// </summary>
public sealed class ClosedPanelLanguage : ISceneBuilder
{
    public void Build(SceneContext context) { }

    public void Connect(SceneContext context)
    {
        var panel = context.GetObject(OtherGamesPanel.Key);
        var card = Ui.CardOf(panel);
        var texts = context.Scene.CreateObject("ClosedPanelTexts").AddComponent<ClosedPanelTexts>();
        texts.panel = panel;
        texts.labels.Add((card.GetComponentAt<TextLabel>("LanternButton/Text"), () => LanguageController.lanternString1));
        texts.labels.Add((card.GetComponentAt<TextLabel>("PebbleButton/Text"), () => LanguageController.pebbleString1));
    }
}
