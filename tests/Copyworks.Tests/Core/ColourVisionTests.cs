using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Tests.Core;

/// <summary>
/// Every pair of colours the game contrasts must stay apart for a person with a colour vision deficiency:
/// each colour is run through the simulation matrices of Machado, Oliveira and Fernandes (2009) at full
/// severity, in linear RGB, and the two results compared in CIELAB (the same matrices as tools/simulate-colour-vision.sh).
/// </summary>
public sealed class ColourVisionTests
{
    private static readonly Dictionary<string, float[]> Deficiencies = new()
    {
        ["none"] = [1, 0, 0, 0, 1, 0, 0, 0, 1],
        ["protan"] = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        ["deutan"] = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        ["tritan"] = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    };

    /// <summary>Far enough apart in CIELAB to be told apart at a glance, not merely side by side.</summary>
    private const double Apart = 30;

    private static IEnumerable<(string Pair, Color A, Color B)> Pairs(StateColours c) =>
    [
        ("bonus ready / charging", c.BonusReady, c.BonusCharging),
        ("health good / half", c.HealthGood, c.HealthHalf),
        ("health half / low", c.HealthHalf, c.HealthLow),
        ("health good / low", c.HealthGood, c.HealthLow),
        ("gift collected / to come", c.GiftCollected, c.GiftToCome),
    ];

    [Theory]
    [InlineData("none")]
    [InlineData("protan")]
    [InlineData("deutan")]
    [InlineData("tritan")]
    public void The_safe_colours_keep_every_pair_apart(string deficiency)
    {
        foreach (var (pair, a, b) in Pairs(StateColours.Safe))
        {
            var distance = Distance(a, b, Deficiencies[deficiency]);
            Assert.True(distance >= Apart, $"{pair} under {deficiency}: {distance:0.0}");
        }
    }

    [Fact]
    public void The_usual_colours_run_together_under_a_red_green_deficiency()
    {
        // What the safe set is for: with the usual set, some pair falls below the mark for a deuteranope.
        var closest = Pairs(StateColours.Usual).Min(p => Distance(p.A, p.B, Deficiencies["deutan"]));
        Assert.True(closest < Apart, $"closest pair {closest:0.0}");
    }

    private static double Distance(Color a, Color b, float[] matrix)
    {
        var (l1, a1, b1) = Lab(Simulate(a, matrix));
        var (l2, a2, b2) = Lab(Simulate(b, matrix));
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static (double R, double G, double B) Simulate(Color c, float[] m)
    {
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        return (Clamp(m[0] * r + m[1] * g + m[2] * b), Clamp(m[3] * r + m[4] * g + m[5] * b), Clamp(m[6] * r + m[7] * g + m[8] * b));
    }

    private static double Clamp(double v) => Math.Clamp(v, 0, 1);

    private static double Linear(byte v)
    {
        var c = v / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    private static (double L, double A, double B) Lab((double R, double G, double B) c)
    {
        var x = (0.4124 * c.R + 0.3576 * c.G + 0.1805 * c.B) / 0.95047;
        var y = 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;
        var z = (0.0193 * c.R + 0.1192 * c.G + 0.9505 * c.B) / 1.08883;
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
