using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.UI;

/// <summary>A widget the player can press: interactable or not, tinting its target graphic for hover, press and disabled.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; by default the first graphic on the object.</summary>
    public Graphic? targetGraphic { get; set; }

    public ColorBlock colors { get; set; } = ColorBlock.Default;

    public bool isPointerInside { get; private set; }

    public bool isPointerDown { get; private set; }

    /// <summary>Interactable itself and under no group that forbids interaction.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.enabled) continue;
            if (!group.interactable) return false;
            if (group.ignoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        if (IsInteractable()) OnPressed(eventData);
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    public void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    /// <summary>What a press does when the widget is interactable.</summary>
    protected virtual void OnPressed(PointerEventData eventData) { }

    protected internal override void Awake()
    {
        UiNode.Rect(gameObject);
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        if (targetGraphic is not null) targetGraphic.tint = Rendering.Color.White;
    }

    protected internal override void LateUpdate()
    {
        if (targetGraphic is null) return;
        var c = colors;
        targetGraphic.tint = !IsInteractable() ? c.disabledColor
            : isPointerDown ? c.pressedColor
            : isPointerInside ? c.highlightedColor
            : c.normalColor;
    }
}
