using System.Collections;
using Hollowmere.Game.Frontend;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// The owner turns the avatar about its vertical axis and pitches the head on the look pad; the head's rotation goes
/// to the other clients when it has turned by more than a degree, and their copies ease toward it.
/// </summary>
public sealed class CameraLook : Behaviour
{
    public NetView? pv;
    public PlayerScriptManager? playerScriptManager;
    public MobileInput? playerInput;
    public float syncHeadRotationRepeatRate = 0.1f;
    public float interpolationSpeed = 10f;
    public Quaternion previousRotation = Quaternion.Identity;
    public Quaternion incomingRotation = Quaternion.Identity;
    public Transform? PlayerHead;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float Smooth = 25f;
    public Vector2 lookAt;
    public float sensitivity;
    public float rotationY;
    public float InputX;
    public float InputY;
    public float rotationThreshold = 1f;

    // All zero, so that the first check always sends.
    public Quaternion lastSyncedRotation = new(0f, 0f, 0f, 0f);

    private bool IsOwner => pv is null || pv.IsMine;

    /// <summary>The angle in degrees between two rotations, 0 for rotations that nearly agree.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return d > 0.999999f ? 0f : 2f * MathF.Acos(d) * MathUtil.Rad2Deg;
    }

    public void SetSensitivity() => sensitivity = LocalPlayerSettingsManager.Sensitivity;

    [NetRpc]
    public void RPC_SyncCameraRotation(Quaternion rot, RpcInfo info)
    {
        if (pv is not null && info.SenderActor != pv.OwnerActorNumber) return;
        if (!float.IsFinite(rot.X) || !float.IsFinite(rot.Y) || !float.IsFinite(rot.Z) || !float.IsFinite(rot.W) || rot.LengthSquared() < 1e-6f) return;
        incomingRotation = Quaternion.Normalize(rot);
    }

    protected override void Awake()
    {
        pv ??= GetComponent<NetView>();
        playerScriptManager ??= GetComponent<PlayerScriptManager>();
        playerInput ??= GetComponent<MobileInput>();
        if (PlayerHead is null) return;
        incomingRotation = PlayerHead.localRotation;
        previousRotation = PlayerHead.localRotation;
    }

    protected override void Start()
    {
        if (!IsOwner) return;
        if (LocalPlayerSettingsManager.Sensitivity <= 0f) LocalPlayerSettingsManager.LoadStoredSettings();
        StartCoroutine(SyncHeadRotation());
    }

    protected override void Update()
    {
        if (!IsOwner || PlayerHead is null) return;
        if (playerScriptManager is null || !playerScriptManager.inputsAllowed)
        {
            InputX = 0f;
            InputY = 0f;
            return;
        }
        SetSensitivity();
        var look = playerInput?.GetLook() ?? Vector2.Zero;
        InputX = look.X;
        InputY = look.Y;
        float t = MathUtil.Clamp01(Smooth * Time.deltaTime);
        lookAt.X += (InputX - lookAt.X) * t;
        lookAt.Y += (InputY - lookAt.Y) * t;
        transform.Rotate(0f, lookAt.X * sensitivity / 10f, 0f);
        rotationY = Math.Clamp(rotationY + lookAt.Y * sensitivity / 10f, minimumY, maximumY);
        PlayerHead.localEulerAngles = new Vector3(-rotationY, PlayerHead.localEulerAngles.Y, 0f);
    }

    protected override void FixedUpdate()
    {
        if (IsOwner || PlayerHead is null) return;
        float t = MathUtil.Clamp01(interpolationSpeed * Time.fixedDeltaTime);
        PlayerHead.localRotation = Quaternion.Normalize(Quaternion.Lerp(PlayerHead.localRotation, incomingRotation, t));
        previousRotation = PlayerHead.localRotation;
    }

    private IEnumerator SyncHeadRotation()
    {
        // One wait for the whole loop: the check runs ten times a second for as long as the avatar lives.
        var wait = new WaitForSeconds(syncHeadRotationRepeatRate);
        while (true)
        {
            CheckHeadRotation();
            yield return wait;
        }
    }

    private void CheckHeadRotation()
    {
        if (PlayerHead is null || pv is null) return;
        var head = PlayerHead.localRotation;
        if (AngleBetween(lastSyncedRotation, head) <= rotationThreshold) return;
        lastSyncedRotation = head;
        pv.Rpc(nameof(RPC_SyncCameraRotation), RpcTarget.Others, head);
    }
}
