using Copyworks.Engine;

namespace Copyworks.Game.Floor;

/// <summary>Sizes the floor's cells to its container every frame (four columns, three rows) and the daily gift's grids with it.</summary>
public sealed class GridContainerSizer : Component
{
    public GridLayout? container;
    public GridLayout? dailygitfpanel;
    public GridLayout? dailygitfpanel2;

    protected override void OnStart() => Resize();

    protected override void OnFrame() => Resize();

    private void Resize()
    {
        if (container is null) return;
        var size = container.GameObject.Size;
        float w = size.X, h = size.Y;
        container.CellSize = new Vector2(w * 0.25f, h / 3f);
        var giftCell = new Vector2(w * 0.125f, h / 5.5f);
        if (dailygitfpanel is not null) dailygitfpanel.CellSize = giftCell;
        if (dailygitfpanel2 is not null) dailygitfpanel2.CellSize = giftCell;
    }
}
