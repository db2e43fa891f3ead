namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>A table of tests of the published build, run where it is made and checked.</summary>
public sealed class PublishedTheoryAttribute : TheoryAttribute
{
    public PublishedTheoryAttribute() => Skip = PublishedFactAttribute.SkipReason;
}
