using Copyworks.Engine;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.Services;

/// <summary>
/// Shows rewarded videos and pays their rewards. No video service is attached yet, so no video is ever
/// ready: the buttons that need one stay disabled and a press only says so in the log.
/// </summary>
public sealed class AdController : Component
{
    public Bonus? bonus;

    /// <summary>Whether a video was ready when last asked by <see cref="checkAdStatus"/>; false until first asked.</summary>
    public bool adStatus;

    /// <summary>The reward of the video asked for last: 0 the watch-ad bonus.</summary>
    public int rewardType;

    public void checkAdStatus() => adStatus = false;

    public void ActivateWatchAdBonus(int type)
    {
        rewardType = type;
        Log.Info("Rewarded video ready: False. No video is shown.");
    }
}
