using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;
using SpinnerArena.Platform.Tweens;

namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>
/// The big model of one spinner level in the scrap mode, revealed by the mask as scrap builds it, and turned
/// on its stand while the build runs.
/// </summary>
public sealed class MaskSpinner : Component
{
    /// <summary>Id of the tween that brings the turning to rest.</summary>
    public const string STOP_ROTATING_ID = "StopRotating";

    private const float STOP_SECONDS = 0.8f;

    public Transform? modelParent;
    public int scrapCost = 1000;
    public Transform? fillStartPoint;

    /// <summary>Mask radius when nothing is built.</summary>
    public float fillStart;

    /// <summary>Mask radius when the model is complete.</summary>
    public float fillEnd = 4f;

    /// <summary>False keeps the model still whatever the build does.</summary>
    public bool shouldRotate = true;

    /// <summary>Degrees turned per physics step at full speed.</summary>
    public float rotationSpeed = 3f;

    public float currentRotationSpeed;
    public Tween rotationSpeedTween;

    public void StartRotating()
    {
        rotationSpeedTween.Kill();
        currentRotationSpeed = rotationSpeed;
    }

    /// <summary>Eases the turning to rest over 0.8 s of game time.</summary>
    public void StopRotating()
    {
        rotationSpeedTween.Kill();
        rotationSpeedTween = Engine.Tweens.To(currentRotationSpeed, 0f, STOP_SECONDS, TimeKind.Game, v => currentRotationSpeed = v)
            .SetId(STOP_ROTATING_ID)
            .LinkTo(SceneObject);
    }

    /// <summary>The mask radius that shows <paramref name="builtFraction"/> of the model (0 to 1).</summary>
    public float RadiusFor(float builtFraction) =>
        Extension.ReMap(1f - builtFraction, 0f, 1f, fillEnd, fillStart);

    /// <summary>Where the mask opens from, in world space.</summary>
    public Vector3 FillOrigin => fillStartPoint?.Position ?? Transform.Position;

    protected override void FixedUpdate()
    {
        if (!shouldRotate || modelParent == null || currentRotationSpeed == 0f) return;
        modelParent.Rotate(new Vector3(0f, currentRotationSpeed, 0f));
    }
}
