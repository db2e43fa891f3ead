using System.Globalization;

namespace SpinnerArena.Desktop.Clients;

/// <summary>How old something is, in the largest whole unit a person reads at a glance: "40 seconds", "12 minutes", "3 hours", "2 days".</summary>
public static class AgeText
{
    public static string Of(TimeSpan age)
    {
        if (age < TimeSpan.Zero) age = TimeSpan.Zero;
        if (age.TotalMinutes < 1) return Count((int)age.TotalSeconds, "second");
        if (age.TotalHours < 1) return Count((int)age.TotalMinutes, "minute");
        return age.TotalDays < 1 ? Count((int)age.TotalHours, "hour") : Count((int)age.TotalDays, "day");
    }

    private static string Count(int count, string unit) => count.ToString(CultureInfo.InvariantCulture) + " " + unit + (count == 1 ? "" : "s");
}
