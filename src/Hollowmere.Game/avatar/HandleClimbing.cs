/*
 * Tracks which ladder zone the owner's avatar stands in and runs the climb once LadderManager
 * allows it. The trigger handlers keep the zone's tag and flag for others to query and announce
 * changes through static events. A granted climb picks a clip by ladder tag, hands it to
 * MovingClips.Carry and starts the climbing sound on all clients by RPC; OnLadderClimbed stops
 * that sound the same way.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>The avatar's ladder zones and the climb itself: the climb clip carries the avatar with its controller off.</summary>
public sealed class HandleClimbing : Behaviour
{
    public const string FootTriggerTag = "stegeTrigger";
    public const string TopTriggerTag = "stegeTopTrigger";

    public static event EventHandler? OnLadderTriggerEntered;

    public static event EventHandler? OnLadderTriggerExited;

    public NetView? pv;
    public Animation? playerAnimationComponent;
    public AnimationClip? playerClimbingLadderAnim;
    public AnimationClip? playerGoingDownLadderAnim;
    public AudioSource? climbingAudSource;
    public AudioClip? climbingAud;
    public CharacterController? controller;
    public string currentLadderTag = "";
    public bool inLadderTrigger;

    /// <summary>
    /// Remembers that OnEnable subscribed, so OnDisable removes the handler even if ownership has
    /// changed in between.
    /// </summary>
    private bool _subscribedLocal;

    public bool GetInLadderTrigger() => inLadderTrigger;

    public string GetLadderTriggerTag() => currentLadderTag;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        if (!IsOwner) return;
        _subscribedLocal = true;
        LadderManager.OnLocalPlayerAllowedToClimb += Climb;
    }

    protected override void OnDisable()
    {
        if (!_subscribedLocal) return;
        _subscribedLocal = false;
        LadderManager.OnLocalPlayerAllowedToClimb -= Climb;
    }

    protected override void Start()
    {
        if (!IsOwner || playerAnimationComponent is null) return;
        // The ladder's paths come from the house the avatar was created in.
        var (up, down) = MovingClips.Ladder(playerAnimationComponent);
        // A clip that is already assigned is kept; the generated one only fills a null field.
        playerClimbingLadderAnim ??= up;
        playerGoingDownLadderAnim ??= down;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsOwner || !IsLadderZone(other)) return;
        // Tag and flag are set before the event is raised, so a subscriber that calls
        // GetLadderTriggerTag sees the new zone.
        currentLadderTag = other.gameObject.tag;
        inLadderTrigger = true;
        OnLadderTriggerEntered?.Invoke(this, EventArgs.Empty);
        Debug.Log("You entered ladder");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsOwner || !IsLadderZone(other)) return;
        // Leaving either zone clears the state, whichever tag was stored; the fields follow the
        // latest trigger contact.
        currentLadderTag = "";
        inLadderTrigger = false;
        OnLadderTriggerExited?.Invoke(this, EventArgs.Empty);
        Debug.Log("You exited stage trigger");
    }

    /// <summary>Called by the climb clips' event near their end.</summary>
    public void OnLadderClimbed()
    {
        // The clip event can fire on any copy that plays the clip, so only the owner's copy sends
        // the stop.
        if (IsOwner) SRPC_RequestToggleClimbAud(false);
    }

    /// <summary>
    /// The sound starts and stops only through this RPC, so without a view the request does
    /// nothing, even locally.
    /// </summary>
    public void SRPC_RequestToggleClimbAud(bool isOn) => pv?.Rpc(nameof(RPC_ToggleClimbAud), RpcTarget.All, isOn);

    [NetRpc]
    public void RPC_ToggleClimbAud(bool isOn, RpcInfo info)
    {
        // Only the avatar's owner may switch its sound; a call from any other actor is dropped on
        // each receiving client.
        if (pv is not null && info.SenderActor != pv.OwnerActorNumber) return;
        if (climbingAudSource is null) return;
        if (!isOn)
        {
            climbingAudSource.Stop();
            return;
        }
        climbingAudSource.clip = climbingAud;
        climbingAudSource.Play();
    }

    /// <summary>
    /// An avatar without a view counts as the local player's own.
    /// </summary>
    private bool IsOwner => pv is null || pv.IsMine;

    private static bool IsLadderZone(Collider other) => other.gameObject.CompareTag(FootTriggerTag) || other.gameObject.CompareTag(TopTriggerTag);

    private void Climb(object? sender, string ladderTag)
    {
        // The foot zone's tag selects the climb up and the top zone's tag the climb down. Any
        // other tag yields null, which is passed on to Carry.
        var clip = ladderTag switch
        {
            FootTriggerTag => playerClimbingLadderAnim,
            TopTriggerTag => playerGoingDownLadderAnim,
            _ => null,
        };
        MovingClips.Carry(this, playerAnimationComponent, clip, controller);
        SRPC_RequestToggleClimbAud(true);
    }
}
