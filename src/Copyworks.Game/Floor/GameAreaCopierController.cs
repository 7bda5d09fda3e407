using Copyworks.Engine;

namespace Copyworks.Game.Floor;

/// <summary>The widgets of one floor slot.</summary>
public sealed class GameAreaCopierController : Component
{
    public TextLabel? warningButtonText;
    public Image? upgradeWarningImage;
    public Button? gameAreaButton;
    public TextLabel? infoText;
    public Slider? healthBar;
    public TextLabel? localLevelsText;

    /// <summary>The picture on the slot button: the machine it holds, or the empty slot.</summary>
    public Image? machineImage;
}
