namespace Copyworks.Game.Progression;

/// <summary>
/// The arithmetic of the eight upgrade tracks and of the cities, in single precision as the game
/// has always computed it. Pure functions: the components keep the state, these keep the numbers.
/// </summary>
public static class UpgradeFormulas
{
    public const int CopySpeedBasePrice = 200;
    public const int CopyValueBasePrice = 200;
    public const int PurchaseCostBasePrice = 1000;
    public const int DepreciationBasePrice = 5000;
    public const int RepairCostBasePrice = 500;
    public const int ResearchBasePrice = 125;
    public const int LocalLimitBasePrice = 500;
    public const int BossBasePrice = 500;

    /// <summary>Research never unlocks more than the twelve machine types.</summary>
    public const int HighestResearch = 12;

    /// <summary>The research a city may buy up to, and the research the next city starts with.</summary>
    public static int ResearchLimitIn(int cityLevel) => Math.Min(HighestResearch, cityLevel + 6);
    public static int NextCityResearchFrom(int cityLevel) => Math.Min(HighestResearch, cityLevel + 2);

    public static float Power(float basis, int exponent) => MathF.Pow(basis, exponent);

    /// <summary>Copy speed and copy value: five times dearer per level up to level 15, then 2.5 times.</summary>
    public static float SpeedOrValuePrice(int basePrice, int level)
    {
        var price = Power(5f, level) * basePrice;
        return level >= 16 ? price / Power(2f, level - 15) : price;
    }

    public static float PurchaseCostPrice(int basePrice, int level) => Power(2.5f, level) * basePrice;
    public static float DepreciationPrice(int basePrice, int level) => Power(3.2f, level) * basePrice;
    public static float RepairCostPrice(int basePrice, int level) => Power(4f, level) * basePrice;
    public static float ResearchPrice(int basePrice, int level) => Power(9f, level) * basePrice;

    /// <summary>Local limit: eight times dearer per level up to level 12, then four times.</summary>
    public static float LocalLimitPrice(int basePrice, int level)
    {
        var price = Power(8f, level) * basePrice;
        return level >= 13 ? price / Power(2f, level - 12) : price;
    }

    public static float BossPrice(int basePrice, int level) => Power(2.5f, level) * basePrice;

    public static float CopySpeedFactor(int level) => Power(1.15f, level);
    public static float CopyValueFactor(int level) => Power(1.1f, level);
    public static float PurchaseCostFactor(int level) => Power(0.97f, level);
    public static float DepreciationFactor(int level) => Power(0.95f, level);
    public static float RepairCostFactor(int level) => Power(0.98f, level);

    /// <summary>The boss gains 12.5 points a level up to level 10 and 7.5 points a level after it.</summary>
    public static float BossFactor(int level) =>
        level <= 10 ? 1.875f + 0.125f * level : 3.125f + 0.075f * (level - 10);

    /// <summary>One tenth more speed and value for every full 25 levels over all eight tracks.</summary>
    public static float TotalBonus(int totalCounter) => (float)(1 + 0.1 * (totalCounter / 25));

    /// <summary>The next multiple of 25 above the total, which the total-upgrades line counts towards.</summary>
    public static int NextTotalStep(int totalCounter) => (totalCounter / 25 + 1) * 25;

    public static float CityCashTarget(int c) => Power(12f, c) * 2_000_000f;

    public static float CityCashPerSecondTarget(int c)
    {
        var target = Power(8f, c) * 10_000f;
        return c >= 9 ? target / Power(2f, c - 8) : target;
    }

    public static float CityCopyTarget(int c)
    {
        var target = Power(6f, c) * 10_000f;
        return c >= 9 ? target / Power(2f, c - 8) : target;
    }

    public static float CityCopyPerSecondTarget(int c) => Power(1.8f, c) * 250f;

    public static float CityIncomeIndex(int c)
    {
        var m = c < 5 ? 2.15f : c <= 6 ? 2.85f : c <= 9 ? 3.1f : 3.45f;
        return 1f + m * MathF.Log(c);
    }

    public static float CityDepreciationPenalty(int c) => Power(1.2f, c - 1);
}
