/*
 * Builds the notice bar hidden and passes its panel and label to SaveNotice, which also handles
 * the close button through Dismiss.
 */
using Copyworks.Engine;
using Copyworks.Game.Persistence;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The save notice: a slim card above the bottom bar with a close control, drawn over everything else.</summary>
public sealed class SaveNoticeBar : ISceneBuilder
{
    public const string Key = "SaveNotice";
    public static readonly Color Tint = new(255, 236, 228);

    public void Build(SceneContext context)
    {
        var bar = context.AddObject(Key, Ui.OnCanvas(context.Scene, null, "SaveNotice", new Rect(160, 540, 960, 80)));
        Ui.Panel(bar, PanelLook.Card).Tint = Tint;
        // Shifted left to leave room for the close button: the text ends at 420 and the button
        // begins at 435.
        var text = Ui.Text(bar, "NoticeText", new Place(-20, 0, 880, 72), new FontSize(15), TextAlignment.Left, "", Theme.Ink);
        text.Bold = true;
        Ui.Button(bar, "CloseButton", new Place(452, -22, 34, 34), "×", new FontSize(22), ButtonLook.Transparent);
        // Starts hidden; Connect still reaches it because the context holds it by key.
        bar.Hide();
    }

    public void Connect(SceneContext context)
    {
        var bar = context.GetObject(Key);
        var notice = context.Get<SaveNotice>();
        notice.noticePanel = bar;
        notice.noticeText = bar.GetComponentAt<TextLabel>("NoticeText");
        bar.GetComponentAt<Button>("CloseButton").AddListener(notice.Dismiss);
    }
}
