/*
 * Listens to the hiding toggle while enabled and turns it into camera heads being switched on or
 * off.
 */
namespace Hollowmere.Game.Avatar;

/// <summary>Shows the local hider the camera of the hiding place and switches all five off when he comes out.</summary>
public sealed class LocalBedManager : Behaviour
{
    public GameObject? bedHead1;
    public GameObject? bedHead2;
    public GameObject? bedHead3;
    public GameObject? bedHead4;
    public GameObject? heliHead;

    protected override void OnEnable() => HandleBedHiding._OnLocalPlayerSuccessfullyToggleHid += ToggleBedHeadCam;

    protected override void OnDisable() => HandleBedHiding._OnLocalPlayerSuccessfullyToggleHid -= ToggleBedHeadCam;

    public void ToggleBedHeadCam(bool newHideState, string bedTriggerTag)
    {
        if (newHideState)
        {
            // Just the matching head goes on, and the others are not switched off here; an unknown
            // tag or an unassigned head changes nothing.
            var head = bedTriggerTag switch
            {
                "bedtrigger1" => bedHead1,
                "bedtrigger2" => bedHead2,
                "bedtrigger3" => bedHead3,
                "bedtrigger4" => bedHead4,
                HandleBedHiding.HeliTriggerTag => heliHead,
                _ => null,
            };
            head?.SetActive(true);
            return;
        }
        // Coming out ignores the tag, so the heads go off whichever place was left.
        foreach (var head in new[] { bedHead1, bedHead2, bedHead3, bedHead4, heliHead }) head?.SetActive(false);
    }
}
