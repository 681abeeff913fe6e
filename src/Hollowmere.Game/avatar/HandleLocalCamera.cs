/*
 * Sets the field of view from the stored settings at the start and on each change, and narrows it
 * over several frames after a catch. The batted events only raise a start flag; Update passes it
 * to Zoom, which lowers the angle until the floor is reached. The bat hitting the camera ends the
 * scene by restoring the player's own angle.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Frontend;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// Keeps the owner's camera at the stored field of view and zooms it in when an enemy catches him: to 30 degrees for
/// the old woman, 50 for the old man.
/// </summary>
public sealed class HandleLocalCamera : Behaviour
{
    public const float VestraFov = 30f;
    public const float BoldrikFov = 50f;
    /// <summary>
    /// In degrees per second: from 60 the zoom takes about 0.3 s to reach 30 and 0.1 s to reach 50.
    /// </summary>
    public const float ZoomSpeed = 100f;
    public const float ResetFov = 60f;

    public NetView? pv;
    public Camera? localMainCamera;
    public bool zoomOnJumpScare = true;
    public bool startFOV;
    public bool stopFOV;
    public bool startFOVBoldrik;
    public bool stopFOVBoldrik;

    public void StartVestraFOV(object? sender, EventArgs e) => startFOV = true;

    public void StartBoldrikFOV(object? sender, EventArgs e) => startFOVBoldrik = true;

    /// <summary>Back to the player's own field of view; 60 degrees when none is stored.</summary>
    public void ResetCameraFOV(object? sender, EventArgs e)
    {
        if (localMainCamera is not null) localMainCamera.fieldOfView = LocalPlayerSettingsManager.Fov > 0f ? LocalPlayerSettingsManager.Fov : ResetFov;
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        if (pv is not null && !pv.IsMine) return;
        LocalPlayerSettingsManager.OnCameraFovChanged += LocalPlayerSettingsManagerOnOnCameraFovChanged;
        // The settings handler above stays active when the zoom is switched off; only the three
        // catch handlers are skipped.
        if (!zoomOnJumpScare) return;
        HandleOnVestraBatted.OnLocalPlayerBatted += StartVestraFOV;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += StartBoldrikFOV;
        PlayerAnimationManager.OnLocalPlayerCamBatHit += ResetCameraFOV;
    }

    protected override void OnDisable()
    {
        LocalPlayerSettingsManager.OnCameraFovChanged -= LocalPlayerSettingsManagerOnOnCameraFovChanged;
        HandleOnVestraBatted.OnLocalPlayerBatted -= StartVestraFOV;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= StartBoldrikFOV;
        PlayerAnimationManager.OnLocalPlayerCamBatHit -= ResetCameraFOV;
    }

    protected override void Start()
    {
        if ((pv is not null && !pv.IsMine) || localMainCamera is null) return;
        // A value of 0 or less means no setting is loaded yet, so the stored ones are read before
        // the angle is used.
        if (LocalPlayerSettingsManager.Fov <= 0f) LocalPlayerSettingsManager.LoadStoredSettings();
        localMainCamera.fieldOfView = LocalPlayerSettingsManager.Fov;
    }

    protected override void Update()
    {
        // Zoom relies on this null test, since it uses the camera without one of its own.
        if ((pv is not null && !pv.IsMine) || localMainCamera is null) return;
        Zoom(ref startFOV, ref stopFOV, VestraFov);
        Zoom(ref startFOVBoldrik, ref stopFOVBoldrik, BoldrikFov);
    }

    private void LocalPlayerSettingsManagerOnOnCameraFovChanged(object? sender, float fov)
    {
        if (localMainCamera is not null) localMainCamera.fieldOfView = fov;
    }

    private void Zoom(ref bool start, ref bool stop, float floor)
    {
        if (!start) return;
        // The floor is tested before each step, so the last step may pass it slightly: at 30.5 a
        // frame of 0.016 s takes off 1.6 and leaves 28.9, and the next frame ends the zoom.
        if (localMainCamera!.fieldOfView <= floor)
        {
            start = false;
            stop = true;
        }
        else if (!stop)
        {
            localMainCamera.fieldOfView -= ZoomSpeed * Time.deltaTime;
        }
    }
}
