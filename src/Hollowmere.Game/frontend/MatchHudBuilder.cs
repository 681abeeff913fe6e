/*
 * Creates the HUD's objects in code and stores the ones needed later in fields of MobileUIManager.
 * Build prepares the root canvas, switches the manager off, runs one method per layout and
 * switches it on again. The play layout also adopts controls that already exist, so those must be
 * direct children of the root before Build is called. The feed and the day screens are run by
 * their own components and do not touch the manager. Small helpers at the end create, anchor,
 * caption and hide the widgets.
 */
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// Builds the match's heads-up display on the object tagged "canvases": the play, spectator and free-camera layouts, the
/// cutscene bars, the message feed and the day screens, and wires every widget into <see cref="MobileUIManager"/>.
/// The touch controls and interact buttons already under the canvases object move into the play layout.
/// </summary>
public static class MatchHudBuilder
{
    /// <summary>The feed's scene view id, through which the master announces downed enemies.</summary>
    public const int FeedViewId = 40;

    public const int FeedMaxMessages = 6;
    public const float FeedCleanRate = 8f;
    /// <summary>
    /// Higher than the 10 given to a new root canvas, so the black day screen covers the HUD.
    /// </summary>
    public const int DaysCanvasOrder = 50;

    /// <summary>
    /// Shared by the corner and bottom buttons. The corner columns step by 140 upwards and 260
    /// sideways, which leaves gaps of 30 and 40 between buttons of this size; a larger size needs
    /// new positions.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(220f, 110f);
    private static readonly Color TextWhite = Color.White;

    /// <summary>Objects other builders put under the canvases object that belong to the living player's controls.</summary>
    private static readonly string[] PlayControls =
    [
        MatchControlNames.LookPad, MatchControlNames.Joystick, MatchControlNames.CrouchStand, "DropButton", "ThrowButton",
        "ThrowSnowBallButton", "InteractObjectPanel", "InteractDoorPanel", "InteractEnvPanel", "InteractWindowPanel", "ObjectText",
    ];

    /// <summary>
    /// Reuses a Canvas and a MobileUIManager found on the root, but creates the layouts anew on
    /// each call, so call it once for a given root.
    /// </summary>
    public static MobileUIManager Build(Transform canvases)
    {
        // A root that already has a Canvas keeps its own sorting order and gets no scaler here.
        if (canvases.gameObject.GetComponent<Canvas>() is null)
        {
            canvases.gameObject.AddComponent<Canvas>().sortingOrder = 10;
            canvases.gameObject.AddComponent<CanvasScaler>();
        }
        UiNode.Rect(canvases.gameObject);
        var hud = canvases.gameObject.GetComponent<MobileUIManager>() ?? canvases.gameObject.AddComponent<MobileUIManager>();
        // The HUD hooks its buttons when enabled, so it is off while they are made and wired.
        hud.enabled = false;

        BuildPlayLayout(hud, canvases);
        BuildSpectatorLayout(hud, canvases);
        BuildFreeCamLayout(hud, canvases);
        BuildCutsceneBars(hud, canvases);
        BuildFeed(canvases);
        BuildDayScreens(canvases);
        hud.enabled = true;
        return hud;
    }

