/*
 * Runs two independent tanks, boat and helicopter, through the same per-frame step. Pointer events
 * on the buttons set the pressing flags, HandleEnvObjectInteraction supplies the aim flags, and
 * Update passes both to Fill, which moves the bar and reports a full one once. GasCanBoat and
 * GasCanHeli only choose the fields and the event to raise. Start must find the HUD buttons before
 * it attaches the triggers, and OnDestroy takes those triggers off again.
 */
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// On the owner's avatar: the fill buttons show while the gas can is aimed at a filler cap, and the bar fills while the
/// button is held there; a full bar announces the filled tank.
/// </summary>
public sealed class HandleFillGasTank : Behaviour
{
    /// <summary>Raised on the filling client when its boat bar reached full.</summary>
    public static event EventHandler? OnLocalPlayerGasCanFilled;

    /// <summary>Raised on the filling client when its helicopter bar reached full.</summary>
    public static event EventHandler? OnLocalPlayerHeliGasCanFilled;

    public NetView? pv;
    public HandleEnvObjectInteraction? handleEnvObjectInteraction;

    public Button? fillGasCanButton;
    public Image? fillGasCanBar;
    public GameObject? fillGasCanAudSource;
    /// <summary>
    /// Share of the bar filled per second: at 0.25 an empty bar takes four seconds of holding.
    /// </summary>
    public float fillGasCanBoatSpeed = 0.25f;
    public bool pressingFillGasCanButton;
    public bool gasCanFilled;

    public Button? fillGasCanHeliButton;
    public Image? fillGasCanHeliBar;
    public GameObject? fillGasCanHeliAudSource;
    public float fillGasCanHeliSpeed = 0.25f;
    public bool pressingFillGasCanHeliButton;
    public bool gasCanHeliFilled;

    /// <summary>
    /// While this is set both tanks are blocked. Being batted sets it, and in this class only
    /// SetGotKilled(false) clears it.
    /// </summary>
    public bool gotKilled;

    /// <summary>
    /// The attached trigger entries, kept so that OnDestroy can remove exactly these and leave
    /// other listeners on the buttons alone.
    /// </summary>
    private readonly List<(EventTrigger Trigger, EventTriggerEntry Entry)> _entries = new();

    private bool IsOwner => pv is not null && pv.IsMine;

    protected override void Awake()
    {
        pv ??= GetComponentInParent<NetView>();
        handleEnvObjectInteraction ??= GetComponent<HandleEnvObjectInteraction>();
    }

    protected override void OnEnable()
    {
        if (!IsOwner) return;
        HandleOnVestraBatted.OnLocalPlayerBatted += OnGotKilled;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += OnGotKilled;
    }

    protected override void OnDisable()
    {
        // No owner test is needed: removing a handler that was never added does nothing.
        HandleOnVestraBatted.OnLocalPlayerBatted -= OnGotKilled;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= OnGotKilled;
    }

    protected override void Start()
    {
        if (!IsOwner) return;
        var hud = MobileUIManager.Find();
        fillGasCanButton ??= hud?.GetFillTankButton();
        fillGasCanBar ??= hud?.GetFillTankBarImage();
        fillGasCanHeliButton ??= hud?.GetFillHeliTankButton();
        fillGasCanHeliBar ??= hud?.GetFillHeliTankBarImage();
        SetupFillGasCanTrigger();
        SetupFillGasCanHeliTrigger();
    }

    protected override void OnDestroy()
    {
        // The entries call into this component, so leaving them on the buttons would keep a
        // destroyed avatar receiving presses.
        foreach (var (trigger, entry) in _entries) trigger.triggers.Remove(entry);
        _entries.Clear();
    }

    protected override void Update()
    {
        if (!IsOwner) return;
        GasCanBoat();
        GasCanHeli();
    }

    public void SetupFillGasCanTrigger()
    {
        // Down and up are heard separately because filling depends on how long the button is held,
        // which a click can't tell.
        Listen(fillGasCanButton, EventTriggerType.PointerDown, _ => OnPressingGasCanButton());
        Listen(fillGasCanButton, EventTriggerType.PointerUp, _ => OnUnPressingGasCanButton());
    }

    public void SetupFillGasCanHeliTrigger()
    {
        Listen(fillGasCanHeliButton, EventTriggerType.PointerDown, _ => OnPressingGasCanHeliButton());
        Listen(fillGasCanHeliButton, EventTriggerType.PointerUp, _ => OnUnPressingGasCanHeliButton());
    }

    public void OnPressingGasCanButton() => pressingFillGasCanButton = true;

    public void OnUnPressingGasCanButton() => pressingFillGasCanButton = false;

    public void OnPressingGasCanHeliButton() => pressingFillGasCanHeliButton = true;

    public void OnUnPressingGasCanHeliButton() => pressingFillGasCanHeliButton = false;

    public void SetGotKilled(bool isOn) => gotKilled = isOn;

    public void OnGotKilled(object? sender, EventArgs e) => gotKilled = true;

    public void GasCanBoat()
    {
        // Without a raycaster the tank counts as not aimed at, so its button stays hidden.
        bool aimed = handleEnvObjectInteraction?.hittingBoatGasolineCap ?? false;
        // The flags go by reference because Fill both clears the press and marks the tank as
        // filled.
        if (Fill(aimed, fillGasCanButton, fillGasCanBar, fillGasCanAudSource, fillGasCanBoatSpeed, ref pressingFillGasCanButton, ref gasCanFilled))
        {
            OnLocalPlayerGasCanFilled?.Invoke(this, EventArgs.Empty);
        }
    }

    public void GasCanHeli()
    {
        bool aimed = handleEnvObjectInteraction?.hittingHeliGasolineCap ?? false;
        if (Fill(aimed, fillGasCanHeliButton, fillGasCanHeliBar, fillGasCanHeliAudSource, fillGasCanHeliSpeed, ref pressingFillGasCanHeliButton, ref gasCanHeliFilled))
        {
            OnLocalPlayerHeliGasCanFilled?.Invoke(this, EventArgs.Empty);
        }
    }

    /// <summary>One frame of one tank; true in the frame the full bar is noticed.</summary>
    private bool Fill(bool aimed, Button? button, Image? bar, GameObject? sound, float speed, ref bool pressing, ref bool filled)
    {
        bool active = !gotKilled && !filled && aimed;
        // A button hidden under a held finger never hears the finger lift, so hiding it lets go.
        if (!active) pressing = false;
        button?.gameObject.SetActive(active);
        sound?.SetActive(active && pressing);
        // The bar keeps its level when the player lets go or looks away, so filling resumes from
        // there.
        if (!active || !pressing || bar is null) return false;
        // Tested before adding, so the frame that reaches 1 still returns false and the next held
        // frame returns true. From then on filled keeps the tank inactive, so the event isn't
        // raised again.
        if (bar.fillAmount >= 1f)
        {
            filled = true;
            return true;
        }
        // Scaled by frame time so the speed doesn't depend on the frame rate, and capped: 0.99
        // plus 0.25 × 0.1 s would be 1.015 and becomes 1.
        bar.fillAmount = Math.Min(1f, bar.fillAmount + speed * Time.deltaTime);
        return false;
    }

    private void Listen(Button? button, EventTriggerType type, Action<BaseEventData> listener)
    {
        // A button without an EventTrigger component gets no listener, and nothing is recorded for
        // it.
        var trigger = button?.GetComponent<EventTrigger>();
        if (trigger is null) return;
        _entries.Add((trigger, trigger.Add(type, listener)));
    }
}
