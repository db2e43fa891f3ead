namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>A test of the published build: it runs where the build is made and checked, Linux on x64.</summary>
public sealed class PublishedFactAttribute : FactAttribute
{
    public PublishedFactAttribute()
    {
        if (!PublishedBuild.IsPublishable) Skip = "The published build is made and checked on Linux x64.";
    }
}