    private static void BuildPlayLayout(MobileUIManager hud, Transform canvases)
    {
        var play = Layer(canvases, "MobileUICanvas");
        hud.MobileUICanvas = play.gameObject.AddComponent<Canvas>();
        // Searching by name for each control means the child list is not being walked while
        // SetParent changes it. A name with no match is skipped, and of two children with one name
        // the first is moved.
        foreach (var name in PlayControls)
        {
            var child = canvases.children.FirstOrDefault(c => c.gameObject.name == name);
            child?.SetParent(play, false);
        }
        // These lookups search the play layout, so they must follow the loop that moves the
        // controls into it. A control that was not there leaves its HUD field null.
        var posture = play.children.FirstOrDefault(c => c.gameObject.name == MatchControlNames.CrouchStand)?.gameObject.GetComponent<CrouchStandButtons>();
        hud.crouchButton = posture?.crouchButton;
        hud.standButton = posture?.standButton;
        hud.throwButton = play.children.FirstOrDefault(c => c.gameObject.name == "ThrowButton")?.gameObject.GetComponent<Button>();
        hud.throwSnowBallButton = play.children.FirstOrDefault(c => c.gameObject.name == "ThrowSnowBallButton")?.gameObject.GetComponent<Button>();

        // Beside the play layout, not in it: the bed button stays for coming out while hiding switches the play layout off.
        var bedGroup = Layer(canvases, "BedButtonCanvas");
        hud.bedButtonCanvas = bedGroup.gameObject.AddComponent<Canvas>();
        var bed = CornerButton(bedGroup, "BedButton", new Vector2(-780f, 420f), "");
        hud.bedButton = bed.gameObject;
        // Order matters: entry 0, "Hide", is the picture the button starts with below.
        hud.bedButtonSprites = [new Sprite("Hide"), new Sprite("Leave bed"), new Sprite("Hide in heli"), new Sprite("Leave heli")];
        // Must come before the button is hidden, because its label is found through
        // GetComponentInChildren.
        Caption(bed.GetComponent<Image>()!, bed.GetComponentInChildren<Text>()!);
        bed.GetComponent<Image>()!.sprite = hud.bedButtonSprites[0];
        bed.gameObject.SetActive(false);

        hud.climbLadderButton = Hidden(CornerButton(play, "ClimbLadderButton", new Vector2(-780f, 560f), "Climb").gameObject);
        hud.shootButtonStunGun = Hidden(CornerButton(play, "ShootButtonStunGun", new Vector2(-780f, 700f), "Shoot").gameObject);
        // Sits in exactly the same place as the stun gun button, so the two overlap if both are
        // shown.
        var shotgun = CornerButton(play, "ShootButtonShotgun", new Vector2(-780f, 700f), "");
        hud.ammoContainerImage = shotgun.GetComponent<Image>();
        // Unlike the bed button, this one is given no starting picture while it is built.
        hud.ammoContainerSprites = [new Sprite("Shoot"), new Sprite("Shoot (1)"), new Sprite("Shoot (2)")];
        // The caption is looked up before hiding: a hidden object's children are not found.
        Caption(hud.ammoContainerImage!, shotgun.GetComponentInChildren<Text>()!);
        hud.shootButtonShotgun = Hidden(shotgun.gameObject);

        // The group is 200 high. Measured from its centre, the button covers -95 to 15 and the bar
        // 33 to 67, so both fit with a gap of 18 between them.
        var bearTrap = UiNode.Create("BearTrapStuff", play);
        Anchor(bearTrap, new Vector2(0.5f, 0f), new Vector2(0f, 170f));
        bearTrap.sizeDelta = new Vector2(420f, 200f);
        // Hiding the group this early is fine, since the parts added next are kept by direct
        // reference and not looked up through the hidden parent.
        hud.bearTrapStuff = Hidden(bearTrap.gameObject);
        hud.bearTrapButton = UiFactory.Button("BearTrapButton", bearTrap.transform, new Vector2(0f, -40f), new Vector2(420f, 110f), "Hold to free your leg");
        hud.bearTrapEventTrigger = hud.bearTrapButton.gameObject.AddComponent<EventTrigger>();
        hud.removeBar = Bar(bearTrap.transform, "RemoveBar", new Vector2(0f, 50f), new Vector2(420f, 34f));

        (hud.fillGasCanButton, hud.fillGasCanBar) = FillButton(play, "FillGasCanButton", new Vector2(-1040f, 420f), "Fill boat");
        (hud.fillGasCanHeliButton, hud.fillGasCanHeliBar) = FillButton(play, "FillGasCanHeliButton", new Vector2(-1040f, 560f), "Fill heli");
        // Shares its corner position with the helicopter start button below, which hangs under the
        // root instead of the play layout.
        hud.startBoatButton = CornerButton(play, "StartBoatButton", new Vector2(-1040f, 700f), "Start boat");
        hud.startBoatButton.gameObject.SetActive(false);
        // Shown while the player hides in the helicopter, when the play layout is off.
        hud.startHeliButton = CornerButton(canvases, "StartHeliButton", new Vector2(-1040f, 700f), "Start heli");
        hud.startHeliButton.gameObject.SetActive(false);
        hud.reviveButton = CornerButton(play, "ReviveButton", new Vector2(-1040f, 840f), "Revive");
        hud.reviveButton.gameObject.SetActive(false);

        hud.onFailedToInteractText = Hidden(CentreText(play, "OnFailedToInteractText", 0.36f, 34));
        // Its wording is fixed, so it is set here once; the other messages start empty.
        hud.heliLearnedText = CentreText(play, "HeliLearnedText", 0.62f, 40);
        hud.heliLearnedText.text = "You can fly the helicopter now";
        Hidden(hud.heliLearnedText);
        hud.onFailedToPickUpObjectText = Hidden(CentreText(play, "OnFailedToPickUpObjectText", 0.55f, 38));
        // This text and the timer below hang under the root, so switching off the play layout does
        // not hide them.
        hud.enemyGoneText = Hidden(CentreText(canvases, "EnemyGoneText", 0.7f, 44));
        hud.zuridurerComingTimerText = Hidden(CentreText(canvases, "ZuridurerComingTimerText", 0.94f, 48));
    }

