/*
 * Pins UpgradeFormulas, which gives a city's four move targets, income multiplier and depreciation
 * penalty, to expected figures for chosen cities, without starting a game.
 */
using Copyworks.Game.Progression;

namespace Copyworks.Tests.Progression;

public sealed class CityFormulaTests
{
    [Theory]
    [InlineData(1, 24e6, 80_000, 60_000, 450)]
    [InlineData(2, 288e6, 640_000, 360_000, 810)]
    [InlineData(8, 8.6e14, 1.68e11, 1.68e10, 27_548)]
    [InlineData(9, 1.03e16, 6.71e11, 5.04e10, 49_590)]
    [InlineData(10, 1.24e17, 2.68e12, 1.51e11, 89_262)]
    public void City_targets_follow_the_growth_formulas_with_the_halving_from_city_9(int city, double cash, double cashPerSecond, double copies, double copiesPerSecond)
    {
        AssertNear(cash, UpgradeFormulas.CityCashTarget(city));
        // From city 9 this target grows 4 times per city instead of 8, and the copy target 3 times
        // instead of 6: 1.68e11 becomes 6.71e11.
        AssertNear(cashPerSecond, UpgradeFormulas.CityCashPerSecondTarget(city));
        AssertNear(copies, UpgradeFormulas.CityCopyTarget(city));
        AssertNear(copiesPerSecond, UpgradeFormulas.CityCopyPerSecondTarget(city));
    }

    [Theory]
    [InlineData(1, 1.0, 1.0)]
    [InlineData(4, 3.981, 1.728)]
    [InlineData(5, 5.587, 2.074)]
    [InlineData(7, 7.032, 2.986)]
    [InlineData(9, 7.811, 4.300)]
    [InlineData(10, 8.944, 5.160)]
    [InlineData(14, 10.105, 10.699)]
    public void The_income_multiplier_steps_up_at_cities_5_7_and_10(int city, double income, double penalty)
    {
        Assert.Equal(income, UpgradeFormulas.CityIncomeIndex(city), 3);
        // The penalty is 1.2 to the power of city - 1, so city 4 gives 1.2^3 = 1.728.
        Assert.Equal(penalty, UpgradeFormulas.CityDepreciationPenalty(city), 3);
    }

    /// <summary>
    /// Allows half a percent either way, because the expected figures are rounded.
    /// </summary>
    private static void AssertNear(double expected, float actual) =>
        Assert.InRange(actual, expected * 0.995, expected * 1.005);
}
