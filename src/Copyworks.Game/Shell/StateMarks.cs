using Copyworks.Engine;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.Shell;

/// <summary>
/// Marks that say without colour what the colours say: a clock on each bonus circle while it charges, a lock on
/// each price that cannot be paid now. Reads the states each frame and changes nothing in the game.
/// </summary>
public sealed class StateMarks : Component
{
    public Bonus? bonus;

    /// <summary>The five bonus circles' clock marks, in the bar's order.</summary>
    public SceneObject[] clocks = [];

    /// <summary>Each price button with the lock drawn on its corner.</summary>
    public List<(Button Price, SceneObject Lock)> locks = [];

    protected override void OnFrame()
    {
        if (bonus is not null && clocks.Length == 5)
        {
            Show(clocks[0], bonus.doubleValue.status == bonusMachine.State.Charging);
            Show(clocks[1], bonus.tripleSpeed.status == bonusMachine.State.Charging);
            Show(clocks[2], bonus.repairAll.status == bonusMachine.State.Charging);
            Show(clocks[3], bonus.instantCash.status == bonusMachine.State.Charging);
            Show(clocks[4], bonus.watchAd.status == bonusMachine.State.Charging);
        }
        for (var i = 0; i < locks.Count; i++)
        {
            var (price, mark) = locks[i];
            Show(mark, !price.Interactable);
        }
    }

    private static void Show(SceneObject obj, bool shown)
    {
        if (obj.ActiveSelf != shown) obj.SetActive(shown);
    }
}
