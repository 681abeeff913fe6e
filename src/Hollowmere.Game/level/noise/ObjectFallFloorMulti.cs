using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level.Noise;

/// <summary>
/// The landing trigger on a child of a piece of furniture: the first landing since the last tidy-up thuds and, on the
/// master, calls the old woman; her tidying puts the piece back on the master and re-arms the others by raised event.
/// </summary>
public sealed class ObjectFallFloorMulti : Behaviour, IOnEventCallback
{
    public const float RestDelay = 5f;

    public static event EventHandler<Transform>? OnAttractVestra;

    // One reset event per tidy-up: every piece handles the same cleaning in the same frame.
    private static int _lastResetFrame = -1;

    public GameObject? ParentObject;
    public Rigidbody? parentRigidbody;
    public Collider? localCollider;
    public AudioSource? localAudSource;
    public Vector3 resetPos;
    public Quaternion resetRot = Quaternion.Identity;
    public FurnitureType furnitureType;
    public bool touchGround;
    public AudioClip? ObjectLjud;
    public GameObjectTemplate? spawnObject;

    /// <summary>Set on the master once a fallen piece lies still; cleared when it is put back.</summary>
    public bool restingAfterFall;

    protected override void OnEnable()
    {
        EnemyAIVestraMulti.OnVestraCleaningFurniture += RestoreFurnitureCondition;
        if (Network.InRoom) Network.AddCallbackTarget(this);
    }

    protected override void OnDisable()
    {
        EnemyAIVestraMulti.OnVestraCleaningFurniture -= RestoreFurnitureCondition;
        Network.RemoveCallbackTarget(this);
    }

    protected override void Start()
    {
        ParentObject ??= transform.parent?.gameObject;
        if (ParentObject is null) return;
        resetPos = ParentObject.transform.position;
        resetRot = ParentObject.transform.rotation;
        parentRigidbody = ParentObject.GetComponent<Rigidbody>();
        localCollider = GetComponent<Collider>();
        localAudSource = GetComponent<AudioSource>();
        if (!LevelAuthority.IsMaster && furnitureType == FurnitureType.Hanging && parentRigidbody is not null) parentRigidbody.isKinematic = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (touchGround || !other.gameObject.CompareTag("golv")) return;
        touchGround = true;
        if (ObjectLjud is not null) localAudSource?.PlayOneShot(ObjectLjud);
        if (LevelAuthority.IsMaster) StartCoroutine(Landed());
    }

    private IEnumerator Landed()
    {
        OnAttractVestra?.Invoke(this, transform);
        if (spawnObject is not null)
        {
            bool replaces = GameObject.Find(WalkTargetPlacement.CurrentName(spawnObject)) is not null;
            WalkTargetPlacement.PlaceDelayed(this, spawnObject, transform.position, transform.rotation, placeWhenOnlyOld: true);
            if (replaces)
            {
                if (ObjectLjud is not null) localAudSource?.PlayOneShot(ObjectLjud);
                yield return new WaitForSeconds(WalkTargetPlacement.OldTargetLifetime);
            }
        }
        if (localCollider is not null) localCollider.enabled = false;
        yield return new WaitForSeconds(RestDelay);
        if (parentRigidbody is not null) parentRigidbody.isKinematic = true;
        restingAfterFall = true;
    }

    /// <summary>The old woman tidies up, on the master: every piece goes back to its place, fallen or not.</summary>
    public void RestoreFurnitureCondition(object? sender, EventArgs e)
    {
        if (!LevelAuthority.IsMaster) return;
        StopAllCoroutines();
        touchGround = false;
        if (localCollider is not null) localCollider.enabled = true;
        if (parentRigidbody is not null) parentRigidbody.isKinematic = furnitureType == FurnitureType.Hanging;
        if (_lastResetFrame != Time.frameCount)
        {
            _lastResetFrame = Time.frameCount;
            Network.Client?.RaiseEvent(EventCodeUtils.GetFurnitureResetEventCode(), [true], ReceiverGroup.Others);
        }
        if (ParentObject is not null) ParentObject.transform.SetPositionAndRotation(resetPos, resetRot);
        restingAfterFall = false;
    }

    public void OnEvent(EventData eventData) => OnResetTouchGroundEvent(eventData);

    /// <summary>The other clients re-arm their landing flag; the event names no piece, so every piece takes it.</summary>
    public void OnResetTouchGroundEvent(EventData eventData)
    {
        if (!touchGround || eventData.Code != EventCodeUtils.GetFurnitureResetEventCode()) return;
        touchGround = false;
        Debug.Log($"[{nameof(ObjectFallFloorMulti)}] Reset touch ground event received!");
    }
}
