namespace Copyworks.Engine;

/// <summary>What a click at a canvas point reaches, and which panel Escape closes: the rules both hosts share.</summary>
public static class Pointer
{
    /// <summary>
    /// The topmost button or input-blocking panel under the point, in drawing order (the last drawn is on top).
    /// Returns the button that would take the click, or null when nothing clickable is on top there.
    /// </summary>
    public static Button? ButtonAt(Scene scene, Vector2 point)
    {
        Button? hit = null;
        Visit(scene.Roots);
        return hit is { CanBeClicked: true } ? hit : null;

        void Visit(IReadOnlyList<SceneObject> objects)
        {
            foreach (var obj in objects)
            {
                if (!obj.ActiveSelf) continue;
                var panel = obj.GetComponent<Panel>();
                var button = obj.GetComponent<Button>();
                var area = obj.WorldRect;
                if (area.Contains(point))
                {
                    if (button is not null) hit = button;
                    else if (panel is { BlocksInput: true, Look: not PanelLook.None }) hit = null;
                }
                Visit(obj.Children);
            }
        }
    }

    /// <summary>The panel that Escape closes: the last drawn shown panel marked closable.</summary>
    public static Panel? TopmostClosablePanel(Scene scene)
    {
        Panel? top = null;
        foreach (var obj in scene.AllObjects())
            if (obj.GetComponent<Panel>() is { Closable: true } p && obj.ActiveInHierarchy) top = p;
        return top;
    }

    /// <summary>Closes the topmost closable panel; false when none is shown.</summary>
    public static bool PressEscape(Scene scene)
    {
        var panel = TopmostClosablePanel(scene);
        if (panel is null) return false;
        panel.Close();
        return true;
    }
}
