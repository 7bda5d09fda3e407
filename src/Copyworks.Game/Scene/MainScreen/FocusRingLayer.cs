using Copyworks.Engine;
using Copyworks.Game.Shell;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The keyboard's focus and its ring. Built before the shortcuts, so the focus hears Tab, the arrows and Enter first.</summary>
public sealed class FocusRingLayer : ISceneBuilder
{
    public const string Key = "FocusRing";

    public void Build(SceneContext context)
    {
        var ring = context.AddObject(Key, context.Scene.CreateObject(Key));
        ring.AddComponent<FocusRing>();
        ring.Hide();
        var focus = context.Add(context.GetObject(SaveToolsPanel.ExtrasKey).AddComponent<KeyboardFocus>());
        focus.ring = ring;
    }

    public void Connect(SceneContext context) =>
        context.Get<KeyboardFocus>().openingPanel = context.GetObject(OpeningScreen.Key);
}
