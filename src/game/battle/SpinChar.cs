using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// Turns a fighter's model 15 degrees each frame, as a top spins; a frozen fighter's model stands still. The
/// model's turn only shows: nothing turns while nothing is painted.
/// </summary>
public sealed class SpinChar : Component
{
    public const float DEGREES_PER_FRAME = 15f;

    public CharacterBase? spinnerBase;

    protected override void Update()
    {
        if (!Engine.Painted || (spinnerBase != null && spinnerBase.frozen)) return;
        Transform.Rotate(new System.Numerics.Vector3(0f, DEGREES_PER_FRAME, 0f));
    }
}
