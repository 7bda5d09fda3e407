using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Shell;

namespace Copyworks.Game.SceneBuilders;

/// <summary>Small constructors for widgets, so the scene builders read as a list of what is where.</summary>
public static class Ui
{
    /// <summary>An object placed by its centre relative to its parent's centre.</summary>
    public static SceneObject Object(Scene scene, SceneObject? parent, string name, float x, float y, float width, float height)
    {
        var obj = scene.CreateObject(name, parent);
        obj.LocalPosition = new Vector2(x, y);
        obj.Size = new Vector2(width, height);
        return obj;
    }

    /// <summary>
    /// An object placed by its rectangle on the canvas (left, top, width, height). A root object made
    /// here is a layer of the canvas and carries its tag, so the language start finds its translated labels.
    /// </summary>
    public static SceneObject OnCanvas(Scene scene, SceneObject? parent, string name, Rect rect)
    {
        var obj = scene.CreateObject(name, parent);
        if (parent is null) obj.Tag = LanguageManager.canvasTag;
        obj.Size = new Vector2(rect.Width, rect.Height);
        obj.WorldPosition = rect.Centre;
        return obj;
    }

    public static Panel Panel(SceneObject obj, PanelLook look, bool blocksInput = true)
    {
        var panel = obj.AddComponent<Panel>();
        panel.Look = look;
        panel.BlocksInput = blocksInput;
        return panel;
    }

    public static TextLabel Text(SceneObject parent, string name, Place place, FontSize fontSize,
        TextAlignment alignment = TextAlignment.Centre, string text = "", Color? color = null)
    {
        var obj = Placed(parent, name, place);
        var label = obj.AddComponent<TextLabel>();
        label.FontSize = fontSize.Units;
        label.Alignment = alignment;
        label.Text = text;
        if (color is { } c) label.Color = c;
        return label;
    }

    /// <summary>A button with its caption in a child label named "Text" (16 units unless a size is given).</summary>
    public static Button Button(SceneObject parent, string name, Place place,
        string caption = "", FontSize? fontSize = null, ButtonLook look = ButtonLook.Plain)
    {
        var obj = Placed(parent, name, place);
        var button = obj.AddComponent<Button>();
        button.Look = look;
        var label = Text(obj, "Text", new Place(0, 0, place.Width - 8, place.Height - 4), fontSize ?? new FontSize(16),
            TextAlignment.Centre, caption, look is ButtonLook.Accent or ButtonLook.Danger ? Color.White : Theme.Ink);
        label.Bold = look == ButtonLook.Accent;
        return button;
    }

    private static SceneObject Placed(SceneObject parent, string name, Place place)
    {
        var obj = parent.CreateChild(name);
        obj.LocalPosition = new Vector2(place.X, place.Y);
        obj.Size = new Vector2(place.Width, place.Height);
        return obj;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static TextLabel Caption(Button button) => button.GameObject.GetComponentAt<TextLabel>("Text");

    public static Image Image(SceneObject parent, string name, float x, float y, float width, float height, PictureKey? picture = null)
    {
        var obj = parent.CreateChild(name);
        obj.LocalPosition = new Vector2(x, y);
        obj.Size = new Vector2(width, height);
        var image = obj.AddComponent<Image>();
        image.Picture = picture?.Name;
        return image;
    }

    public static Slider Slider(SceneObject parent, string name, float x, float y, float width, float height, bool interactable)
    {
        var obj = parent.CreateChild(name);
        obj.LocalPosition = new Vector2(x, y);
        obj.Size = new Vector2(width, height);
        var slider = obj.AddComponent<Slider>();
        slider.Interactable = interactable;
        return slider;
    }

    /// <summary>
    /// A panel that opens over the screen: a dimmed full-screen backdrop (closable with Escape) holding a
    /// centred card with a close control in its corner. Starts hidden. Returns the backdrop; the card is its child "Card".
    /// </summary>
    /// <param name="belowTopBar">
    /// For panels where a purchase is decided: the top bar stays bright and readable above the dimmed part
    /// (it takes no clicks meanwhile), and the card is centred in the space below it.
    /// </param>
    public static SceneObject Overlay(Scene scene, string name, float width, float height, PanelLook look = PanelLook.Card, bool belowTopBar = false)
    {
        var root = OnCanvas(scene, null, name, new Rect(0, 0, Canvas.Width, Canvas.Height));
        var backdrop = Panel(root, belowTopBar ? PanelLook.Clear : PanelLook.Backdrop);
        backdrop.Closable = true;
        var below = belowTopBar ? TopBar.Height / 2 : 0;
        if (belowTopBar) Panel(Object(scene, root, "Dim", 0, below, Canvas.Width, Canvas.Height - TopBar.Height), PanelLook.Backdrop);
        var card = Object(scene, root, "Card", 0, below, width, height);
        Panel(card, look);
        var close = Button(card, "CloseButton", new Place(width / 2 - 24, -height / 2 + 24, 34, 34), "×", new FontSize(22), ButtonLook.Transparent);
        if (look == PanelLook.DarkCard) Caption(close).Color = Color.White;
        // The close button and Escape both close through the panel's one show-and-hide control.
        var toggle = root.AddComponent<ShowHidePanel>();
        toggle.thisPanel = root;
        backdrop.OnClose(toggle.HidePanel);
        close.AddListener(backdrop.Close);
        root.Hide();
        return root;
    }

    /// <summary>The show-and-hide control of an overlay made by <see cref="Overlay"/>: open and close it through this.</summary>
    public static ShowHidePanel Toggle(SceneObject overlay) => overlay.GetRequiredComponent<ShowHidePanel>();

    /// <summary>The card of an overlay made by <see cref="Overlay"/>.</summary>
    public static SceneObject CardOf(SceneObject overlay) => overlay.Find("Card")!;
}
