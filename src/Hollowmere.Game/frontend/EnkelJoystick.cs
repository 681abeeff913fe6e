/*
 * Turns touches on a knob into a movement vector and a facing direction. Pointer down and drag
 * both place the knob through OffsetFor, which keeps it inside the drag radius, and then raise an
 * event carrying Coordinates. Pointer up only sets _returnHandle; FixedUpdate does the gliding
 * back and also applies isEnabled to the canvas group. Start must have found a canvas before down
 * and drag have any effect.
 */
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>The on-screen stick: the knob follows the finger within its drag radius and glides back once released.</summary>
public sealed class EnkelJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IStickRadius
{
    private const float NoDirection = 1e-5f;

    public RectTransform? stick;
    public float returnRate = 15f;
    public float dragRadius { get; set; } = 65f;

    public event EventHandler<Vector2>? OnStartJoystickMovement;
    public event EventHandler<Vector2>? OnJoystickMovement;
    public event EventHandler? OnEndJoystickMovement;

    public bool _returnHandle;
    public bool pressed;
    public bool isEnabled = true;
    public RectTransform? _canvas;
    public Vector3 globalStickPos;
    public Vector2 stickOffset;
    public CanvasGroup? canvasGroup;

    /// <summary>The knob offset as stick input: each component within -1 and 1, the length at most 1.</summary>
    public Vector2 Coordinates
    {
        get
        {
            // Inside the radius the offset scales linearly: with radius 65, a knob at (32.5, 0)
            // gives (0.5, 0). At or beyond it the vector is normalised, and the NoDirection test
            // keeps a radius of zero with a centred knob from dividing zero by zero.
            var p = stick?.anchoredPosition ?? Vector2.Zero;
            float length = p.Length();
            if (length < dragRadius) return p / dragRadius;
            return length <= NoDirection ? Vector2.Zero : p / length;
        }
    }

    public Vector3 MoveInput()
    {
        var c = Coordinates;
        return new Vector3(c.X, 0f, c.Y);
    }

    public bool IsPressed() => pressed;

    /// <summary>
    /// Only stores the flag; the canvas group follows on the next FixedUpdate.
    /// </summary>
    public void Enable(bool value) => isEnabled = value;

    /// <summary>Turns a transform toward the stick's direction.</summary>
    public void Rotate(Transform transformToRotate, float speed)
    {
        var c = Coordinates;
        // A centred stick has no direction to look along, so the transform keeps its present
        // rotation.
        if (c.LengthSquared() < 1e-10f) return;
        var target = MathUtil.LookRotation(new Vector3(c.X, 0f, c.Y), Vector3.UnitY);
        // Turns by a share of the remaining angle, so a step of 0.02 s at speed 10 covers a fifth
        // of it.
        transformToRotate.rotation = Quaternion.Slerp(transformToRotate.rotation, target, MathUtil.Clamp01(Time.deltaTime * speed));
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!HasCanvas()) return;
        // Stops the glide first, or FixedUpdate would pull the knob from under the finger.
        _returnHandle = false;
        pressed = true;
        stickOffset = OffsetFor(eventData);
        stick!.anchoredPosition = stickOffset;
        OnStartJoystickMovement?.Invoke(this, Coordinates);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!HasCanvas()) return;
        stickOffset = OffsetFor(eventData);
        stick!.anchoredPosition = stickOffset;
        OnJoystickMovement?.Invoke(this, Coordinates);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _returnHandle = true;
        pressed = false;
        OnEndJoystickMovement?.Invoke(this, EventArgs.Empty);
    }

    protected override void Start()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        _returnHandle = true;
        var own = GetComponent<RectTransform>();
        if (own is not null) own.pivot = new Vector2(0.5f, 0.5f);
        // Coordinates reads the knob's anchored position as its offset from this object, so the
        // knob has to be its child.
        stick?.SetParent(transform);
        _canvas = GetComponentInParent<Canvas>(includeInactive: true)?.GetComponent<RectTransform>();
        if (_canvas is null) Debug.LogError("<color=red>[" + nameof(EnkelJoystick) + "] The joystick is on no canvas; it ignores touches.</color>");
    }

    protected override void FixedUpdate()
    {
        if (_returnHandle && stick is not null)
        {
            var p = stick.anchoredPosition;
            // Clamped so that a long step or a high rate brings the knob home instead of past it.
            if (p.Length() > float.Epsilon) stick.anchoredPosition = p * Math.Clamp(1f - returnRate * Time.fixedDeltaTime, 0f, 1f);
            else _returnHandle = false;
        }
        if (canvasGroup is null) return;
        if (!isEnabled)
        {
            canvasGroup.alpha = 0f;
            canvasGroup.blocksRaycasts = false;
            canvasGroup.interactable = false;
        }
        else
        {
            canvasGroup.blocksRaycasts = true;
            canvasGroup.interactable = true;
        }
    }

    private bool HasCanvas() => _canvas is not null && stick is not null;

    private Vector2 OffsetFor(PointerEventData eventData)
    {
        // The world position is written first so that the anchored position read back below is the
        // same point as a local offset. When the screen point does not hit the canvas plane, the
        // knob stays put and its present offset is used.
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(_canvas!, eventData.position, eventData.pressEventCamera, out var world))
        {
            globalStickPos = world;
            stick!.position = world;
        }
        var p = stick!.anchoredPosition;
        // Pulls the knob back to the rim along the same direction: (130, 0) with radius 65 becomes
        // (65, 0).
        if (p.Length() > dragRadius)
        {
            p = p.Length() <= NoDirection ? Vector2.Zero : Vector2.Normalize(p) * dragRadius;
            stick.anchoredPosition = p;
        }
        return p;
    }
}
