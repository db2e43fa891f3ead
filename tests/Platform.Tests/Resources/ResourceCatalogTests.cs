/*
 * Exercises a catalog that maps paths to loader functions, covering what a load returns and which
 * registration wins when a path is registered twice.
 */
using SpinnerArena.Platform.Resources;

namespace SpinnerArena.Platform.Tests.Resources;

/// <summary>Things loaded by path: a missing path or a thing of another type loads as none.</summary>
public sealed class ResourceCatalogTests
{
    [Fact]
    public void A_registered_path_loads_what_its_loader_makes_each_time_and_anything_else_loads_as_none()
    {
        var catalog = new ResourceCatalog();
        // Counts loader runs, so a cached result would show as a second "settings 1".
        var made = 0;
        catalog.Register("BrindleSDK/Settings", () => "settings " + ++made);

        Assert.Equal("settings 1", catalog.Load<string>("BrindleSDK/Settings"));
        Assert.Equal("settings 2", catalog.Load<string>("BrindleSDK/Settings"));
        Assert.Null(catalog.Load<Uri>("BrindleSDK/Settings"));
        // Paths are matched by case, so the lower-case spelling is an unknown path.
        Assert.Null(catalog.Load<string>("brindlesdk/settings"));
        Assert.Null(catalog.Load<string>("Prefabs/Missing"));
    }

    [Fact]
    public void A_default_never_replaces_a_registered_loader_and_a_later_registration_does()
    {
        var catalog = new ResourceCatalog();
        catalog.Register("a", () => "test's own");

        // Registering a default for a taken path is silently ignored rather than refused, so
        // defaults may be added after a test's own loaders.
        catalog.RegisterDefault("a", () => "default");
        Assert.Equal("test's own", catalog.Load<string>("a"));
        catalog.RegisterDefault("b", () => "default");
        Assert.Equal("default", catalog.Load<string>("b"));
        catalog.Register("a", () => "replaced");
        Assert.Equal("replaced", catalog.Load<string>("a"));
        Assert.True(catalog.Contains("b"));
    }
}
