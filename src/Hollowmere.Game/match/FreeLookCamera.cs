/*
 * Steers a free camera from two on-screen controls found in Start. Each Update smooths the look
 * input, turns the camera and then moves it along its new axes; without the controls the input is
 * zero. Leaving the boundary trigger resets the pose.
 */
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Match;

/// <summary>The spectator's free camera: looks with the free-camera pad, flies with its stick, and jumps back to the origin when it leaves the house's volume.</summary>
public sealed class FreeLookCamera : Behaviour
{
    public const string BoundariesName = "FreeLookCamBoundaries";

    public EnkelJoystick? joyStick;
    public SimpleLookpad? lookPad;
    public float moveSpeed = 10f;
    public float boostMultiplier = 2f;
    public float sensitivity = 10f;
    public float smooth = 8f;
    public Vector2 lookAt;
    public float InputX;
    public float InputY;
    public float rotationY;
    public float minimumY = -60f;
    public float maximumY = 60f;

    protected override void Start()
    {
        var hud = MobileUIManager.Find();
        joyStick = hud?.GetFreeCamJoyStick();
        lookPad = hud?.GetFreeCamLookPad();
    }

    protected override void Update()
    {
        var look = lookPad?.LookInput() ?? Vector2.Zero;
        InputX = look.X;
        InputY = look.Y;
        // Clamped so that a slow frame cannot overshoot: 0.02 s gives 8 * 0.02 = 0.16 of the gap,
        // while 0.2 s would give 1.6 and is cut to 1.
        float t = Math.Clamp(smooth * Time.deltaTime, 0f, 1f);
        lookAt.X += (InputX - lookAt.X) * t;
        lookAt.Y += (InputY - lookAt.Y) * t;
        float yaw = transform.eulerAngles.Y + lookAt.X * sensitivity / 10f;
        // Pitch is kept in its own field, so the limits apply to a running value from -60 to 60.
        rotationY = Math.Clamp(rotationY + lookAt.Y * sensitivity / 10f, minimumY, maximumY);
        transform.eulerAngles = new Vector3(-rotationY, yaw, 0f);

        var stick = joyStick?.MoveInput() ?? Vector3.Zero;
        transform.position += transform.TransformDirection(new Vector3(stick.X, 0f, stick.Z)) * (moveSpeed * Time.deltaTime);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Debug.Log(other.gameObject.name);
        if (other.gameObject.name != BoundariesName) return;
        transform.position = Vector3.Zero;
        transform.rotation = Quaternion.Identity;
        // Without this the next Update would write the old pitch back over the reset rotation.
        rotationY = 0f;
        Physics.SyncTransforms();
    }
}
