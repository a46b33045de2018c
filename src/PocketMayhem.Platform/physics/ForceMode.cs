namespace PocketMayhem.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> turns its vector into a velocity change at the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons: velocity changes by force / mass × step length.</summary>
    Force,
    /// <summary>An acceleration: velocity changes by acceleration × step length, whatever the mass.</summary>
    Acceleration,
    /// <summary>An impulse: velocity changes by impulse / mass.</summary>
    Impulse,
    /// <summary>A velocity change, whatever the mass.</summary>
    VelocityChange,
}
