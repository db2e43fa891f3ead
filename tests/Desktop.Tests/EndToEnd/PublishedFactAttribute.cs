namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>A test of the published build: it runs where the build is made and checked, Linux on x64.</summary>
public sealed class PublishedFactAttribute : FactAttribute
{
    public PublishedFactAttribute() => Skip = SkipReason;

    /// <summary>Why tests of the published build do not run on this machine, or null when they do.</summary>
    public static string? SkipReason => PublishedBuild.IsPublishable ? null : "The published build is made and checked on Linux x64.";
}
