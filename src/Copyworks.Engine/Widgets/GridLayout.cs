namespace Copyworks.Engine;

/// <summary>Places the active children of its object in rows of cells, left to right, top to bottom.</summary>
public sealed class GridLayout : Component
{
    private Vector2 cellSize = new(100, 100);
    private int columns = 4;
    private Vector2 spacing;
    private bool arranged;
    private int arrangedVersion;

    public Vector2 CellSize { get => cellSize; set { if (cellSize != value) { cellSize = value; arranged = false; } } }
    public int Columns { get => columns; set { if (columns != value) { columns = value; arranged = false; } } }
    public Vector2 Spacing { get => spacing; set { if (spacing != value) { spacing = value; arranged = false; } } }

    /// <summary>Run by the engine after every frame; the cells are placed again only when the grid, its size or its children changed.</summary>
    internal void ArrangeIfChanged()
    {
        if (arranged && arrangedVersion == GameObject.LayoutVersion) return;
        Arrange();
        arranged = true;
        arrangedVersion = GameObject.LayoutVersion;
    }

    private void Arrange()
    {
        var size = GameObject.Size;
        var index = 0;
        var columns = Math.Max(1, this.columns);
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
