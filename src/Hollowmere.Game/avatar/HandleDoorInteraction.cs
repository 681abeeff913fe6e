/*
 * Turns a press of the door button into one use of the door in view: PressDoor only sets
 * openTheDoor, and the next OnListedHit acts on it.
 */
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Avatar;

/// <summary>The avatar's door raycaster: the door button uses the door the camera rests on.</summary>
public sealed class HandleDoorInteraction : InteractionRaycaster
{
    public static event EventHandler? OnPlayerOpenedDoor;

    public Button? interactButton;
    public List<string> doorTagsList = new();
    public bool openTheDoor;

    protected override void Start()
    {
        // Other players' copies stop here, so they never take or hide the local player's button.
        if (!IsOwnerCopy) return;
        interactButton ??= MobileUIManager.Find()?.GetInteractDoorButton();
        Listen(interactButton, PressDoor);
        HideButton();
    }

    /// <summary>Presses the door button, as its click does.</summary>
    public void PressDoor() => openTheDoor = true;

    protected override bool IsListed(string tag) => doorTagsList.Contains(tag);

    protected override void OnListedHit(RaycastHit hit)
    {
        interactButton?.gameObject.SetActive(true);
        if (!openTheDoor) return;
        StartCoolDown();
        // Also clears openTheDoor, so one press uses one door; left set, it would work the door
        // again on a later hit.
        HideButton();
        hit.gameObject.GetComponent<Door>()?.InteractWithDoor();
        OnPlayerOpenedDoor?.Invoke(this, EventArgs.Empty);
    }

    protected override void HideButton()
    {
        interactButton?.gameObject.SetActive(false);
        openTheDoor = false;
    }
}
