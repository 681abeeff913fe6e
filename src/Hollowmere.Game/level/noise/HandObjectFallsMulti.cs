using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level.Noise;

/// <summary>
/// The landing trigger on a child of a dropped or thrown item: it thuds where it lands; on the master it calls the
/// enemies once and may shatter the item; the reset floors put a lost item back in the house however often it falls.
/// </summary>
public sealed class HandObjectFallsMulti : Behaviour
{
    public const string ResetPoint = "ObjectResetPoint";
    public const string ResetPointMonster = "ObjectResetPointMonster";

    public static event EventHandler<Transform>? OnAttractVestra;
    public static event EventHandler<Transform>? OnAttractBoldrik;

    private static readonly string[] FloorTags = ["golv", "concrete", "golvVind", "balkong"];

    public bool attractBoldrik;
    public List<string> allowedExtraTags = new();
    public bool canShatter;
    public GameObject? shatteredObject;
    public AudioClip? ObjectLjud;
    public AudioClip? waterSound;
    public GameObjectTemplate? spawnObject;
    public GameObjectTemplate? spawnObjectBoldrik;
    /// <summary>This child's own view: remote calls reach the components of the view's object.</summary>
    public NetView? pv;
    public bool touchGround;

    public GameObject? ParentObject;
    public AudioSource? localAudSource;

    protected override void Awake()
    {
        ParentObject = transform.parent?.gameObject;
        localAudSource = GetComponent<AudioSource>();
        pv ??= GetComponent<NetView>();
    }

    /// <summary>Contacts arrive even while the component is switched off (a hidden item): that is only logged.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!enabled)
        {
            Debug.Log($"[{nameof(HandObjectFallsMulti)}] Object not enabled...");
            return;
        }
        var hit = other.gameObject;
        if (hit.CompareTag("objectresetfloor"))
        {
            MoveParentTo(ResetPointMonster);
            return;
        }
        if (hit.CompareTag("resetfloor"))
        {
            MoveParentTo(ResetPoint);
            return;
        }
        if (touchGround)
        {
            Debug.Log($"[{nameof(HandObjectFallsMulti)}] Already touched ground...");
            return;
        }
        if (hit.CompareTag("water") && waterSound is not null) localAudSource?.PlayOneShot(waterSound);
        if (!allowedExtraTags.Contains(hit.tag) && !FloorTags.Contains(hit.tag)) return;
        touchGround = true;
        Debug.Log($"[{nameof(HandObjectFallsMulti)}] Playing PlayAudioOnGroundTouched()");
        if (ObjectLjud is not null) localAudSource?.PlayOneShot(ObjectLjud);
        if (LevelAuthority.IsMaster) StartCoroutine(OnTouched());
    }

    private IEnumerator OnTouched()
    {
        OnAttractVestra?.Invoke(this, transform);
        if (attractBoldrik) StartCoroutine(AttractBoldrik());
        if (canShatter) pv?.Rpc(nameof(RPC_SyncObjectShattering), RpcTarget.All);
        yield return NoiseTargets.PlaceDelayedAndWait(this, spawnObject, transform, placeWhenOnlyOld: false);
    }

    private IEnumerator AttractBoldrik()
    {
        yield return NoiseTargets.PlaceDelayedAndWait(this, spawnObjectBoldrik, transform, placeWhenOnlyOld: false);
        OnAttractBoldrik?.Invoke(this, transform);
    }

    /// <summary>The item's mesh goes and its pieces show; the trigger is untagged.</summary>
    public void SyncObjectShattering()
    {
        if (ParentObject?.GetComponent<MeshRenderer>() is { } mesh) mesh.enabled = false;
        shatteredObject?.SetActive(true);
        gameObject.tag = GameObject.Untagged;
    }

    [NetRpc]
    public void RPC_SyncObjectShattering(RpcInfo info)
    {
        if (LevelAuthority.IsFromMaster(info, nameof(HandObjectFallsMulti), nameof(RPC_SyncObjectShattering))) SyncObjectShattering();
    }

    private void MoveParentTo(string pointName)
    {
        if (!LevelAuthority.IsMaster || ParentObject is null) return;
        if (GameObject.Find(pointName) is { } point) ParentObject.transform.position = point.transform.position;
    }
}
