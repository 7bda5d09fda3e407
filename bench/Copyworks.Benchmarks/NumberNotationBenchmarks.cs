/*
 * Times CashController.Format on ten values from 0 to 1e24, once per notation, against a plain
 * "F3" format of the same values. Both methods return the summed text length, so the formatting
 * can't be optimised away.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Copyworks.Game.Core;

namespace Copyworks.Benchmarks;

/// <summary>Each number notation against a bare fixed-point format of the same values.</summary>
[MemoryDiagnoser]
public class NumberNotationBenchmarks
{
    /// <summary>
    /// OperationsPerInvoke below must equal this array's length, or the time per value comes out
    /// wrong.
    /// </summary>
    private readonly float[] values = [0f, 999f, 1234f, 2.5e6f, 1.23e8f, 1e9f, 3.5e12f, 4.2e15f, 7.7e18f, 1e24f];

    [Params(NumberNotation.ShortScale, NumberNotation.Scientific, NumberNotation.Engineering)]
    public NumberNotation Notation { get; set; }

    [Benchmark(Baseline = true, OperationsPerInvoke = 10)]
    public int BareFixedPoint()
    {
        var length = 0;
        foreach (var v in values) length += v.ToString("F3", CultureInfo.InvariantCulture).Length;
        return length;
    }

    [Benchmark(OperationsPerInvoke = 10)]
    public int Formatted()
    {
        var length = 0;
        foreach (var v in values) length += CashController.Format(v, "Bil", Notation).Length;
        return length;
    }
}
