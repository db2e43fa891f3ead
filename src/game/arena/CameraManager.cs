using SpinnerArena.Common;
using SpinnerArena.Platform.Cameras;

namespace SpinnerArena.Game.Arena;

/// <summary>The board camera and the two fight cameras, switched through the rig with a blend per switch.</summary>
public sealed class CameraManager : CustomSingleton<CameraManager>
{
    public CameraRig? cameraRigBrain;
    public VirtualCamera? gameCam;
    public VirtualCamera? oldGameCam;
    public VirtualCamera? mergeCam;

    public void EnableSkillGameCamera()
    {
    }

    public void EnableGameCamera() => EnableSkillGameCamera();

    public void EnableNonSkillGameCamera()
    {
    }
}
