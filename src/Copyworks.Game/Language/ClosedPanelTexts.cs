using Copyworks.Engine;

namespace Copyworks.Game.Language;

/// <summary>
/// Keeps labels of a closed panel in the current language when the panel's own code writes them only as
/// it opens, so no label anywhere waits in the other language. While the panel is open its own code owns them.
/// </summary>
public sealed class ClosedPanelTexts : Component
{
    public SceneObject? panel;
    public readonly List<(TextLabel Label, Func<string> Text)> labels = [];

    protected override void OnFrame()
    {
        if (panel is null || panel.ActiveSelf) return;
        foreach (var (label, text) in labels)
        {
            var value = text();
            if (!ReferenceEquals(label.Text, value)) label.Text = value;
        }
    }
}
