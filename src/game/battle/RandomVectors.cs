using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Battle;

/// <summary>Random directions drawn from the engine's seeded source, so a replayed seed throws fighters the same way.</summary>
public static class RandomVectors
{
    /// <summary>A point uniformly inside the unit sphere.</summary>
    public static Vector3 InsideUnitSphere(SeededRandom random)
    {
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    /// <summary>A direction uniformly on the unit sphere.</summary>
    public static Vector3 OnUnitSphere(SeededRandom random)
    {
        while (true)
        {
            var p = InsideUnitSphere(random);
            var lengthSquared = p.LengthSquared();
            if (lengthSquared > 1e-6f) return p / MathF.Sqrt(lengthSquared);
        }
    }

    /// <summary><paramref name="v"/> scaled to length 1, or zero when it is too short to have a direction.</summary>
    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }
}
