/*
 * Turns what the owner looks at into either an aim at a filler cap or a press of the environment
 * button. PressEnv only sets envInteract; OnListedHit acts on it at a hit, raising the escape
 * request or handing the tag, the object and a failure text to the static delegate. The two
 * gasoline flags are the link to HandleFillGasTank, which reads them every frame.
 */
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Avatar;

/// <summary>The avatar's environment raycaster: hands the level places it sees to the level's rule table.</summary>
public sealed class HandleEnvObjectInteraction : InteractionRaycaster
{
    public delegate void OnEnvObjectInteractButtonClicked(string tag, GameObject go, string onNeededText);

    /// <summary>
    /// A plain delegate field, not an event: handlers must be added with +=, since an assignment
    /// would replace those already there.
    /// </summary>
    public static OnEnvObjectInteractButtonClicked? _OnEnvObjectInteractButtonClicked;

    public static event EventHandler<Rooms.Client.Player?>? OnLocalPlayerRequestingEscape;

    public Button? interactButton;
    public ObjectInventory? objectInventoryScript;
    public List<string> interactTagsList = new();
    public List<string> onFailedToInteractTextsList = new();
    public bool envInteract;
    public bool hittingBoatGasolineCap;
    public bool hittingHeliGasolineCap;

    private bool _listening;

    protected override void OnEnable()
    {
        if (!IsOwnerCopy) return;
        objectInventoryScript ??= ObjectInventory.Find();
        interactButton ??= MobileUIManager.Find()?.GetInteractEnvButton();
        // OnEnable can run more than once; the flag keeps a second listener off the same button.
        if (!_listening) Listen(interactButton, PressEnv);
        _listening = true;
        HideButton();
    }

    /// <summary>Presses the environment button, as its click does.</summary>
    public void PressEnv() => envInteract = true;

    protected override bool IsListed(string tag) => interactTagsList.Contains(tag);

    protected override void OnListedHit(RaycastHit hit)
    {
        string tag = hit.gameObject.tag;
        bool holdingGasCan = objectInventoryScript?.objectInHand == CurrentObjectInHand.gascan;
        // A cap shows no environment button while the gas can is held, only its flag; with
        // anything else in hand it takes the ordinary path below.
        if (tag == "gasolineplace" && holdingGasCan)
        {
            hittingBoatGasolineCap = true;
            return;
        }
        if (tag == "gasolineplaceHeli" && holdingGasCan)
        {
            hittingHeliGasolineCap = true;
            return;
        }
        hittingBoatGasolineCap = false;
        hittingHeliGasolineCap = false;
        interactButton?.transform.parent?.gameObject.SetActive(true);
        if (!envInteract) return;
        StartCoolDown();
        HideButton();
        if (tag == "escapedoor")
        {
            Debug.Log("<color=yellow>You are about to request escaping!</color>");
            OnLocalPlayerRequestingEscape?.Invoke(this, pv?.Owner);
            return;
        }
        int index = interactTagsList.IndexOf(tag);
        // Tags and texts are matched by position, so both lists must keep the same order. A tag at
        // index 4 with only three texts gets an empty text.
        string neededText = index < onFailedToInteractTextsList.Count ? onFailedToInteractTextsList[index] : "";
        _OnEnvObjectInteractButtonClicked?.Invoke(tag, hit.gameObject, neededText);
    }

    protected override void HideButton()
    {
        // Dropping the aim flags also makes HandleFillGasTank hide its buttons and stop filling.
        hittingBoatGasolineCap = false;
        hittingHeliGasolineCap = false;
        envInteract = false;
        if (interactButton is null)
        {
            Debug.LogError("<color=red>Interact button is NULL!, report it to the developer</color>");
            return;
        }
        interactButton.transform.parent?.gameObject.SetActive(false);
    }
}
