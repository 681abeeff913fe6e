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
    private SightLine? sight;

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
        sight ??= new SightLine(transform.root);
        var seen = sight.FirstSeen(seeTargets, myTransform, cam, seeRange, viewMask, out bool lostSight);
        if (lostSight && AIVestraRef is not null) AIVestraRef.seePlayer = false;
        if (seen is null) return;
        _OnVestraPlayerSeen?.Invoke(seen.transform.parent?.gameObject ?? seen, seen.transform);
    }
}
