namespace Roadside.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector: Force and Impulse divide by mass, Force and Acceleration last one step.</summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
