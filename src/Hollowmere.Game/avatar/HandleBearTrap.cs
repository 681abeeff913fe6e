using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// The local player caught in a bear trap: held until the remove bar is full while he looks at the trap, which then
/// asks the master for his release; caught by an enemy meanwhile, the trap goes at once.
/// </summary>
public sealed class HandleBearTrap : Behaviour
{
    public const float SeeTrapDistance = 6f;

    /// <summary>The layer of the bear traps, which the trapped player's look ray tests besides the level.</summary>
    public const int BearTrapLayer = 11;

    /// <summary>Raised on the trapped player's client when the master's notice arrives.</summary>
    public static event EventHandler? OnLocalPlayerEnteredBearTrap;

    /// <summary>Raised every frame while the local player is trapped: whether his look ray meets the sprung trap.</summary>
    public static event EventHandler<bool>? OnLocalPlayerSeeingTrap;

    public NetView? pv;
    public Camera? mainCamera;
    public int bearTrapHitMask = Physics.DefaultRaycastLayers;
    public bool isInBearTrap;
    public bool seeTrap;
    public GameObject? currentBearTrapStuckIn;

    private bool subscribed;

    public static void RaiseLocalPlayerEnteredBearTrap(object? sender) => OnLocalPlayerEnteredBearTrap?.Invoke(sender, EventArgs.Empty);

    /// <summary>On the master: tells the caught player alone, through this avatar's view.</summary>
    public void OnPlayerEnteredBearTrap(Player target) => pv?.Rpc(nameof(RPC_OnEnteredBearTrap), target);

    [NetRpc]
    public void RPC_OnEnteredBearTrap(RpcInfo info)
    {
        if (!CaughtCall.FromMaster(info, nameof(RPC_OnEnteredBearTrap))) return;
        Debug.Log("<color=red>You have entered bear trap</color>");
        OnLocalPlayerEnteredBearTrap?.Invoke(this, EventArgs.Empty);
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        if (pv is not null && !pv.IsMine) return;
        subscribed = true;
        OnLocalPlayerEnteredBearTrap += EnteredBearTrap;
        MobileUIManager.OnBearTrapRemoved += RemovedBearTrap;
        HandleOnVestraBatted.OnLocalPlayerBatted += KilledWhileTrapped;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += KilledWhileTrapped;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        OnLocalPlayerEnteredBearTrap -= EnteredBearTrap;
        MobileUIManager.OnBearTrapRemoved -= RemovedBearTrap;
        HandleOnVestraBatted.OnLocalPlayerBatted -= KilledWhileTrapped;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= KilledWhileTrapped;
    }

    protected override void Update()
    {
        if (!isInBearTrap || mainCamera is null) return;
        var eye = mainCamera.transform;
        if (LookHit(eye.position, eye.forward) is { } hit)
        {
            if (hit.CompareTag(BearTrapMulti.ActivatedTag))
            {
                currentBearTrapStuckIn = hit;
                seeTrap = true;
            }
            else if (hit.CompareTag("golv"))
            {
                seeTrap = false;
            }
        }
        else
        {
            seeTrap = false;
        }
        OnLocalPlayerSeeingTrap?.Invoke(this, seeTrap);
    }

    // The sprung trap's collider is a trigger, so it gets a ray of its own; whichever of the two is nearer is seen.
    private GameObject? LookHit(Vector3 origin, Vector3 direction)
    {
        bool solid = Physics.Raycast(origin, direction, out var level, SeeTrapDistance, bearTrapHitMask & ~(1 << BearTrapLayer));
        bool trap = Physics.Raycast(origin, direction, out var sprung, SeeTrapDistance, bearTrapHitMask & (1 << BearTrapLayer), QueryTriggerInteraction.Collide);
        if (trap && (!solid || sprung.distance <= level.distance)) return sprung.collider.GetComponentInParent<BearTrapMulti>()?.gameObject ?? sprung.collider.gameObject;
        return solid ? level.collider.gameObject : null;
    }

    private void EnteredBearTrap(object? sender, EventArgs e) => isInBearTrap = true;

    private void RemovedBearTrap(object? sender, EventArgs e)
    {
        if (!isInBearTrap) return;
        isInBearTrap = false;
        seeTrap = false;
        if (currentBearTrapStuckIn is not null && IsAlive(currentBearTrapStuckIn)) currentBearTrapStuckIn.GetComponent<BearTrapMulti>()?.RequestDestroySelf();
    }

    private void KilledWhileTrapped(object? sender, EventArgs e)
    {
        if (currentBearTrapStuckIn is null || !IsAlive(currentBearTrapStuckIn)) return;
        Debug.Log("<color=red>You were in a bear trap, destroying...</color>");
        currentBearTrapStuckIn.GetComponent<BearTrapMulti>()?.RequestDestroySelfInstant();
    }
}