    private static void BuildSpectatorLayout(MobileUIManager hud, Transform canvases)
    {
        var spectator = Layer(canvases, "SpectatorUICanvas");
        var canvas = spectator.gameObject.AddComponent<Canvas>();
        // Only the Canvas is disabled and the object stays active, whereas the free-camera layout
        // is hidden by deactivating its object. The HUD fields differ to match: one holds a
        // Canvas, the other a GameObject.
        canvas.enabled = false;
        hud.SpectatorUICanvas = canvas;
        hud.previousPlayerButton = BottomButton(spectator, "PreviousPlayerButton", new Vector2(-360f, 140f), "Previous");
        hud.nextPlayerButton = BottomButton(spectator, "NextPlayerButton", new Vector2(360f, 140f), "Next");
        var freeCam = CornerButton(spectator, "FreeCamButton", new Vector2(-260f, 420f), "Free camera");
        // The button is not stored on the HUD here, so its click is wired directly instead of
        // being left to the HUD's enabling step.
        freeCam.onClick.AddListener(hud.FreeCamButtonClicked);
        var name = UiFactory.Label("CurrentSpectatingPlayerText", spectator, Vector2.Zero, new Vector2(700f, 70f), "", 40, TextAnchor.MiddleCenter);
        Anchor(name.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 140f));
        name.color = TextWhite;
        hud.currentSpectatingPlayerText = name;
    }

    private static void BuildFreeCamLayout(MobileUIManager hud, Transform canvases)
    {
        var freeCam = Layer(canvases, "FreeCamUICanvas");
        hud.FreeCamUICanvas = freeCam.gameObject;
        var pad = UiNode.Create("FreeCamLookPad", freeCam);
        // Anchors from 0.4 to 1 with a zero size delta make the pad cover the right 60 percent at
        // full height: on a canvas 2000 wide, from 800 to 2000.
        pad.anchorMin = new Vector2(0.4f, 0f);
        pad.anchorMax = Vector2.One;
        pad.sizeDelta = Vector2.Zero;
        // Fully transparent: it is there to catch touches, not to be seen.
        pad.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        pad.gameObject.AddComponent<CanvasGroup>();
        pad.gameObject.AddComponent<EventTrigger>();
        hud.freeCamLookPad = pad.gameObject.AddComponent<SimpleLookpad>();

        var stick = UiNode.Create("FreeCamJoystick", freeCam);
        Anchor(stick, Vector2.Zero, new Vector2(260f, 260f));
        stick.sizeDelta = new Vector2(260f, 260f);
        stick.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.12f);
        stick.gameObject.AddComponent<CanvasGroup>();
        var knob = UiNode.Create("Stick", stick.transform);
        knob.sizeDelta = new Vector2(110f, 110f);
        var knobImage = knob.gameObject.AddComponent<Image>();
        knobImage.color = new Color(1f, 1f, 1f, 0.35f);
        // Lets touches on the knob reach the base beneath it, which carries the joystick
        // component.
        knobImage.raycastTarget = false;
        var joystick = stick.gameObject.AddComponent<EnkelJoystick>();
        joystick.stick = knob;
        hud.freeCamJoyStick = joystick;

        // Uses the same position as the "Free camera" button, so the player switches back and
        // forth in one spot.
        CornerButton(freeCam, "SpectatorButton", new Vector2(-260f, 420f), "Back").onClick.AddListener(hud.SpectatorButtonClicked);
        freeCam.gameObject.SetActive(false);
    }

    private static void BuildCutsceneBars(MobileUIManager hud, Transform canvases)
    {
        var bars = Layer(canvases, "CutsceneBlackBarCanvas");
        // The number serves as both anchor and pivot height. At 1 the bar hangs down 140 from the
        // top edge; at 0 it rises 140 from the bottom. The anchors span the full width, so the
        // size delta's width is 0.
        foreach (var (name, y) in new[] { ("TopBar", 1f), ("BottomBar", 0f) })
        {
            var bar = UiFactory.Panel(name, bars, Vector2.Zero, Vector2.Zero, Color.Black);
            bar.raycastTarget = false;
            bar.rectTransform.anchorMin = new Vector2(0f, y);
            bar.rectTransform.anchorMax = new Vector2(1f, y);
            bar.rectTransform.pivot = new Vector2(0.5f, y);
            bar.rectTransform.sizeDelta = new Vector2(0f, 140f);
        }
        hud.cutsceneBlackBarCanvas = Hidden(bars.gameObject);
    }

    private static void BuildFeed(Transform canvases)
    {
        var node = UiNode.Create("InGameFeedback", canvases);
        node.anchorMin = new Vector2(0f, 1f);
        node.anchorMax = new Vector2(0f, 1f);
        // With pivot and anchors in the top left corner, the offset is a plain margin: the box
        // runs from 30 to 790 across and from 30 to 390 down.
        node.pivot = new Vector2(0f, 1f);
        node.anchoredPosition = new Vector2(30f, -30f);
        node.sizeDelta = new Vector2(760f, 360f);
        var text = node.gameObject.AddComponent<Text>();
        text.fontSize = 30;
        text.color = TextWhite;
        text.raycastTarget = false;
        // The id is a constant, so each client that builds this HUD gives its feed the same one,
        // and a message addressed to it finds the feed there.
        node.gameObject.AddComponent<NetView>().UseSceneViewId(FeedViewId);
        var feed = node.gameObject.AddComponent<InGameFeedback>();
        feed.targetText = text;
        feed.maxMessages = FeedMaxMessages;
        feed.cleanFeedBackRepeatRate = FeedCleanRate;
    }

    private static void BuildDayScreens(Transform canvases)
    {
        var days = UiNode.Create("DaysUICanvas", canvases);
        days.StretchToParent();
        days.gameObject.AddComponent<Canvas>().sortingOrder = DaysCanvasOrder;
        // This canvas is nested under the root canvas, and its sorting order counts only when it
        // overrides the parent's.
        days.gameObject.GetComponent<Canvas>()!.overrideSorting = true;
        var black = UiFactory.Panel("BlackScreen", days.transform, Vector2.Zero, Vector2.Zero, Color.Black);
        black.rectTransform.StretchToParent();
        black.raycastTarget = false;
        // Created after the black panel, so it is drawn on top of it. The panel itself is
        // transparent and the caption supplies the visible title.
        var title = UiFactory.Panel("DayImage", days.transform, Vector2.Zero, new Vector2(900f, 220f), new Color(0f, 0f, 0f, 0f));
        title.raycastTarget = false;
        var caption = UiFactory.Label("Caption", title.transform, Vector2.Zero, Vector2.Zero, "", 120, TextAnchor.MiddleCenter);
        caption.rectTransform.StretchToParent();
        caption.color = new Color(0.75f, 0.08f, 0.06f);
        Caption(title, caption);
        title.gameObject.SetActive(false);
        black.gameObject.SetActive(false);

        var manager = days.gameObject.AddComponent<DaysUIManager>();
        manager.blackScreenImage = black;
        manager.dayImage = title;
        // Array positions start at 0 and days at 1, so "DAY 1" is at index 0 and "DAY 5" at index
        // 4.
        manager.daySprites = Enumerable.Range(1, 5).Select(d => new Sprite("DAY " + d)).ToArray();
        manager.daySoundPlayer = days.gameObject.AddComponent<AudioSource>();
        // Zero makes the sound flat, so the distance to the listener does not change its volume.
        manager.daySoundPlayer.spatialBlend = 0f;
        manager.dayTextNoise = AudioLibrary.Clip("DayTextNoise", "noise 1.2");
    }

    /// <summary>
    /// Gives a full-size group without a Canvas; a caller that wants to switch the layer through
    /// one adds it itself.
    /// </summary>
    private static Transform Layer(Transform parent, string name)
    {
        var rect = UiNode.Create(name, parent);
        rect.StretchToParent();
        return rect.transform;
    }

    /// <summary>
    /// Positions count from the bottom right corner, so x is negative to move left and y positive
    /// to move up. The zero passed to the factory is replaced by Anchor, which therefore has to run
    /// second.
    /// </summary>
    private static Button CornerButton(Transform parent, string name, Vector2 position, string label)
    {
        var button = UiFactory.Button(name, parent, Vector2.Zero, ButtonSize, label);
        Anchor(button.GetComponent<RectTransform>()!, new Vector2(1f, 0f), position);
        return button;
    }

    private static Button BottomButton(Transform parent, string name, Vector2 position, string label)
    {
        var button = UiFactory.Button(name, parent, Vector2.Zero, ButtonSize, label);
        Anchor(button.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), position);
        return button;
    }

    private static (Button, Image) FillButton(Transform parent, string name, Vector2 position, string label)
    {
        var button = CornerButton(parent, name, position, label);
        // The fill runs while the finger is down, so the button reports its press and its release.
        button.gameObject.AddComponent<EventTrigger>();
        // Lies just under the button: the button ends 55 below its centre and the bar covers 61 to
        // 79 below. That fits in the gap of 30 to the next button down the column.
        var bar = Bar(button.transform, "Bar", new Vector2(0f, -70f), new Vector2(ButtonSize.X, 18f));
        bar.fillAmount = 0f;
        button.gameObject.SetActive(false);
        return (button, bar);
    }

    /// <summary>
    /// Returns the inner fill, whose fillAmount runs from 0 for empty to 1 for full. The dark
    /// backing is its parent, so hiding the returned image alone leaves the backing visible.
    /// </summary>
    private static Image Bar(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var back = UiFactory.Panel(name + "Back", parent, position, size, new Color(0f, 0f, 0f, 0.6f));
        back.raycastTarget = false;
        var fill = UiFactory.Panel(name, back.transform, Vector2.Zero, Vector2.Zero, UiFactory.AccentColor);
        fill.rectTransform.StretchToParent();
        fill.raycastTarget = false;
        // fillAmount has an effect only on an image of the Filled type.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// The height is a fraction of the parent's height, not a distance: 0.94 on a parent 1000 high
    /// puts the text at 940 from the bottom.
    /// </summary>
    private static Text CentreText(Transform parent, string name, float height, int fontSize)
    {
        var text = UiFactory.Label(name, parent, Vector2.Zero, new Vector2(1400f, 80f), "", fontSize, TextAnchor.MiddleCenter);
        Anchor(text.rectTransform, new Vector2(0.5f, height), Vector2.Zero);
        text.color = TextWhite;
        return text;
    }

    private static void Caption(Image image, Text text)
    {
        var caption = image.gameObject.AddComponent<SpriteCaption>();
        caption.image = image;
        caption.caption = text;
    }

    /// <summary>
    /// Returns the widget it was given, so a caller can hide it and assign it in one expression
    /// without losing its type.
    /// </summary>
    private static T Hidden<T>(T widget) where T : Component
    {
        widget.gameObject.SetActive(false);
        return widget;
    }

    /// <summary>
    /// A GameObject does not meet the Component constraint above, so it needs its own overload.
    /// </summary>
    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Setting both anchors to one point keeps the widget's size independent of its parent's. Size
    /// and pivot are left alone, so callers set those themselves.
    /// </summary>
    private static void Anchor(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.anchoredPosition = position;
    }
}
