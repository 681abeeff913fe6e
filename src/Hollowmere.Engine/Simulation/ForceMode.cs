namespace Hollowmere.Engine.Simulation;

/// <summary>How a push given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over the next fixed step.</summary>
    Force,

    /// <summary>An instantaneous change of momentum in newton-seconds.</summary>
    Impulse,

    /// <summary>An instantaneous change of velocity, regardless of mass.</summary>
    VelocityChange,

    /// <summary>A continuous acceleration, regardless of mass.</summary>
    Acceleration,
}
