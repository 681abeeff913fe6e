using Hollowmere.Engine.Simulation;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// The frame step the avatar's interaction raycasters share: a cool-down after each press that acted, then one ray
/// from the camera along its forward axis. Runs on the owner's copy only.
/// </summary>
public abstract class InteractionRaycaster : Behaviour
{
    public NetView? pv;
    public GameObject? mainCamera;
    public float interactionDistance = 2.5f;
    public float interactionCoolDown = 0.5f;
    public LayerMask layersToHit = LayerMask.DefaultRaycastLayers;
    public bool coolDown;
    public float beforeCanInteract;

    protected bool IsOwnerCopy => pv is null || pv.IsMine;

    protected override void Awake() => pv ??= GetComponentInParent<NetView>();

    protected override void Update()
    {
        if (!IsOwnerCopy) return;
        if (coolDown)
        {
            beforeCanInteract += Time.deltaTime;
            if (beforeCanInteract < interactionCoolDown)
            {
                HideButton();
                return;
            }
            coolDown = false;
            beforeCanInteract = 0f;
        }
        var origin = mainCamera?.transform ?? transform;
        if (!Physics.Raycast(origin.position, origin.forward, out var hit, interactionDistance, layersToHit) || !IsListed(hit.gameObject.tag))
        {
            HideButton();
            return;
        }
        OnListedHit(hit);
    }

    protected void StartCoolDown() => coolDown = true;

    /// <summary>Adds the press listener; it acts only while this copy is alive and enabled.</summary>
    protected void Listen(Engine.UI.Button? button, Action press) =>
        button?.onClick.AddListener(() =>
        {
            if (IsAlive(this) && isActiveAndEnabled) press();
        });

    protected abstract bool IsListed(string tag);

    protected abstract void OnListedHit(RaycastHit hit);

    /// <summary>Hides this raycaster's button and clears its press flag.</summary>
    protected abstract void HideButton();
}
