using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>The close-up camera on the scrap mode's model; switching it on makes the rig blend to it.</summary>
public sealed class ScrapUpgradeCameraManager : Component
{
    public VirtualCamera? zoomInCamera;

    public void ZoomIn() => zoomInCamera?.SceneObject.SetActive(true);

    public void ZoomOut() => zoomInCamera?.SceneObject.SetActive(false);
}
