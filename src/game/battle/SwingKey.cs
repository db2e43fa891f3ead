using System.Numerics;

namespace SpinnerArena.Game.Battle;

/// <summary>One pose of a boss clip: at <see cref="Time"/> seconds the swung part is turned by <see cref="Euler"/> degrees and lifted by <see cref="Lift"/>.</summary>
public readonly record struct SwingKey(float Time, Vector3 Euler, float Lift = 0f);
