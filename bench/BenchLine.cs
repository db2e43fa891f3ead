using System.Globalization;

namespace SpinnerArena.Bench;

/// <summary>
/// One measured figure beside its baseline from the same run. Machines here are noisy, so only the ratio
/// compares across runs; the absolute values are printed for context.
/// </summary>
public sealed record BenchLine(string Name, double Value, double Baseline, string Unit, string BaselineName)
{
    /// <summary>Value divided by baseline (below 1: faster or smaller than the baseline).</summary>
    public double Ratio => Baseline == 0 ? double.NaN : Value / Baseline;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Name}: {Value:0.###} {Unit} | baseline {BaselineName}: {Baseline:0.###} {Unit} | ratio {Ratio:0.###}");
}
