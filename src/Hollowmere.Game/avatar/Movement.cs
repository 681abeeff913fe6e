/*
 * Moves the owner's avatar from the stick each frame and leaves other players' copies to be moved
 * from elsewhere. Awake gathers the sibling components that OnEnable and Update rely on, and Start
 * either switches off a remote copy's camera, listener and light or prepares the owner's view. Two
 * events then feed Update: a skin assignment supplies the animator that shows the stick values,
 * and a crouch change sets the speed that scales the movement. Start and Update treat an avatar
 * without a network view as the owner's, while the crouch subscription requires a view that is
 * owned.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>Walks the owner's avatar on the stick with a character controller pressed down by a constant fall speed.</summary>
public sealed class Movement : Behaviour
{
    /// <summary>
    /// The layer must be known to LayerMask; otherwise Start logs an error and leaves the body mesh
    /// on the layers it had.
    /// </summary>
    public const string OwnBodyLayer = "PlayerMeshIgnore";
    public const string LoadingScreenName = "LoadingScreenCanvas";
    private const float DiagonalFactor = 0.7071f;

    /// <summary>Raised once by the owner's avatar at start with its first-person camera.</summary>
    public static event EventHandler<Camera>? OnCameraSetup;

    public static readonly int X = Animator.StringToHash("x");
    public static readonly int Y = Animator.StringToHash("y");

    public NetView? pv;
    public Animator? animationController;
    public GameObject? playerMesh;
    public PlayerScriptManager? playerScriptManager;
    public MobileInput? playerInput;
    public CharacterController? controller;
    public float gravity = 20f;
    /// <summary>
    /// World velocity in metres per second from the last frame that moved; it keeps that value
    /// while input is blocked.
    /// </summary>
    public Vector3 moveDirection;
    public float antiBumpFactor = 0.75f;
    public float speed;
    public float speedNormal = 7.8f;
    public float speedCrouching = 3.2f;

    private Transform? myTransform;
    private PlayerSpawnArguments? _spawnArguments;

    public float inputX { get; private set; }

    public float inputZ { get; private set; }

    /// <summary>The controller's actual speed in metres per second.</summary>
    public float GetMoveDirectionMagnitude() => controller?.velocity.Length() ?? 0f;

    /// <summary>
    /// Sets walking speed whatever the posture is; the next crouch event overrides it.
    /// </summary>
    public void AssignSpeed() => speed = speedNormal;

    protected override void Awake()
    {
        pv ??= GetComponent<NetView>();
        playerScriptManager ??= GetComponent<PlayerScriptManager>();
        playerInput ??= GetComponent<MobileInput>();
        controller ??= GetComponent<CharacterController>();
    }

    protected override void OnEnable()
    {
        _spawnArguments = GetComponent<PlayerSpawnArguments>();
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned += PlayerSpawnArgumentsOnOnSkinIDAssigned;
        if (pv is not null && pv.IsMine) CrouchStandButtons.OnCrouchStateChanged += CrouchStandButtonsOnOnCrouchStateChanged;
    }

    protected override void OnDisable()
    {
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned -= PlayerSpawnArgumentsOnOnSkinIDAssigned;
        // Removing a handler that was never added does nothing, so no ownership test is needed
        // here.
        CrouchStandButtons.OnCrouchStateChanged -= CrouchStandButtonsOnOnCrouchStateChanged;
    }

    protected override void Start()
    {
        myTransform = transform;
        speed = speedNormal;
        if (pv is not null && !pv.IsMine)
        {
            if (GetComponentInChildren<Camera>() is { } camera) camera.enabled = false;
            if (GetComponentInChildren<AudioListener>() is { } listener) listener.enabled = false;
            if (GetComponentInChildren<Light>() is { } light) light.enabled = false;
            return;
        }
        // A screen that names no rate leaves the player's frame-rate setting in force.
        if (Screen.refreshRate > 0) Application.targetFrameRate = Screen.refreshRate;
        // The search includes inactive children, so listeners get the camera even if it is still
        // switched off.
        if (GetComponentInChildren<Camera>(includeInactive: true) is { } ownCamera) OnCameraSetup?.Invoke(this, ownCamera);
        // Without a settings manager the graphics count as MobileStyle, so the light goes off in
        // that case too.
        if ((GameSettingsManager.Instance?.HouseGraphics ?? HouseGraphics.MobileStyle) == HouseGraphics.MobileStyle)
        {
            GetComponentInChildren<Light>(includeInactive: true)?.gameObject.SetActive(false);
        }
        int layer = LayerMask.NameToLayer(OwnBodyLayer);
        if (layer < 0) Debug.LogError("The specified layer doesn't exist");
        else playerMesh?.SetLayerRecursively(layer);
    }

    protected override void Update()
    {
        if (pv is not null && !pv.IsMine) return;
        // Returning here skips Move as well as the stick, so the downward push also pauses while
        // movement is not allowed.
        if (playerScriptManager is null || !playerScriptManager.inputsAllowed || !playerScriptManager.allowedMoving)
        {
            inputX = 0f;
            inputZ = 0f;
            return;
        }
        var move = playerInput?.GetMove() ?? Vector3.Zero;
        inputX = move.X;
        inputZ = move.Z;
        float f = inputX != 0f && inputZ != 0f ? DiagonalFactor : 1f;
        var local = new Vector3(inputX * f, -antiBumpFactor, inputZ * f);
        var velocity = (myTransform ?? transform).TransformDirection(local) * speed;
        // The fall speed is subtracted anew each frame and never accumulates. For an upright
        // avatar at walking speed, Y is -0.75 * 7.8 - 20 = -25.85 metres per second; crouching
        // gives -0.75 * 3.2 - 20 = -22.4.
        velocity.Y -= gravity;
        // MovingClips.Carry disables the controller while a clip moves the avatar, and this test
        // keeps the stick from moving it at the same time.
        if (controller is not null && controller.enabled) controller.Move(velocity * Time.deltaTime);
        moveDirection = velocity;
        if (animationController is not null)
        {
            animationController.SetFloat(X, inputX);
            // The animator's "y" parameter takes the forward axis of the stick, which is Z in the
            // world, not height.
            animationController.SetFloat(Y, inputZ);
        }
    }

    private void PlayerSpawnArgumentsOnOnSkinIDAssigned(object? sender, int skinId)
    {
        // The animator is looked up under the body mesh on each assignment, for remote copies too;
        // only the owner goes on to close the loading screen.
        animationController = playerMesh?.GetComponentInChildren<Animator>();
        if (pv is null || !pv.IsMine) return;
        GameObject.Find(LoadingScreenName)?.SetActive(false);
    }

    private void CrouchStandButtonsOnOnCrouchStateChanged(object? sender, CrouchState state) =>
        speed = state == CrouchState.standing ? speedNormal : speedCrouching;
}
