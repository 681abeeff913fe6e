using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Avatar;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// The old woman's eye, on the client that owns her: every frame it checks each marked player for a clear line from
/// the eye, a distance inside the sight range and a place inside the eye camera's view, and reports the first one seen.
/// </summary>
public sealed class EnemyEyeMulti : Behaviour
{
    // Enough for every collider a sight line in the house passes; the nearest ones are kept when a line meets more.
    private const int MaxLineHits = 64;

    private readonly RaycastHit[] lineHits = new RaycastHit[MaxLineHits];

    /// <summary>A player was seen: the player's root object and the see target.</summary>
    public delegate void OnVestraPlayerSeen(GameObject go, Transform trans);

    /// <summary>The AI combines itself into this field; invoked once per frame at most.</summary>
    public static OnVestraPlayerSeen? _OnVestraPlayerSeen;

    /// <summary>Raised once the eye has gathered its see targets at start.</summary>
    public static event EventHandler? OnVestraPlayerRefsFound;

    public NetView? pv;
    public List<GameObject> seeTargets = new();
    public EnemyAIVestraMulti? AIVestraRef;
    public Transform? myTransform;
    public Camera? cam;

    /// <summary>Sight range as a squared distance, in square metres.</summary>
    public float seeRange = 400f;

    public int viewMask = Physics.DefaultRaycastLayers;

    public List<GameObject> GetSeeTargets()
    {
        GetPlayers();
        return seeTargets;
    }

    public List<GameObject> GetCachedSeeTargets() => seeTargets;

    protected override void Awake() => pv ??= GetComponentInParent<NetView>();

    protected override void Start()
    {
        if (!IsOwned) return;
        GetPlayers();
        OnVestraPlayerRefsFound?.Invoke(this, EventArgs.Empty);
    }

    protected override void Update()
    {
        if (IsOwned) CheckForPlayer();
    }

    private bool IsOwned => pv is null || pv.IsMine;

    private void GetPlayers()
    {
        GameObject.FindGameObjectsWithTag(AvatarTemplate.SeeTargetTag, seeTargets);
    }

    public void CheckForPlayer()
    {
        if (myTransform is null || cam is null) return;
        for (int i = 0; i < seeTargets.Count; i++)
        {
            var target = seeTargets[i];
            if (!EngineObject.IsAlive(target))
            {
                seeTargets.RemoveAt(i--);
                continue;
            }
            var viewport = cam.WorldToViewportPoint(target.transform.position);
            if (FirstHitOnLine(myTransform.position, target.transform.position) is not { } hit) continue;
            if (hit.name != target.name)
            {
                ClearSeePlayer();
                continue;
            }
            if (Vector3.DistanceSquared(target.transform.position, myTransform.position) >= seeRange) continue;
            if (viewport.Z > 0f && viewport.X is > 0f and < 1f && viewport.Y is > 0f and < 1f)
            {
                var root = target.transform.parent?.gameObject ?? target;
                _OnVestraPlayerSeen?.Invoke(root, target.transform);
                return;
            }
            ClearSeePlayer();
        }
    }

    // The see targets are trigger volumes inside the avatar's own capsule: the line passes the avatars' bodies and
    // other trigger volumes, so what stops it is the level or a see target.
    private GameObject? FirstHitOnLine(Vector3 from, Vector3 to)
    {
        var line = to - from;
        float length = line.Length();
        if (length < 1e-6f) return null;
        int count = Physics.RaycastNonAlloc(from, line, lineHits, length, viewMask, QueryTriggerInteraction.Collide);
        for (int i = 0; i < count; i++)
        {
            var go = lineHits[i].collider.gameObject;
            if (go.tag == AvatarTemplate.SeeTargetTag) return go;
            if (lineHits[i].collider.isTrigger || go.transform.root.gameObject.tag == "Player") continue;
            if (go.transform.root == transform.root) continue;
            return go;
        }
        return null;
    }

    private void ClearSeePlayer()
    {
        if (AIVestraRef is not null) AIVestraRef.seePlayer = false;
    }
}
