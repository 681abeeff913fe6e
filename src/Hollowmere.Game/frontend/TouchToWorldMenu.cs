/*
 * Each frame, Update casts a ray from targetCam through the first touch and raises the event if
 * the collider hit carries the radio tag.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Frontend;

/// <summary>A tap on the 3D menu scene that lands on the radio raises <see cref="OnRadioClicked"/>.</summary>
public sealed class TouchToWorldMenu : Behaviour
{
    public const string RadioTag = "radio";

    /// <summary>
    /// Static, so a handler stays subscribed until it is removed.
    /// </summary>
    public static event EventHandler? OnRadioClicked;

    public Camera? targetCam;

    protected override void Update()
    {
        if (targetCam is null || Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        // Only the first frame of a touch counts, so holding doesn't repeat the event.
        if (touch.phase != TouchPhase.Began) return;
        var ray = targetCam.ScreenPointToRay(new System.Numerics.Vector3(touch.position, 0f));
        if (Physics.Raycast(ray, out var hit) && hit.collider.gameObject.tag == RadioTag) OnRadioClicked?.Invoke(this, EventArgs.Empty);
    }
}
