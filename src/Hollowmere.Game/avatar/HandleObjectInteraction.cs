/*
 * Handles a pick-up from the aimed ray to the model in the hand. OnListedHit shows the prompt and,
 * once objectPickUp is set, sorts by tag: gifts, the manual, arrows and shells have their own
 * paths, and other items ask through RequestDestroySelf. The answer comes back through the item's
 * allowed or denied callback; ConfirmPickUp then tells all copies which model to show. Dropping,
 * throwing and placing empty the hand through the same RPC. The tag, text and model lists are
 * matched by index, so their order must agree.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>The avatar's pick-up raycaster, and the held object every copy of the avatar shows in its hand.</summary>
public sealed class HandleObjectInteraction : InteractionRaycaster
{
    public static event EventHandler<HandObject>? OnPrePickUpObjectLocally;
    public static event EventHandler<HandObject>? OnPrePickUpObjectLocallyDeniedPickUp;
    public static event EventHandler<HandObject>? OnInteractObjectButtonClickedEvent;
    public static event EventHandler? OnPlayerPickedUpObject;
    public static event EventHandler? OnLearnedToDriveHeli;
    public static event EventHandler<string>? OnDeniedObjectPickUp;
    public static event EventHandler? OnTaserGunLoaded;
    public static event EventHandler? OnShotgunLoaded;

    public Button? interactButton;
    public Text? objectPickUpText;
    public GameObject? playerMesh;
    public Animator? playerAnimator;
    /// <summary>
    /// Position i holds the model for the tag at position i of objectTagsList; TakeSkinObjects
    /// replaces the list with that of the assigned skin.
    /// </summary>
    public List<GameObject> handObjectsVisible = new();
    public ObjectInventory? objectInventory;
    public GameObject? taserArrowVisible;
    public List<string> objectTagsList = new();
    public List<string> objectPickUpTextsList = new();
    public bool objectPickUp;
    public AudioSource? headAudioSource;
    public AudioClip? pickUpMiscellaneous, pickUpKeyAud, pickUpGasCanAud, pickUpCrowbarAud, readHeliManualAud, snowBallPickUpAud, giftPickUpAud, throwItemAud;

    private PlayerSpawnArguments? _spawnArguments;
    private bool _ownerSetUp;

    protected override void OnEnable()
    {
        _spawnArguments = GetComponentInParent<PlayerSpawnArguments>();
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned += TakeSkinObjects;
        if (!IsOwnerCopy) return;
        // The click listener is added only during the first owner set-up; adding it at each
        // OnEnable would stack listeners on the button.
        if (!_ownerSetUp && MobileUIManager.Find() is { } hud)
        {
            interactButton = hud.GetInteractObjectButton();
            objectPickUpText = hud.GetObjectText();
            Listen(interactButton, () => objectPickUp = true);
        }
        _ownerSetUp = true;
        HideButton();
        objectInventory ??= ObjectInventory.Find();
        // Dropping and throwing share one handler that plays the throw sound; placing an object
        // has its own, silent one.
        ObjectInventory.OnObjectDropped += EmptiedWithSound;
        ObjectInventory.OnDropButtonClickedEvent += EmptiedWithSound;
        ObjectInventory.OnThrowButtonClickedEvent += EmptiedWithSound;
        ObjectInventory.OnThrowSnowBallButtonClickedEvent += EmptiedWithSound;
        ObjectInventory.OnLocalPlayerPickedUpStunGun += PickedUpStunGun;
        HandleStunGun.OnLocalPlayerStunGunShot += OnLocalPlayerStunGunShot;
        EnvironmentInteractionManager.OnHandObjectPlaced += OnHandObjectPlaced;
    }

    protected override void OnDisable()
    {
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned -= TakeSkinObjects;
        // These run on remote copies too, where nothing was added and the removals have no effect.
        ObjectInventory.OnObjectDropped -= EmptiedWithSound;
        ObjectInventory.OnDropButtonClickedEvent -= EmptiedWithSound;
        ObjectInventory.OnThrowButtonClickedEvent -= EmptiedWithSound;
        ObjectInventory.OnThrowSnowBallButtonClickedEvent -= EmptiedWithSound;
        ObjectInventory.OnLocalPlayerPickedUpStunGun -= PickedUpStunGun;
        HandleStunGun.OnLocalPlayerStunGunShot -= OnLocalPlayerStunGunShot;
        EnvironmentInteractionManager.OnHandObjectPlaced -= OnHandObjectPlaced;
    }

    /// <summary>The local player placed his held object into the level: the hand empties on every copy, without a sound.</summary>
    public void OnHandObjectPlaced(object? sender, CurrentObjectInHand placed) => SyncHandEmpty();

    /// <summary>The local player fired the stun gun's arrow.</summary>
    public void OnLocalPlayerStunGunShot(object? sender, EventArgs e) => pv?.Rpc(nameof(RPC_ToggleTaserArrow), RpcTarget.All, false);

    /// <summary>Presses the Interact button, as its click does.</summary>
    public void PressInteract() => objectPickUp = true;

    protected override bool IsListed(string tag) => objectTagsList.Contains(tag);

    protected override void OnListedHit(RaycastHit hit)
    {
        string tag = hit.gameObject.tag;
        // This one index selects the prompt text and travels with the request to select the hand
        // model.
        int index = objectTagsList.IndexOf(tag);
        // Gifts are handled before the HandObject test because they are looked up by their Gift
        // component.
        if (tag == "Gift")
        {
            PickUpGift(hit.gameObject.GetComponent<Gift>(), index);
            return;
        }
        if (hit.gameObject.GetComponent<HandObject>() is not { } item) return;
        ShowPrompt(index);
        // Looking at an item only shows its prompt; everything below needs a press.
        if (!objectPickUp) return;
        StartCoolDown();
        switch (tag)
        {
            // Arrows and shells load a weapon already held, so they leave before the code that
            // changes the object in the hand.
            case "taserarrow":
                HideButton();
                TakeArrow(item);
                return;
            case "ammo":
                HideButton();
                TakeShell(item);
                return;
        }
        PlayPickUpSound(tag);
        // The manual is learned rather than carried: no request is made and the hand stays as it
        // was.
        if (tag == "helimanual")
        {
            Debug.Log("<color=green>You learned how to drive a helicopter</color>");
            OnLearnedToDriveHeli?.Invoke(this, EventArgs.Empty);
            return;
        }
        // An item offered again after a refusal must not answer twice.
        item._OnLocalPlayerPickUpAllowed -= ConfirmPickUp;
        item._OnLocalPlayerPickUpDenied -= RollBackOnDeniedPicKUp;
        item._OnLocalPlayerPickUpAllowed += ConfirmPickUp;
        item._OnLocalPlayerPickUpDenied += RollBackOnDeniedPicKUp;
        // The callback raises OnPrePickUpObjectLocally for the item; the final result arrives
        // separately, through ConfirmPickUp or RollBackOnDeniedPicKUp.
        item.RequestDestroySelf((_, picked) => OnPrePickUpObjectLocally?.Invoke(this, picked), index);
    }

    /// <summary>A gift is the picker's own: no request goes to the master.</summary>
    private void PickUpGift(Gift? gift, int index)
    {
        if (gift is null) return;
        ShowPrompt(index);
        if (!objectPickUp) return;
        StartCoolDown();
        gift.PickUp();
        PlayPickUpSound("Gift");
    }

    private void TakeArrow(HandObject item)
    {
        // A missing inventory is refused as well, since null doesn't equal tasergun.
        if (objectInventory?.objectInHand != CurrentObjectInHand.tasergun)
        {
            OnDeniedObjectPickUp?.Invoke(this, "I need a taser gun");
            return;
        }
        item._OnLocalPlayerPickUpAllowed -= OnLocalPlayerPickUpAllowedStunGun;
        item._OnLocalPlayerPickUpAllowed += OnLocalPlayerPickUpAllowedStunGun;
        // The index 0 selects nothing, because the allowed handler for arrows ignores it.
        item.RequestDestroySelf(null, 0);
    }

    private void TakeShell(HandObject item)
    {
        if (objectInventory?.objectInHand != CurrentObjectInHand.shotgun)
        {
            OnDeniedObjectPickUp?.Invoke(this, "I need a shotgun");
            return;
        }
        // The count is shared through the room. A property that is missing or not an int passes as
        // not full; a count equal to MaxShells is already refused.
        if (CustomPropertiesUtils.GetRoomProperty(ObjectInventory.ShotGunAmmoCountProperty) is int shells && shells >= ObjectInventory.MaxShells)
        {
            OnDeniedObjectPickUp?.Invoke(this, "Shotgun is full");
            return;
        }
        item._OnLocalPlayerPickUpAllowed -= OnLocalPlayerPickUpAllowedShotgun;
        item._OnLocalPlayerPickUpAllowed += OnLocalPlayerPickUpAllowedShotgun;
        item.RequestDestroySelf(null, 0);
    }

    /// <summary>
    /// Runs only once the pick-up is allowed: it clears the prompt and the press, tells local
    /// listeners, then shows the model on all copies.
    /// </summary>
    private void ConfirmPickUp(HandObject item, int index)
    {
        Debug.Log("Confirmed pick up, object code: " + item.GetObjectCode());
        HideButton();
        OnInteractObjectButtonClickedEvent?.Invoke(this, item);
        // The two weapons don't raise OnPlayerPickedUpObject, but their hand model is still sent
        // below.
        if (item.GetObjectCode() is "tasergun" or "shotgun") Debug.Log("You picked a weapon, ignoring anims");
        else OnPlayerPickedUpObject?.Invoke(this, EventArgs.Empty);
        pv?.Rpc(nameof(RPC_SyncObjectInHand), RpcTarget.All, true, index);
    }

    /// <summary>
    /// The counterpart to OnPrePickUpObjectLocally, so a listener that acted on the first event can
    /// take it back.
    /// </summary>
    private void RollBackOnDeniedPicKUp(HandObject item) => OnPrePickUpObjectLocallyDeniedPickUp?.Invoke(this, item);

    private void OnLocalPlayerPickUpAllowedStunGun(HandObject item, int index)
    {
        // Sent to all rather than set here, because the master's copy also has to record the
        // loaded state in the room.
        pv?.Rpc(nameof(RPC_ToggleTaserArrow), RpcTarget.All, true);
        OnTaserGunLoaded?.Invoke(this, EventArgs.Empty);
    }

    private void OnLocalPlayerPickUpAllowedShotgun(HandObject item, int index) => OnShotgunLoaded?.Invoke(this, EventArgs.Empty);

    /// <summary>Every copy: shows the hand model of that pick-up tag, or none.</summary>
    [NetRpc]
    public void RPC_SyncObjectInHand(bool turnOn, int objectIndex)
    {
        // At most one model stays visible. With turnOn true and index 2 only the third is shown;
        // with turnOn false, or an index outside the list, all are hidden.
        for (int i = 0; i < handObjectsVisible.Count; i++) handObjectsVisible[i].SetActive(turnOn && i == objectIndex);
    }

    /// <summary>Every copy: the arrow on the visible stun gun; the master also records it in the room.</summary>
    [NetRpc]
    public void RPC_ToggleTaserArrow(bool isOn)
    {
        taserArrowVisible?.SetActive(isOn);
        // A single writer: every copy runs this method, but only the master's stores the property.
        if (Network.IsMasterClient) CustomPropertiesUtils.SetRoomProperty(ObjectInventory.TaserGunLoadedProperty, isOn);
    }

    private void TakeSkinObjects(object? sender, int skinId)
    {
        playerAnimator = playerMesh?.GetComponentInChildren<Animator>();
        // The id indexes skinList directly, so one outside the list leaves the current models in
        // place.
        if (_spawnArguments is null || skinId < 0 || skinId >= _spawnArguments.skinList.Count) return;
        // Includes inactive objects, so the models' parent is found even if it is hidden at this
        // moment.
        var visible = _spawnArguments.skinList[skinId].GetComponentInChildren<VisibleHandHoldObjectsParent>(includeInactive: true);
        if (visible is null) return;
        handObjectsVisible = visible.GetHandHoldObjects();
        taserArrowVisible = visible.GetTaserArrow();
    }

    private void EmptiedWithSound(object? sender, EventArgs e)
    {
        if (throwItemAud is not null) headAudioSource?.PlayOneShot(throwItemAud);
        SyncHandEmpty();
    }

    /// <summary>
    /// The 0 is only a filler, since turnOn false hides every model.
    /// </summary>
    private void SyncHandEmpty() => pv?.Rpc(nameof(RPC_SyncObjectInHand), RpcTarget.All, false, 0);

    private void PickedUpStunGun(object? sender, bool loaded)
    {
        // A stun gun picked up with its arrow still in it must show the arrow on every copy; an
        // empty one sends nothing.
        if (loaded) pv?.Rpc(nameof(RPC_ToggleTaserArrow), RpcTarget.All, true);
        else Debug.Log("<color=red>Stun gun isn't loaded</color>");
    }

    private void PlayPickUpSound(string tag)
    {
        // Grouped by tag, with exact, case-sensitive matches; a tag not listed, such as shotgun,
        // gives null and plays nothing.
        var clip = tag switch
        {
            "helimanual" => readHeliManualAud,
            "gascan" => pickUpGasCanAud,
            "Gift" => giftPickUpAud,
            "crowbar" => pickUpCrowbarAud,
            "snowBall" => snowBallPickUpAud,
            "helicopterkey" or "weaponkey" or "padlockkey" or "boatkey" or "specialkey" or "safekey" or "securitykey" => pickUpKeyAud,
            "boatratt" or "glassfuse" or "handle" or "taserarrow" or "tavlabit1" or "tavlabit2" or "tavlabit3" or "meat" or "handgranat"
                or "vas" or "avbitare" or "doorburwheel" or "wrench" or "doorLock" or "tasergun" or "sparkplug" or "ducttape" => pickUpMiscellaneous,
            _ => null,
        };
        if (clip is not null) headAudioSource?.PlayOneShot(clip);
    }

    private void ShowPrompt(int index)
    {
        // A tag without a text of its own keeps the text shown before. The index must not be
        // negative, as only the upper end is checked.
        if (objectPickUpText is not null && index < objectPickUpTextsList.Count) objectPickUpText.text = objectPickUpTextsList[index];
        // The button's parent is switched, not the button itself, matching HideButton.
        interactButton?.transform.parent?.gameObject.SetActive(true);
        objectPickUpText?.gameObject.SetActive(true);
    }

    protected override void HideButton()
    {
        // The press is dropped along with the prompt, so it can't carry over to the next item
        // looked at.
        objectPickUp = false;
        interactButton?.transform.parent?.gameObject.SetActive(false);
        objectPickUpText?.gameObject.SetActive(false);
    }
}
