/*
 * Converts sideways movement of the first touch into rotation about the y axis, scaled by
 * sensitivity and frame time. Began stores the reference position, and each Moved turns by the
 * distance from it.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Input;

namespace Hollowmere.Game.Frontend;

/// <summary>Turns its object about its y axis as the first finger moves sideways.</summary>
public sealed class MobileTouchLook : Behaviour
{
    public float sensitivity = 1f;
    public Vector2 touchStartPos;
    public Vector2 touchEndPos;
    public Vector2 touchDelta;

    protected override void Update()
    {
        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                touchStartPos = touch.position;
                break;
            case TouchPhase.Moved:
                touchEndPos = touch.position;
                touchDelta = touchEndPos - touchStartPos;
                transform.Rotate(0f, touchDelta.X * sensitivity * Time.deltaTime, 0f);
                // Moving the reference makes each delta incremental: x going 100, 110, 115 gives
                // 10 and then 5, not 15.
                touchStartPos = touch.position;
                break;
        }
    }
}
