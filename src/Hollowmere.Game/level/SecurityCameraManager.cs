/*
 * Cycles five security cameras from the master and mirrors the steps on the clients through RPCs.
 * Update on the master passes the turn on by sending a flag for each camera; clients store the
 * flags in camActive, and the master answers a raised one with RPC_ToggleCamera, which switches
 * objects, sweeps and desk buttons. The cycle ends when the watch runs out, when guarding stops,
 * or a few seconds after a camera asks to be disabled. Update reads the current turn back from
 * camActive, so the master depends on receiving its own RPCs.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Enemies;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>
/// The security cameras' cycle, run by the master while the old man guards: one camera on at a time, 10 s each in
/// turn, for a 50 s watch; the camera state it sends is shown on every client (cameras, monitor screens, lamps).
/// </summary>
public sealed class SecurityCameraManager : Behaviour, IInRoomCallbacks
{
    public const int CameraCount = 5;
    public const float CameraTime = 10f;
    public const float WatchTime = 50f;
    public const float ResetDelay = 4f;
    public const string SweepClip = "SecCamAnim";
    public const string SwitchDownClip = "camSwitchDown";
    public const string CamButtonTag = "cambutton";

    /// <summary>
    /// Indexed by CameraNumber, camera1 at 0 to camera5 at 4, so the order must match the handlers.
    /// The strings go out as RPC names, and nameof keeps them in step with a renamed method.
    /// </summary>
    private static readonly string[] ActiveCalls = [nameof(OnCam1ActiveChanged), nameof(OnCam2ActiveChanged), nameof(OnCam3ActiveChanged), nameof(OnCam4ActiveChanged), nameof(OnCam5ActiveChanged)];
    private static readonly string[] LampCalls = [nameof(OnLamp1ColorChanged), nameof(OnLamp2ColorChanged), nameof(OnLamp3ColorChanged), nameof(OnLamp4ColorChanged), nameof(OnLamp5ColorChanged)];
    private static readonly string[] CamNames = ["Cam 1", "Cam 2", "Cam 3", "Cam 4", "Cam 5"];

    private readonly WaitForSeconds resetWait = new(ResetDelay);
    private readonly float[] black = [0f, 0f, 0f];
    private string? lastLoggedCam;

    public NetView? pv;
    public GameObject?[] securityCameras = new GameObject?[CameraCount];
    public GameObject?[] securityCamScreens = new GameObject?[CameraCount];
    public Animation?[] securityCamAnims = new Animation?[CameraCount];
    public MeshRenderer?[] lamps = new MeshRenderer?[CameraCount];

    /// <summary>Each camera's watch, whose red light keeps its lamp lit while it lasts.</summary>
    public SecurityCamSeeMulti?[] securityCamSees = new SecurityCamSeeMulti?[CameraCount];
    public GameObject? camButton;
    public GameObject? camChangeButton;
    public GameObject? camSwitchButton;

    /// <summary>Which camera the cycle has on, by <see cref="CameraNumber"/>; set on every client.</summary>
    public readonly bool[] camActive = new bool[CameraCount];

    public bool allCamsOn;
    public float camtimer;
    /// <summary>
    /// Seconds left of the watch. The master counts it down and does not send it, so a new master
    /// starts again from 50.
    /// </summary>
    public float guardingtimer = WatchTime;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        Network.Client?.AddCallbackTarget(this);
        EnemyAIBoldrikMulti.OnBoldrikStartedGuarding += OnBoldrikStartedGuardingStartCams;
        EnemyAIBoldrikMulti.OnBoldrikStoppedGuarding += OnBoldrikStoppedGuardingStopCams;
        SecurityCamSeeMulti.OnRequestToDisableCam += DisableCamOnRequest;
    }

    protected override void OnDisable()
    {
        Network.Client?.RemoveCallbackTarget(this);
        EnemyAIBoldrikMulti.OnBoldrikStartedGuarding -= OnBoldrikStartedGuardingStartCams;
        EnemyAIBoldrikMulti.OnBoldrikStoppedGuarding -= OnBoldrikStoppedGuardingStopCams;
        SecurityCamSeeMulti.OnRequestToDisableCam -= DisableCamOnRequest;
    }

    protected override void Start()
    {
        // The flag is class-wide and would outlive an earlier match in this process.
        SecurityCamSeeMulti.otherCamDetectedPlayer = false;
        if (LevelAuthority.IsMaster) SetupCameras(false);
    }

    /// <summary>
    /// At match start the lamps are blackened on the clients; a master that takes over gets a full
    /// watch time and leaves the lamps as they are.
    /// </summary>
    public void SetupCameras(bool masterSwitched)
    {
        guardingtimer = WatchTime;
        if (masterSwitched) return;
        foreach (var call in LampCalls) Send(call, black);
    }

    public void OnBoldrikStartedGuardingStartCams(object? sender, EventArgs e)
    {
        SecurityCamSeeMulti.otherCamDetectedPlayer = false;
        // Camera5 is just the starting point: with camtimer set to 10 below, the first Update that
        // sees this flag goes past 10 and passes the turn to camera1. The turns then begin at
        // about 0, 10, 20, 30 and 40 s, and camera5's own ends as the 50 s run out.
        SendActive(CameraNumber.camera5, true);
        for (int i = 0; i < 4; i++) SendActive((CameraNumber)i, false);
        allCamsOn = true;
        camtimer = CameraTime;
        guardingtimer = WatchTime;
    }

    /// <summary>
    /// Does nothing once the timer or a camera's request has ended the cycle; after a request,
    /// ResetCamSystem still does the shutdown. camActive is left as it is, and the next start sets
    /// all five flags anew.
    /// </summary>
    public void OnBoldrikStoppedGuardingStopCams(object? sender, EventArgs e)
    {
        if (!allCamsOn) return;
        Send(nameof(RPC_DisableAllCams));
        allCamsOn = false;
    }

    /// <summary>
    /// Clearing allCamsOn freezes the cycle, so Update can't pass the turn on in the 4 s before
    /// ResetCamSystem shuts everything off. The asking camera goes dark here at once through a
    /// direct call; other clients follow with RPC_DisableAllCams.
    /// </summary>
    public void DisableCamOnRequest(object? sender, CameraNumber camera)
    {
        allCamsOn = false;
        StartCoroutine(ResetCamSystem());
        RPC_ToggleCameraByIndex(camera, false);
    }

    protected override void Update()
    {
        if (!LevelAuthority.IsMaster || !allCamsOn) return;
        guardingtimer -= Time.deltaTime;
        camtimer += Time.deltaTime;
        // IndexOf gives the lowest raised flag, or -1 if none is up; camtimer then keeps growing,
        // so the turn passes on as soon as a flag arrives.
        if (camtimer > CameraTime && Array.IndexOf(camActive, true) is int current and >= 0)
        {
            SendActive((CameraNumber)current, false);
            // Visits the other four in ring order and gives the first of them the turn. With
            // camera5 on, current is 4: k = 1 gives 5 % 5 = 0, so camera1 goes on, and k = 2 to 4
            // lower cameras 2 to 4.
            for (int k = 1; k < CameraCount; k++) SendActive((CameraNumber)((current + k) % CameraCount), k == 1);
            camtimer = 0f;
        }
        // Comes after the hand-over, so if both fall in one frame, the false flags sent here
        // overwrite the one just raised.
        if (guardingtimer <= 0f) AllOff();
        LogActiveCamOnChange();
    }

    [NetRpc] public void OnCam1ActiveChanged(bool newVal, RpcInfo info) => ActiveChanged(CameraNumber.camera1, newVal, info);
    [NetRpc] public void OnCam2ActiveChanged(bool newVal, RpcInfo info) => ActiveChanged(CameraNumber.camera2, newVal, info);
    [NetRpc] public void OnCam3ActiveChanged(bool newVal, RpcInfo info) => ActiveChanged(CameraNumber.camera3, newVal, info);
    [NetRpc] public void OnCam4ActiveChanged(bool newVal, RpcInfo info) => ActiveChanged(CameraNumber.camera4, newVal, info);
    [NetRpc] public void OnCam5ActiveChanged(bool newVal, RpcInfo info) => ActiveChanged(CameraNumber.camera5, newVal, info);
    [NetRpc] public void OnLamp1ColorChanged(float[] rgb, RpcInfo info) => LampChanged(CameraNumber.camera1, rgb, info);
    [NetRpc] public void OnLamp2ColorChanged(float[] rgb, RpcInfo info) => LampChanged(CameraNumber.camera2, rgb, info);
    [NetRpc] public void OnLamp3ColorChanged(float[] rgb, RpcInfo info) => LampChanged(CameraNumber.camera3, rgb, info);
    [NetRpc] public void OnLamp4ColorChanged(float[] rgb, RpcInfo info) => LampChanged(CameraNumber.camera4, rgb, info);
    [NetRpc] public void OnLamp5ColorChanged(float[] rgb, RpcInfo info) => LampChanged(CameraNumber.camera5, rgb, info);

    /// <summary>Camera n on, the one before it (camera5 before camera1) off.</summary>
    [NetRpc]
    public void RPC_ToggleCamera(CameraNumber camera, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(SecurityCameraManager), nameof(RPC_ToggleCamera)) || !Valid(camera)) return;
        // Camera1 gives n = 0 and p = 4. The other three cameras are not touched, which relies on
        // turns going round in order.
        int n = (int)camera, p = n == 0 ? CameraCount - 1 : n - 1;
        Debug.Log($"Index is: {n}, prev index is: {p}");
        Switch(n, true);
        Switch(p, false);
        SetLamp(p, Color.Black);
        DeskInUse();
    }

    /// <summary>Run by the master on itself only: one camera on or off.</summary>
    public void RPC_ToggleCameraByIndex(CameraNumber camera, bool isOn)
    {
        if (!Valid(camera)) return;
        int n = (int)camera;
        Debug.Log($"Index is: {n}");
        Switch(n, isOn);
        SetLamp(n, Color.Black);
        DeskInUse();
    }

    [NetRpc]
    public void RPC_DisableAllCams(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(SecurityCameraManager), nameof(RPC_DisableAllCams))) return;
        for (int i = 0; i < CameraCount; i++)
        {
            Switch(i, false);
            SetLamp(i, Color.Black);
        }
        camChangeButton?.SetActive(false);
        if (camButton is not null) camButton.tag = CamButtonTag;
        camSwitchButton?.GetComponent<Animation>()?.Play(SwitchDownClip);
    }

    void IInRoomCallbacks.OnMasterClientSwitched(Player newMasterClient)
    {
        if (Network.IsMasterClient) SetupCameras(true);
    }

    void IInRoomCallbacks.OnPlayerEnteredRoom(Player newPlayer)
    {
    }

    void IInRoomCallbacks.OnPlayerLeftRoom(Player otherPlayer)
    {
    }

    void IInRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    void IInRoomCallbacks.OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }

    /// <summary>
    /// Lowering a flag just updates camActive; in the cycle, the camera itself goes dark when
    /// RPC_ToggleCamera turns the next one on. The IsMaster test lets one machine send that toggle;
    /// without it each client would send one, which the receivers' IsFromMaster check is there to
    /// refuse.
    /// </summary>
    private void ActiveChanged(CameraNumber camera, bool newVal, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(SecurityCameraManager), ActiveCalls[(int)camera])) return;
        Debug.Log("RPC_" + ActiveCalls[(int)camera]);
        camActive[(int)camera] = newVal;
        if (newVal && LevelAuthority.IsMaster) Send(nameof(RPC_ToggleCamera), camera);
    }

    private void LampChanged(CameraNumber camera, float[] rgb, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(SecurityCameraManager), LampCalls[(int)camera])) return;
        Debug.Log("RPC_" + LampCalls[(int)camera]);
        // An array of another length is dropped, since indexing a shorter one would throw.
        if (rgb.Length == 3) SetLamp((int)camera, new Color(rgb[0], rgb[1], rgb[2]));
    }

    private IEnumerator ResetCamSystem()
    {
        yield return resetWait;
        AllOff();
    }

    /// <summary>
    /// Stops Update's cycle, darkens the cameras, then lowers the five flags. A lowered flag
    /// triggers no RPC_ToggleCamera, so nothing is switched back on by this.
    /// </summary>
    private void AllOff()
    {
        allCamsOn = false;
        Send(nameof(RPC_DisableAllCams));
        SendActive(CameraNumber.camera5, false);
        for (int i = 0; i < 4; i++) SendActive((CameraNumber)i, false);
    }

    private void Switch(int index, bool on)
    {
        securityCameras[index]?.SetActive(on);
        securityCamScreens[index]?.SetActive(on);
        if (securityCamAnims[index] is not { } sweep) return;
        if (on) sweep.Play(SweepClip);
        else sweep.Stop();
    }

    /// <summary>
    /// A lit red light holds its lamp against any colour, including the black of a shutdown. With
    /// no watch in the slot, null == true is false and the colour is applied.
    /// </summary>
    private void SetLamp(int index, Color color)
    {
        if (securityCamSees[index]?.redLightOn == true) return;
        if (lamps[index] is { } lamp) lamp.color = color;
    }

    private void DeskInUse()
    {
        if (camButton is not null) camButton.tag = "Untagged";
        camChangeButton?.SetActive(true);
    }

    private void LogActiveCamOnChange()
    {
        // lastLoggedCam starts as null, so the first call logs whatever it finds; later calls log
        // when the name changes, not each frame.
        int first = Array.IndexOf(camActive, true);
        string name = first < 0 ? "No cam" : CamNames[first];
        if (name == lastLoggedCam) return;
        lastLoggedCam = name;
        Debug.Log(name);
    }

    private void SendActive(CameraNumber camera, bool on) => Send(ActiveCalls[(int)camera], on);

    /// <summary>
    /// A float[] is not an object[], so black travels as one argument, not three. Without a NetView
    /// nothing is sent.
    /// </summary>
    private void Send(string call, params object?[] args) => pv?.Rpc(call, RpcTarget.All, args);

    private static bool Valid(CameraNumber camera) => (int)camera < CameraCount;
}
