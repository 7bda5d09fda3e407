namespace Copyworks.Engine;

/// <summary>Places the active children of its object in rows of cells, left to right, top to bottom.</summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public int Columns { get; set; } = 4;
    public Vector2 Spacing { get; set; }

    /// <summary>Run by the engine after every frame, so the cells follow the latest cell size.</summary>
    internal void Arrange()
    {
        var size = GameObject.Size;
        var index = 0;
        var columns = Math.Max(1, Columns);
        foreach (var child in GameObject.Children)
        {
            if (!child.ActiveSelf) continue;
            var column = index % columns;
            var row = index / columns;
            var x = -size.X / 2 + column * (CellSize.X + Spacing.X) + CellSize.X / 2;
            var y = -size.Y / 2 + row * (CellSize.Y + Spacing.Y) + CellSize.Y / 2;
            child.LocalPosition = new Vector2(x, y);
            child.Size = CellSize;
            index++;
        }
    }
}
