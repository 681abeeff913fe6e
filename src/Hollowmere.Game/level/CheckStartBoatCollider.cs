using System.Collections;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Level;

/// <summary>
/// On the avatar, for its owner only: shows the start-boat button while the player stands at the boat, and turns a
/// press with the boat key into a request.
/// </summary>
public sealed class CheckStartBoatCollider : Behaviour
{
    public const string StartBoatTriggerTag = "startBoatTrigger";

    /// <summary>Seconds a pressed button stays hidden without an answer before it shows again (a blocked or ignored request gets none).</summary>
    public const float AnswerTimeout = 3f;

    /// <summary>Raised on every press of the start button.</summary>
    public static event EventHandler? OnLocalPlayerClickedStartBoatButton;

    /// <summary>Raised on a press while the boat key is held, after the button was hidden.</summary>
    public static event EventHandler? OnLocalPlayerAllowedRequestStartBoat;

    public NetView? pv;
    public Button? startBoatButton;
    public ObjectInventory? objectInventory;

    private bool _inside;
    private bool _started;
    private Coroutine? _waitForAnswer;

    private bool IsOwner => pv is not null && pv.IsMine;

    protected override void Awake() => pv ??= GetComponentInParent<NetView>();

    protected override void OnEnable()
    {
        if (IsOwner) HandleStartBoat.OnLocalPlayerStartedBoat += OnStarted;
    }

    protected override void OnDisable() => HandleStartBoat.OnLocalPlayerStartedBoat -= OnStarted;

    protected override void Start()
    {
        if (!IsOwner) return;
        startBoatButton ??= MobileUIManager.Find()?.GetStartBoatButton();
        objectInventory ??= ObjectInventory.Find();
        startBoatButton?.onClick.AddListener(OnStartBoatButtonClicked);
    }

    protected override void OnDestroy() => startBoatButton?.onClick.RemoveListener(OnStartBoatButtonClicked);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsOwner || !other.gameObject.CompareTag(StartBoatTriggerTag)) return;
        _inside = true;
        ShowButton(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsOwner || !other.gameObject.CompareTag(StartBoatTriggerTag)) return;
        _inside = false;
        ShowButton(false);
    }

    public void OnStartBoatButtonClicked()
    {
        if (!IsAlive(this) || !IsOwner) return;
        OnLocalPlayerClickedStartBoatButton?.Invoke(this, EventArgs.Empty);
        if (objectInventory?.objectInHand != CurrentObjectInHand.boatkey) return;
        ShowButton(false);
        OnLocalPlayerAllowedRequestStartBoat?.Invoke(this, EventArgs.Empty);
        if (_waitForAnswer is not null) StopCoroutine(_waitForAnswer);
        _waitForAnswer = StartCoroutine(ShowAgainWithoutAnswer());
    }

    /// <summary>The master refused: a player still at the boat gets the button back at once.</summary>
    public void OnStartRefused()
    {
        if (_waitForAnswer is not null) StopCoroutine(_waitForAnswer);
        _waitForAnswer = null;
        if (_inside && !_started) ShowButton(true);
    }

    private void OnStarted(object? sender, EventArgs e)
    {
        _started = true;
        if (_waitForAnswer is not null) StopCoroutine(_waitForAnswer);
        _waitForAnswer = null;
    }

    private IEnumerator ShowAgainWithoutAnswer()
    {
        yield return new WaitForSeconds(AnswerTimeout);
        _waitForAnswer = null;
        if (_inside && !_started) ShowButton(true);
    }

    private void ShowButton(bool on) => startBoatButton?.gameObject.SetActive(on);
}
