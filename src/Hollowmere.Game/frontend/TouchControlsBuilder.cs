/*
 * Assembles the touch HUD under the canvases object: Build ensures a canvas, then finds or creates
 * one child per control and passes it to that control's own method. The stick and the posture
 * buttons take anchor, place, size and tag from TouchControlLayout, while the look pad is
 * stretched by fractions of its parent. Widgets are added without a check for earlier ones, so one
 * canvases object takes one Build call.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Builds the match's touch controls on the canvases object: the walking stick, the look pad and the posture buttons.</summary>
public static class TouchControlsBuilder
{
    public const float PostureClipLength = 0.5f;

    public static void Build(Transform canvases)
    {
        // Sorting order and scaler are set only along with a new canvas; one that the scene
        // already holds keeps its own.
        if (canvases.gameObject.GetComponent<Canvas>() is null)
        {
            canvases.gameObject.AddComponent<Canvas>().sortingOrder = 10;
            canvases.gameObject.AddComponent<CanvasScaler>();
        }
        UiNode.Rect(canvases.gameObject);
        BuildLookPad(Node(canvases, MatchControlNames.LookPad));
        BuildJoystick(Node(canvases, MatchControlNames.Joystick));
        BuildCrouchStand(Node(canvases, MatchControlNames.CrouchStand));
    }

    private static void BuildJoystick(RectTransform rect)
    {
        TouchControlLayout.Place(rect, TouchControlLayout.For(MatchControlNames.Joystick));
        rect.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.12f);
        rect.gameObject.AddComponent<CanvasGroup>();
        var knob = UiNode.Create("Stick", rect.transform);
        knob.sizeDelta = new Vector2(110f, 110f);
        var knobImage = knob.gameObject.AddComponent<Image>();
        knobImage.color = new Color(1f, 1f, 1f, 0.35f);
        // The knob ignores touches, so they land on the base image, whose object carries the
        // joystick component.
        knobImage.raycastTarget = false;
        rect.gameObject.AddComponent<EnkelJoystick>().stick = knob;
    }

    private static void BuildLookPad(RectTransform rect)
    {
        // Anchors from 0.4 to 1 with a zero sizeDelta cover the right 60% at full height: on a
        // 1920-wide canvas, x from 768 to 1920.
        rect.anchorMin = new Vector2(0.4f, 0f);
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        rect.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        rect.gameObject.AddComponent<CanvasGroup>();
        rect.gameObject.AddComponent<EventTrigger>();
        rect.gameObject.AddComponent<SimpleLookpad>();
    }

    private static void BuildCrouchStand(RectTransform rect)
    {
        var spot = TouchControlLayout.For(MatchControlNames.CrouchStand);
        TouchControlLayout.Place(rect, spot);
        // Each caption names the posture a press leads to, not the current one, hence "Stand" on
        // the crouch button.
        var crouch = UiFactory.Button("CrouchButton", rect.transform, Vector2.Zero, spot.Size, "Stand");
        var stand = UiFactory.Button("StandButton", rect.transform, Vector2.Zero, spot.Size, "Crouch");
        // The buttons fill the control, so a size saved in the layout editor resizes them.
        crouch.GetComponent<RectTransform>()!.StretchToParent();
        stand.GetComponent<RectTransform>()!.StretchToParent();
        crouch.gameObject.SetActive(false);
        var buttons = rect.gameObject.AddComponent<CrouchStandButtons>();
        buttons.crouchButton = crouch;
        buttons.standButton = stand;
        buttons.crouchDownAnim = new AnimationClip("CrouchDown", PostureClipLength);
        buttons.StandUpAnim = new AnimationClip("StandUp", PostureClipLength);
        // Both buttons share one handler that isn't told which was pressed.
        crouch.onClick.AddListener(buttons.OnCrouchButton);
        stand.onClick.AddListener(buttons.OnCrouchButton);
    }

    // The scene may already hold the named objects the avatar looks for; they get their widgets here.
    private static RectTransform Node(Transform parent, string name)
    {
        var existing = parent.children.FirstOrDefault(c => c.gameObject.name == name)?.gameObject;
        return existing is null ? UiNode.Create(name, parent) : UiNode.Rect(existing);
    }
}
