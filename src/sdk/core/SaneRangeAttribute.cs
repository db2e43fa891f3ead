using System.Globalization;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// The values a number read from outside (the settings file, the remote configuration) may take: finite and
/// from <see cref="Least"/> to <see cref="Most"/>. A value outside is named in one line and the default stands,
/// so a stray NaN or a huge number never disables a feature or crashes a timer.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SaneRangeAttribute(double least, double most) : Attribute
{
    /// <summary>Seconds in a day: the longest cool-down or grace period that makes sense.</summary>
    public const double DAY_SECONDS = 86_400;

    public double Least { get; } = least;

    public double Most { get; } = most;

    public bool Holds(double value) => double.IsFinite(value) && value >= Least && value <= Most;

    /// <summary>"a number from 0 to 86400", for the line that names a refused value.</summary>
    public string Expected => string.Create(CultureInfo.InvariantCulture, $"a number from {Least} to {Most}");
}
