using System.Collections;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>
/// The thrown hand grenade, a room object: its fuse burns on every copy and whoever is master when it ends sets it off
/// for all and, after a while, removes it; so a grenade still explodes when the master that threw it has left.
/// </summary>
public sealed class ExplodeHandGrenadeMulti : Behaviour
{
    public NetView? pv;
    public MeshRenderer? grenadeRenderer;
    public GameObject? explosion;
    public float explodeTime = 3f;
    public float despawnTime = 2f;

    private Rigidbody? _rigid;
    private bool _exploded;

    public bool Exploded => _exploded;

    protected override void Awake()
    {
        pv ??= GetComponent<NetView>();
        _rigid = GetComponent<Rigidbody>();
    }

    protected override void Start()
    {
        // Only the master simulates the flight; the others follow its view.
        if (!LevelAuthority.IsMaster && _rigid is not null) _rigid.isKinematic = true;
        StartCoroutine(Fuse());
    }

    protected override void Update()
    {
        // A new master takes over the flight of a grenade it only followed.
        if (_rigid is { isKinematic: true } && LevelAuthority.IsMaster && !_exploded) _rigid.isKinematic = false;
    }

    private IEnumerator Fuse()
    {
        yield return new WaitForSeconds(explodeTime);
        yield return new WaitUntil(() => _exploded || LevelAuthority.IsMaster);
        if (!_exploded) pv?.Rpc(nameof(RPC_SyncOnGrenadeExploded), RpcTarget.All);
        yield return new WaitForSeconds(despawnTime);
        yield return new WaitUntil(() => LevelAuthority.IsMaster);
        LevelAuthority.DestroyShared(gameObject);
    }

    /// <summary>Every copy: the grenade disappears into its explosion, whose volume catches who is inside.</summary>
    [NetRpc]
    public void RPC_SyncOnGrenadeExploded(RpcInfo info)
    {
        if (_exploded || !LevelAuthority.IsFromMaster(info, nameof(ExplodeHandGrenadeMulti), nameof(RPC_SyncOnGrenadeExploded))) return;
        _exploded = true;
        if (grenadeRenderer is not null) grenadeRenderer.enabled = false;
        if (_rigid is not null)
        {
            _rigid.velocity = Vector3.Zero;
            _rigid.isKinematic = true;
        }
        explosion?.SetActive(true);
    }
}
