using SpinnerArena.Common;
using SpinnerArena.Platform.Cameras;

namespace SpinnerArena.Game.Arena;

/// <summary>The board camera and the two fight cameras; each switch sets the rig's blend time first.</summary>
public sealed class CameraManager : CustomSingleton<CameraManager>
{
    public const float SKILL_GAME_BLEND = 0.8f;
    public const float NON_SKILL_GAME_BLEND = 0.65f;

    public CameraRig? cameraRigBrain;
    public VirtualCamera? gameCam;
    public VirtualCamera? oldGameCam;
    public VirtualCamera? mergeCam;

    /// <summary>The fight starts: a 0.8 s blend to the fight camera.</summary>
    public void EnableSkillGameCamera() => SwitchTo(gameCam, SKILL_GAME_BLEND);

    public void EnableGameCamera() => EnableSkillGameCamera();

    /// <summary>A 0.65 s blend to the alternative fight camera.</summary>
    public void EnableNonSkillGameCamera() => SwitchTo(oldGameCam, NON_SKILL_GAME_BLEND);

    // Switching the camera off and on again makes it the newest live one, even if it was already on.
    private void SwitchTo(VirtualCamera? cam, float blendTime)
    {
        if (cameraRigBrain != null) cameraRigBrain.BlendTime = blendTime;
        if (cam == null) return;
        cam.SceneObject.SetActive(false);
        cam.SceneObject.SetActive(true);
    }
}
