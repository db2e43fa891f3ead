using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Ui;

/// <summary>Turns its object about the vertical axis, keeping the tilt it started with.</summary>
public sealed class Rotate : Component
{
    public const float DEGREES_PER_SECOND = 100f;

    private Vector3 startAngles;
    private float turned;

    protected override void Start() => startAngles = Transform.LocalEulerAngles;

    protected override void Update()
    {
        turned = (turned + DEGREES_PER_SECOND * Engine.Clock.DeltaTime) % 360f;
        Transform.LocalEulerAngles = new Vector3(startAngles.X, startAngles.Y + turned, startAngles.Z);
    }
}
