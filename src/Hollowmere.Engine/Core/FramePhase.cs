namespace Hollowmere.Engine.Core;

/// <summary>Points of the frame where engine systems (input, networking, physics, rendering) plug in.</summary>
public enum FramePhase
{
    /// <summary>First in the frame: platform input is read.</summary>
    Input,

    /// <summary>After input: network callbacks and messages are delivered on the main thread.</summary>
    Network,

    /// <summary>Inside each fixed step, after FixedUpdate: the physics step and its contact callbacks.</summary>
    Physics,

    /// <summary>After LateUpdate: the frame is drawn.</summary>
    Render,
}
