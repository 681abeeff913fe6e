/*
 * Listens to the local player's gift pickups while enabled and, for each, creates a notice from
 * the template and lets DynamicSmallInfoWindow show it for three seconds and remove it.
 */
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Frontend;

/// <summary>The match's toasts: one notice per gift the local player picks, with the count so far.</summary>
public sealed class DynamicSmallInfoWindowManager : Behaviour
{
    public const float NoticeSeconds = 3f;
    public const string PickedGiftText = "Picked gift: {0}/{1}";

    public GameObjectTemplate? windowTemplate;

    protected override void OnEnable() => GiftsManager.OnLocalPlayerPickedUpGift += GiftsManagerOnOnLocalPlayerPickedUpGift;

    protected override void OnDisable() => GiftsManager.OnLocalPlayerPickedUpGift -= GiftsManagerOnOnLocalPlayerPickedUpGift;

    private void GiftsManagerOnOnLocalPlayerPickedUpGift(Gift gift, int remainingGifts, int maxGifts)
    {
        if (windowTemplate is null)
        {
            Debug.LogError("<color=red>[DynamicSmallInfoWindowManager] No notice template is set.</color>");
            return;
        }
        // The event carries the gifts still left, so the picked count is the difference: 3 left of
        // 8 gives "Picked gift: 5/8".
        string text = string.Format(PickedGiftText, maxGifts - remainingGifts, maxGifts);
        Instantiate(windowTemplate).GetComponent<DynamicSmallInfoWindow>()?.SetupWindow(WindowLevelType.Done, text, NoticeSeconds);
    }
}
