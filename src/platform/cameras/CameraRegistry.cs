namespace SpinnerArena.Platform.Cameras;

/// <summary>The running host's main camera and its enabled virtual cameras, oldest activation first.</summary>
internal sealed class CameraRegistry
{
    public Camera? main;

    public readonly List<VirtualCamera> enabled = new();

    /// <summary>The most recently enabled virtual camera that is still enabled, or null.</summary>
    public VirtualCamera? Newest => enabled.Count > 0 ? enabled[^1] : null;
}
