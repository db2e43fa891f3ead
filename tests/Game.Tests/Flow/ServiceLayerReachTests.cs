using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using SpinnerArena.Game.Flow;

namespace SpinnerArena.Game.Tests.Flow;

/// <summary>The built game reaches the service layer through its facade and the types it hands over, never through the layer's own managers.</summary>
public sealed class ServiceLayerReachTests
{
    [Fact]
    public void The_game_names_none_of_the_service_layers_managers()
    {
        using var stream = File.OpenRead(typeof(GameManager).Assembly.Location);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var reached = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var handle in metadata.TypeReferences)
        {
            var type = metadata.GetTypeReference(handle);
            if (Outermost(metadata, type) is { } scope && metadata.GetString(metadata.GetAssemblyReference(scope).Name) == "SpinnerArena.Sdk")
                reached.Add(metadata.GetString(type.Name));
        }

        Assert.Contains("BrindleSDK", reached);
        Assert.Empty(reached.Intersect(["BrindleSDKBehaviour", "BrindleCloudManager", "SdkManager`1", "SdkSingleton`1", "BrindleRemoteConfigManager"]));
    }

    // The assembly a (possibly nested) type reference comes from.
    private static AssemblyReferenceHandle? Outermost(MetadataReader metadata, TypeReference type)
    {
        while (type.ResolutionScope.Kind == HandleKind.TypeReference) type = metadata.GetTypeReference((TypeReferenceHandle)type.ResolutionScope);
        return type.ResolutionScope.Kind == HandleKind.AssemblyReference ? (AssemblyReferenceHandle)type.ResolutionScope : null;
    }
}
