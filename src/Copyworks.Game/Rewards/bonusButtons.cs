using Copyworks.Engine;

namespace Copyworks.Game.Rewards;

/// <summary>The view of one bonus machine in the bonus bar: its button, its progress circle and its label.</summary>
public sealed class bonusButtons
{
    public Button? bonusButton;

    /// <summary>Fill amount and colour show the machine's progress.</summary>
    public Image? bonusButtonCircle;

    public TextLabel? bonusButtonText;
}
