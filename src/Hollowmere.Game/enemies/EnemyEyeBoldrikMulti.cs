using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// The old man's eye, on the client that owns him: every frame it reports the first marked player with a clear line,
/// within range and inside the eye camera's view. It sits on the object his sleep hides, so he sees nothing asleep.
/// </summary>
public sealed class EnemyEyeBoldrikMulti : Behaviour
{
    private SightLine? sight;

    /// <summary>A player was seen: the player's root object and the see target.</summary>
    public delegate void OnBoldrikPlayerSeen(GameObject go, Transform trans);

    /// <summary>The AI combines itself into this field; invoked once per frame at most.</summary>
    public static OnBoldrikPlayerSeen? _OnBoldrikPlayerSeen;

    /// <summary>Raised once the eye has gathered its see targets at start.</summary>
    public static event EventHandler? OnBoldrikPlayerRefsFound;

    public NetView? pv;
    public List<GameObject> seeTargets = new();
    public EnemyAIBoldrikMulti? AIBoldrikRef;
    public Transform? myTransform;
    public Camera? cam;

    /// <summary>Sight range as a squared distance, in square metres.</summary>
    public float seeRange = 400f;

    public int viewMask = Physics.DefaultRaycastLayers;

    public List<GameObject> GetSeeTargets()
    {
        GameObject.FindGameObjectsWithTag(AvatarTemplate.SeeTargetTag, seeTargets);
        return seeTargets;
    }

    public List<GameObject> GetCachedSeeTargets() => seeTargets;

    protected override void Awake() => pv ??= GetComponentInParent<NetView>();

    protected override void Start()
    {
        if (!IsOwned) return;
        GetSeeTargets();
        OnBoldrikPlayerRefsFound?.Invoke(this, EventArgs.Empty);
    }

    protected override void Update()
    {
        if (IsOwned) CheckForPlayer();
    }

    private bool IsOwned => pv is null || pv.IsMine;

    public void CheckForPlayer()
    {
        if (myTransform is null || cam is null) return;
        sight ??= new SightLine(transform.root);
        var seen = sight.FirstSeen(seeTargets, myTransform, cam, seeRange, viewMask, out bool lostSight);
        if (lostSight && AIBoldrikRef is not null) AIBoldrikRef.seePlayer = false;
        if (seen is not null) _OnBoldrikPlayerSeen?.Invoke(seen.transform.parent?.gameObject ?? seen, seen.transform);
    }
}
