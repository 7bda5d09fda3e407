using Copyworks.Engine;

namespace Copyworks.Game.Core;

/// <summary>
/// The colours that tell a state: the bonus circles, the health bars, the gift row. The usual set speaks in green,
/// amber and red; the safe set in blue, orange and a dark vermilion that stay apart under red-green and
/// blue-yellow deficiencies (checked by simulating them; see the colour vision tests and tools/simulate-colour-vision.sh).
/// </summary>
public sealed record StateColours(
    Color BonusReady, Color BonusCharging,
    Color HealthGood, Color HealthHalf, Color HealthLow,
    Color GiftCollected, Color GiftToCome)
{
    public static readonly StateColours Usual = new(
        BonusReady: new(0, 255, 0), BonusCharging: new(255, 0, 0),
        HealthGood: new(70, 170, 90), HealthHalf: new(232, 160, 36), HealthLow: new(214, 64, 52),
        GiftCollected: new(36, 140, 104), GiftToCome: new(105, 100, 95));

    public static readonly StateColours Safe = new(
        BonusReady: new(0, 114, 178), BonusCharging: new(240, 150, 0),
        HealthGood: new(0, 114, 178), HealthHalf: new(240, 170, 0), HealthLow: new(150, 40, 0),
        GiftCollected: new(0, 90, 160), GiftToCome: new(150, 150, 150));
}
