using Copyworks.Engine;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The game's few colours: flat and calm, one accent for what can be bought.</summary>
public static class Theme
{
    public static readonly Color Background = new(246, 240, 229);
    public static readonly Color Ink = new(40, 40, 48);
    public static readonly Color SoftInk = new(105, 100, 95);
    public static readonly Color Accent = new(36, 140, 104);
    public static readonly Color Warning = new(214, 64, 52);
    public static readonly Color DarkPanel = new(36, 42, 56);
    public static readonly Color BarTint = new(255, 250, 242);
    public static readonly Color HealthGood = new(70, 170, 90);
}
