using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// A touch control whose size and place the player may change: in the layout editor it is dragged and resized; in the match
/// it applies the saved layout once and switches itself off. The layout is kept in canvas units, so it survives a resize.
/// </summary>
public sealed class UIDrag : Behaviour, IPointerDownHandler, IDragHandler
{
    public const string MatchSceneName = "SceneMultiplayer";

    public RectTransform? rt;
    public UICustomizer? UICustom;
    public Vector2 defaultSize = new(100f, 100f);
    public Vector2 defaultPos;
    public bool deactivateGo;
    public Vector2 currentPos;
    public Vector3 newPos;

    protected override void Awake()
    {
        rt = UiNode.Rect(gameObject);
        UICustom = gameObject.GetComponentInParent<UICustomizer>(includeInactive: true);
        defaultPos = rt.anchoredPosition;
        LoadData();
    }

    protected override void Start()
    {
        if (SceneManager.GetActiveScene().name != MatchSceneName) return;
        enabled = false;
        if (deactivateGo) gameObject.SetActive(false);
    }

    protected override void Update() => ClampToScreen();

    /// <summary>Both dimensions scaled from <see cref="defaultSize"/>.</summary>
    public void SetSize(float size)
    {
        if (rt is not null) rt.sizeDelta = defaultSize * size;
    }

    /// <summary>The width as a multiple of <see cref="defaultSize"/>; 1 when the control has no default width to compare with.</summary>
    public float Scale() => rt is null || defaultSize.X <= 0f ? 1f : rt.sizeDelta.X / defaultSize.X;

    public void SaveData()
    {
        if (rt is null) return;
        PlayerPrefs.SetFloat(gameObject.tag + "size", Scale());
        PlayerPrefs.SetFloat(gameObject.tag + "x", rt.anchoredPosition.X);
        PlayerPrefs.SetFloat(gameObject.tag + "y", rt.anchoredPosition.Y);
    }

    // A saved layout from a larger window is pulled back on screen at once, so no control is out of reach in the match.
    public void LoadData()
    {
        string tag = gameObject.tag;
        if (rt is null || !PlayerPrefs.HasKey(tag + "size")) return;
        float scale = PlayerPrefs.GetFloat(tag + "size", 1f);
        if (scale > 0f) SetSize(scale);
        rt.anchoredPosition = new Vector2(PlayerPrefs.GetFloat(tag + "x", defaultPos.X), PlayerPrefs.GetFloat(tag + "y", defaultPos.Y));
        ClampToScreen();
    }

    public void ResetToDefault()
    {
        SetSize(1f);
        if (rt is not null) rt.anchoredPosition = defaultPos;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (UICustom is null) return;
        UICustom.currentSelectedButton = this;
        if (UICustom.size is not null) UICustom.size.value = Scale();
    }

    // Only the editor's copies move; the match's own controls must not follow a finger.
    public void OnDrag(PointerEventData eventData)
    {
        if (rt is not null && UICustom is not null) rt.position = new Vector3(eventData.position, 0f);
    }

    private void ClampToScreen()
    {
        if (rt is null) return;
        var screen = RectTransformUtility.WorldToScreenPoint(null, rt.position);
        currentPos = new Vector2(Math.Clamp(screen.X, 0f, Screen.width), Math.Clamp(screen.Y, 0f, Screen.height));
        if (currentPos == screen) return;
        RectTransformUtility.ScreenPointToWorldPointInRectangle(rt, currentPos, null, out newPos);
        rt.position = newPos;
    }
}
