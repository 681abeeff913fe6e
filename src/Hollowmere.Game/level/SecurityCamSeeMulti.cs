using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>
/// One security camera's watch, while it is switched on: its lamp blinks with a beep, and on the master the first
/// camera to see a player sends the old man to its noise point and turns red for 4 s; the others ask to be switched off.
/// </summary>
public sealed class SecurityCamSeeMulti : Behaviour
{
    public const float BlinkHalfPeriod = 0.5f;
    public const float RedLightTime = 4f;

    private static readonly Color Red = new(1f, 0f, 0f);

    private readonly WaitForSeconds blinkWait = new(BlinkHalfPeriod);
    private readonly WaitForSeconds redLightWait = new(RedLightTime);
    private SightLine? sight;
    private Coroutine? blink;
    private Coroutine? refresh;
    private bool keepOnSubscribed;

    /// <summary>A camera saw a player: the point the old man is sent to.</summary>
    public static event EventHandler<Transform>? ServerOnCameraDetectedPlayer;

    /// <summary>A camera saw a player: which one, so every other watching camera asks to be switched off.</summary>
    public static event EventHandler<CameraNumber>? ServerOnCameraDetectedPlayerLocal;

    /// <summary>A camera that did not see the player asks the manager to switch it off.</summary>
    public static event EventHandler<CameraNumber>? OnRequestToDisableCam;

    /// <summary>Some camera has reported a detection; cleared when its red light ends, at a guard start and at scene start.</summary>
    public static bool otherCamDetectedPlayer;

    public CameraNumber camNumber;
    public Camera? cam;
    public Transform? myTransform;

    /// <summary>The limit of the squared distance to a target, in square metres.</summary>
    public float seeRange = 225f;

    public float playerParseRate = 3f;
    public int viewMask = Physics.DefaultRaycastLayers;
    public MeshRenderer? lamp;
    public GameObject? camAnim;
    public Transform? noiceObject;
    public AudioClip? pipLjud;
    public AudioClip? varningLjud;
    public AudioSource? audioSource;
    public List<GameObject> seeTargets = new();
    public bool seePlayer;

    /// <summary>The warning's red light is on; the manager leaves this lamp alone until it ends.</summary>
    public bool redLightOn;

    public NetView? pv;

    protected override void Awake()
    {
        pv ??= GetComponent<NetView>();
        audioSource ??= GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        Debug.Log(gameObject.name + " started blinking...");
        blink = StartCoroutine(Blink());
        if (!LevelAuthority.IsMaster) return;
        ServerOnCameraDetectedPlayerLocal += CheckForCameraToKeepOn;
        keepOnSubscribed = true;
        refresh ??= StartCoroutine(RefreshTargets());
    }

    protected override void OnDisable()
    {
        if (blink is not null) StopCoroutine(blink);
        blink = null;
        if (refresh is not null) StopCoroutine(refresh);
        refresh = null;
        if (!keepOnSubscribed) return;
        ServerOnCameraDetectedPlayerLocal -= CheckForCameraToKeepOn;
        keepOnSubscribed = false;
    }

    protected override void FixedUpdate()
    {
        if (!LevelAuthority.IsMaster || seePlayer || myTransform is null || cam is null) return;
        sight ??= new SightLine(transform.root);
        if (sight.FirstSeen(seeTargets, myTransform, cam, seeRange, viewMask, out _) is null) return;
        if (otherCamDetectedPlayer)
        {
            Debug.Log("<color=red>Another camera already detected a player</color>");
            return;
        }
        seePlayer = true;
        otherCamDetectedPlayer = true;
        // The detecting camera answers first: the old man's guard stop then switches every camera off.
        ServerOnCameraDetectedPlayerLocal?.Invoke(this, camNumber);
        if (noiceObject is not null) ServerOnCameraDetectedPlayer?.Invoke(this, noiceObject);
    }

    public void CheckForCameraToKeepOn(object? sender, CameraNumber detecting)
    {
        if (detecting == camNumber)
        {
            pv?.Rpc(nameof(RPC_SyncCamDetectPlayer), RpcTarget.All);
            return;
        }
        Debug.Log($"Cam {camNumber} isnt the one that detected a player, disabling it");
        OnRequestToDisableCam?.Invoke(this, camNumber);
    }

    [NetRpc]
    public void RPC_SyncCamDetectPlayer(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(SecurityCamSeeMulti), nameof(RPC_SyncCamDetectPlayer))) return;
        redLightOn = true;
        // The old man's guard stop switches this camera off at once; the lamp, which stays, carries the light to its end.
        ((Behaviour?)lamp ?? this).StartCoroutine(RedLight());
    }

    private IEnumerator Blink()
    {
        do
        {
            SetLamp(Color.Black);
            yield return blinkWait;
            SetLamp(Red);
            if (pipLjud is not null) audioSource?.PlayOneShot(pipLjud);
            yield return blinkWait;
        }
        while (!seePlayer);
        blink = null;
    }

    private IEnumerator RedLight()
    {
        SetLamp(Red);
        if (varningLjud is not null) audioSource?.PlayOneShot(varningLjud);
        camAnim?.GetComponent<Animation>()?.Stop(SecurityCameraManager.SweepClip);
        yield return redLightWait;
        seePlayer = false;
        otherCamDetectedPlayer = false;
        redLightOn = false;
        SetLamp(Color.Black);
    }

    private IEnumerator RefreshTargets()
    {
        var wait = new WaitForSeconds(playerParseRate);
        while (true)
        {
            GameObject.FindGameObjectsWithTag(AvatarTemplate.SeeTargetTag, seeTargets);
            Debug.Log("<color=green>successfully generated random target for camera >:) </color>");
            yield return wait;
        }
    }

    private void SetLamp(Color color)
    {
        if (lamp is not null) lamp.color = color;
    }
}
