using Hollowmere.Engine.Core;

namespace Hollowmere.Desktop;

/// <summary>Turns its object slowly about the vertical axis, so the demo shows the frame loop running.</summary>
internal sealed class DemoSpin : Behaviour
{
    public float degreesPerSecond { get; set; } = 20f;

    protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f);
}
