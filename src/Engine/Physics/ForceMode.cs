namespace Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, over the next physics step; divided by the mass.</summary>
    Force,
    /// <summary>Metres per second squared, over the next physics step, whatever the mass.</summary>
    Acceleration,
    /// <summary>Newton seconds, at once; divided by the mass.</summary>
    Impulse,
    /// <summary>Metres per second, at once, whatever the mass.</summary>
    VelocityChange,
}
