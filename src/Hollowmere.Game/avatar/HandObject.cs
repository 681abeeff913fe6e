using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// A pick-up item. The master client grants it to the first request; the grant is announced to every client, so a new
/// master after a hand-over knows it too and finishes the removal.
/// </summary>
public sealed class HandObject : Behaviour, IInRoomCallbacks
{
    public const float RemoveDelay = 5f;

    public delegate void OnLocalPlayerPickUpAllowed(HandObject hObject, int index);

    public delegate void OnLocalPlayerPickUpDenied(HandObject hObject);

    /// <summary>Raised on the master client when it grants the security key.</summary>
    public static event EventHandler? OnSecurityKeyDestroyed;

    public OnLocalPlayerPickUpAllowed? _OnLocalPlayerPickUpAllowed;
    public OnLocalPlayerPickUpDenied? _OnLocalPlayerPickUpDenied;

    public string objectCode = "";
    public bool destroying;
    public bool isBoldrikSecurityKey;
    public NetView? pv;

    private int? _pendingIndex;
    private bool _removalArmed;
    private string? _restTag;

    public string GetObjectCode() => objectCode;

    /// <summary>True while this client waits for the master's answer to its own request.</summary>
    public bool IsRequestPending => _pendingIndex is not null;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        if (Network.InRoom) Network.AddCallbackTarget(this);
    }

    protected override void OnDisable() => Network.RemoveCallbackTarget(this);

    protected override void Start() => ApplyPhysicsAuthority();

    /// <summary>Hides the item here at once, runs the local callback and asks the master client for it.</summary>
    public void RequestDestroySelf(Action<int, HandObject>? onPickedUpLocally, int index)
    {
        HideObject();
        onPickedUpLocally?.Invoke(index, this);
        _pendingIndex = index;
        pv?.Rpc(nameof(RPC_RequestDestroySelf), RpcTarget.MasterClient, index);
    }

    /// <summary>Hides the item on this client only, so no raycaster offers it again.</summary>
    public void HideObject()
    {
        if (objectCode is "shotgun" or "taserarrow" or "tasergun")
        {
            foreach (var renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.enabled = false;
        }
        // A hidden item makes no landing noise.
        if (GetComponentInChildren<HandObjectFallsMulti>(includeInactive: true) is { } fallNoise) fallNoise.enabled = false;
        if (GetComponent<MeshRenderer>() is { } own) own.enabled = false;
        if (GetComponentInChildren<ParticleSystem>(includeInactive: true) is { } particles) particles.gameObject.SetActive(false);
        if (GetComponent<Collider>() is { } collider) collider.enabled = false;
        if (!gameObject.CompareTag("Untagged")) _restTag = gameObject.tag;
        gameObject.tag = "Untagged";
    }

    /// <summary>Master client: the first request wins; every later one is refused.</summary>
    [NetRpc]
    public void RPC_RequestDestroySelf(int index, RpcInfo info)
    {
        if (Network.InRoom && !Network.IsMasterClient) return;
        var sender = info.Sender;
        if (destroying || sender is null || Refused())
        {
            if (sender is not null) pv?.Rpc(nameof(RPC_OnDeniedDestroyItem), sender);
            return;
        }
        destroying = true;
        if (objectCode == "securitykey")
        {
            OnSecurityKeyDestroyed?.Invoke(this, EventArgs.Empty);
            Debug.Log("Security key is being destroyed");
        }
        Debug.Log("Destroying object with name: " + gameObject.name + ", " + objectCode);
        pv?.Rpc(nameof(RPC_PickUpAllowed), sender, index);
        if (isBoldrikSecurityKey)
        {
            Debug.Log("Hiding boldrik security key!");
            pv?.Rpc(nameof(RPC_HideBoldrikSecurityKey), RpcTarget.AllBuffered);
        }
        else
        {
            pv?.Rpc(nameof(RPC_DestroySelf), RpcTarget.AllBuffered);
            ArmRemoval();
        }
    }

    [NetRpc]
    public void RPC_PickUpAllowed(int index)
    {
        _pendingIndex = null;
        _OnLocalPlayerPickUpAllowed?.Invoke(this, index);
    }

    [NetRpc]
    public void RPC_OnDeniedDestroyItem()
    {
        _pendingIndex = null;
        _OnLocalPlayerPickUpDenied?.Invoke(this);
        Debug.LogError("Not allowed to pick up " + objectCode + "!");
        // Refused although nobody took it (a full shotgun): the item goes back where it lay.
        if (!destroying) ShowObject();
    }

    [NetRpc]
    public void RPC_DestroySelf()
    {
        destroying = true;
        HideObject();
    }

    [NetRpc]
    public void RPC_HideBoldrikSecurityKey()
    {
        destroying = true;
        if (GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } renderer) renderer.enabled = false;
    }

    // A shell the full shotgun cannot take is refused, so it stays in the house instead of being lost.
    private bool Refused() =>
        objectCode == "ammo" && ObjectInventory.Find() is { } inventory && inventory.ServerShotGunAmmoCount() >= ObjectInventory.MaxShells;

    private void ShowObject()
    {
        if (GetComponent<MeshRenderer>() is { } own) own.enabled = true;
        if (objectCode is "shotgun" or "taserarrow" or "tasergun")
        {
            foreach (var renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.enabled = true;
        }
        if (GetComponent<Collider>() is { } collider) collider.enabled = true;
        if (_restTag is not null) gameObject.tag = _restTag;
    }

    private void ArmRemoval()
    {
        if (_removalArmed) return;
        _removalArmed = true;
        StartCoroutine(RemoveLater());
    }

    private IEnumerator<object?> RemoveLater()
    {
        yield return new WaitForSeconds(RemoveDelay);
        if (Network.IsMasterClient && pv is not null && IsAlive(gameObject)) Network.Destroy(pv);
        else _removalArmed = false;
    }

    // Only the master simulates a loose item; shells keep their own physics.
    private void ApplyPhysicsAuthority()
    {
        if (objectCode == "ammo" || GetComponent<Rigidbody>() is not { } body) return;
        body.isKinematic = Network.InRoom && !Network.IsMasterClient;
    }

    public void OnMasterClientSwitched(Rooms.Client.Player newMasterClient)
    {
        ApplyPhysicsAuthority();
        // The old master may have left before answering: ask the new one, who knows of any grant already announced.
        if (_pendingIndex is { } index) pv?.Rpc(nameof(RPC_RequestDestroySelf), RpcTarget.MasterClient, index);
        if (Network.IsMasterClient && destroying && !isBoldrikSecurityKey) ArmRemoval();
    }

    public void OnPlayerEnteredRoom(Rooms.Client.Player newPlayer)
    {
    }

    public void OnPlayerLeftRoom(Rooms.Client.Player otherPlayer)
    {
    }

    public void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    public void OnPlayerPropertiesUpdate(Rooms.Client.Player targetPlayer, PropertyTable changedProps)
    {
    }
}
