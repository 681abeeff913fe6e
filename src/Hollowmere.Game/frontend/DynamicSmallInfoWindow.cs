using System.Collections;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>A toast: slides in with a header, an icon and a text, stays a given time, slides out and removes itself; it has no button.</summary>
public sealed class DynamicSmallInfoWindow : Behaviour
{
    public Text? topText;
    public Text? detailsText;
    public Image? gravityLevelImage;
    public GameObject? loadingCircle;

    /// <summary>Icons: info, warning, danger, done, error.</summary>
    public Sprite[] gravitySprites = [];

    /// <summary>The icons' tints, in the order of <see cref="gravitySprites"/>.</summary>
    public Color[] gravityColors = [];

    public UiClip? windowEnterAnim;
    public UiClip? windowExitAnim;
    public UiClipPlayer? windowAnimation;

    /// <summary>Fills and starts the notice just created from its template; a level outside 0..5 removes it and is refused.</summary>
    public void SetupWindow(WindowLevelType levelType, string details, float windowDurationTime)
    {
        if (!Enum.IsDefined(levelType))
        {
            // Refused before anything shows, so no half-made notice stays on screen.
            Destroy(gameObject);
            throw new ArgumentOutOfRangeException(nameof(levelType), levelType, "A notice's level is 0 to 5.");
        }
        var (header, icon) = levelType switch
        {
            WindowLevelType.Info => ("Info", 0),
            WindowLevelType.Warning => ("Warning", 1),
            WindowLevelType.Danger => ("Danger", 2),
            WindowLevelType.LoadingInfo => ("Info", 0),
            WindowLevelType.Done => ("Done", 3),
            _ => ("Error", 4),
        };
        ShowIcon(icon);
        if (topText is not null) topText.text = header;
        if (levelType == WindowLevelType.LoadingInfo)
        {
            gravityLevelImage?.gameObject.SetActive(false);
            loadingCircle?.SetActive(true);
        }
        if (detailsText is not null) detailsText.text = details;
        if (windowEnterAnim is not null) windowAnimation?.Play(windowEnterAnim.name);
        StartCoroutine(ShowThenLeave(windowDurationTime));
    }

    private void ShowIcon(int icon)
    {
        if (gravityLevelImage is null) return;
        if (icon < gravitySprites.Length) gravityLevelImage.sprite = gravitySprites[icon];
        if (icon < gravityColors.Length) gravityLevelImage.color = gravityColors[icon];
    }

    private IEnumerator ShowThenLeave(float windowDurationTime)
    {
        yield return new WaitForSeconds(windowDurationTime);
        if (windowExitAnim is not null)
        {
            windowAnimation?.Play(windowExitAnim.name);
            yield return new WaitForSeconds(windowExitAnim.length);
        }
        Destroy(gameObject);
    }
}
