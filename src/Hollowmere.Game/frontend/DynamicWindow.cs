using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>A message window with a header, an icon, a text and either OK or Yes/No; a press runs the caller's action, then removes the window.</summary>
public sealed class DynamicWindow : Behaviour
{
    public Text? topText;
    public Text? detailsText;
    public Image? gravityLevelImage;

    /// <summary>Icons indexed by the level's value.</summary>
    public Sprite[] gravitySprites = [];

    public GameObject? okButtons;
    public Button? okButton;
    public GameObject? yesNoButtons;
    public Button? yesButton;
    public Button? noButton;

    public void SetupWindow(WindowLevelType levelType, string details, WindowInteractionType interactionType, Action okFunc)
    {
        okButton?.onClick.AddListener(okFunc);
        okButton?.onClick.AddListener(DestroySelf);
        okButtons?.SetActive(true);
        ShowLevelAndText(levelType, details);
    }

    public void SetupWindow(WindowLevelType levelType, string details, WindowInteractionType interactionType, Action yesFunc, Action noFunc)
    {
        yesButton?.onClick.AddListener(yesFunc);
        yesButton?.onClick.AddListener(DestroySelf);
        noButton?.onClick.AddListener(noFunc);
        noButton?.onClick.AddListener(DestroySelf);
        yesNoButtons?.SetActive(true);
        ShowLevelAndText(levelType, details);
    }

    public void DestroySelf() => Destroy(gameObject);

    private void ShowLevelAndText(WindowLevelType levelType, string details)
    {
        var level = (int)levelType;
        // A level without an icon keeps the template's icon rather than failing the whole window.
        if (gravityLevelImage is not null && level < gravitySprites.Length) gravityLevelImage.sprite = gravitySprites[level];
        var header = levelType switch
        {
            WindowLevelType.Info => "Information",
            WindowLevelType.Warning => "Warning",
            WindowLevelType.Danger => "Error",
            _ => null,
        };
        if (header is not null && topText is not null) topText.text = header;
        if (detailsText is not null) detailsText.text = details;
    }
}
