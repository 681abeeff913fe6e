using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Tests.Animation;

/// <summary>Hears the "OnStep" event and counts it.</summary>
internal sealed class FootstepsListener : Behaviour
{
    public int Steps { get; private set; }
    public float LastValue { get; private set; }

    private void OnStep(Hollowmere.Engine.Animation.AnimationEvent e)
    {
        Steps++;
        LastValue = e.floatParameter;
    }
}

/// <summary>A second component with the same method name, taking no argument.</summary>
internal sealed class OtherStepListener : Behaviour
{
    public int Steps { get; private set; }

    public void OnStep() => Steps++;
}
