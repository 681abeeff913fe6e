using Hollowmere.Engine.Input;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Bots;

/// <summary>
/// Two of a bot's fingers on its match screen: one held on the stick and pushed, one dragged across the look pad, each
/// set once per frame; the look finger is lifted and put back at the pad's centre before it strays off the pad.
/// </summary>
internal sealed class BotSticks(ScriptedInput fingers)
{
    private const int StickFinger = 2;
    private const int LookFinger = 3;

    /// <summary>How far from the pad's centre the look finger drags before it is lifted and put back.</summary>
    private const float LookReach = 250f;

    private bool _stickDown;
    private bool _lookDown;
    private bool _lookLifted;
    private Vector2 _lookAt;

    /// <summary>Pushes the stick: x right, y forward, length at most 1; the first push only presses its centre.</summary>
    public void Push(Vector2 direction)
    {
        if (Control(MatchControlNames.Joystick) is not { } stick)
        {
            Release();
            return;
        }
        var centre = BotScreen.Centre(stick);
        if (!_stickDown)
        {
            fingers.FingerDown(StickFinger, centre);
            _stickDown = true;
            return;
        }
        float radius = stick.GetComponent<IStickRadius>()?.dragRadius ?? 65f;
        float scale = UiNode.Rect(stick).canvas?.scaleFactor ?? 1f;
        var push = direction.LengthSquared() > 1f ? Vector2.Normalize(direction) : direction;
        fingers.FingerMove(StickFinger, centre + push * radius * scale);
    }

    public void Release()
    {
        if (!_stickDown) return;
        fingers.FingerUp(StickFinger);
        _stickDown = false;
    }

    /// <summary>Drags the look finger by these screen pixels this frame (x right, y up).</summary>
    public void Drag(Vector2 pixels)
    {
        if (Control(MatchControlNames.LookPad) is not { } pad)
        {
            StopLooking();
            return;
        }
        var centre = BotScreen.Centre(pad);
        if (!_lookDown)
        {
            // A finger just lifted goes back down a frame later, so the pad sees a release in between.
            if (_lookLifted)
            {
                _lookLifted = false;
                return;
            }
            _lookAt = centre;
            fingers.FingerDown(LookFinger, _lookAt);
            _lookDown = true;
            return;
        }
        if (Vector2.Distance(_lookAt + pixels, centre) > LookReach)
        {
            StopLooking();
            _lookLifted = true;
            return;
        }
        _lookAt += pixels;
        fingers.FingerMove(LookFinger, _lookAt);
    }

    public void StopLooking()
    {
        if (!_lookDown) return;
        fingers.FingerUp(LookFinger);
        _lookDown = false;
    }

    /// <summary>Both fingers off the screen.</summary>
    public void LetGo()
    {
        Release();
        StopLooking();
        _lookLifted = false;
    }

    private static GameObject? Control(string name) => GameObject.Find(name) is { activeInHierarchy: true } g ? g : null;
}
