using System.Globalization;
using System.Reflection;

namespace SpinnerArena.Desktop.Launch;

/// <summary>The version this build declares: its text and its whole-number code.</summary>
public static class BuildVersion
{
    private static readonly Assembly build = typeof(BuildVersion).Assembly;

    /// <summary>The version text, for example "1.0.0".</summary>
    public static string Text => build.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version code, which grows with every release; -1 when the build does not say.</summary>
    public static int Code
    {
        get
        {
            foreach (var metadata in build.GetCustomAttributes<AssemblyMetadataAttribute>())
            {
                if (metadata.Key == "VersionCode" && int.TryParse(metadata.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var code)) return code;
            }

            return -1;
        }
    }

    /// <summary>True for a Debug build, the developer's own.</summary>
#if DEBUG
    public static bool IsDevelopment => true;
#else
    public static bool IsDevelopment => false;
#endif

    /// <summary>What --version prints.</summary>
    public static string Line => string.Format(CultureInfo.InvariantCulture, "Spinner Arena {0} (version code {1})", Text, Code);
}
