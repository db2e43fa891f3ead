namespace SpinnerArena.Platform.Physics;

/// <summary>How <see cref="PhysicsBody.AddForce"/> and <see cref="PhysicsBody.AddTorque"/> read their argument.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next physics step (divided by mass).</summary>
    Force,

    /// <summary>An acceleration, spread over the next physics step whatever the mass (force = a × mass).</summary>
    Acceleration,

    /// <summary>An instant impulse (velocity changes by impulse / mass).</summary>
    Impulse,

    /// <summary>An instant change of velocity whatever the mass (impulse = dv × mass).</summary>
    VelocityChange,
}
