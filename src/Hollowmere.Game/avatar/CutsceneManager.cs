/*
 * Switches the cutscene cameras on and off in answer to static events of the ladder, the attic
 * trap and the player animation. Each cutscene is started by one event and ended by another, so a
 * camera stays on after its clip until the closing event arrives. Missing cameras, players or
 * clips are skipped.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Avatar;

/// <summary>The local player's own camera cutscenes: the ladder climb and the fall through the attic's trap.</summary>
public sealed class CutsceneManager : Behaviour
{
    public GameObject? climbLadderCutsceneCam;
    public Animation? cameraLadderAnim;
    public AnimationClip? cameraLadderCutsceneAnim1;
    public AnimationClip? cameraLadderCutsceneAnim2;
    public GameObject? fallTrapCutsceneCam;
    public Animation? cameraFallAnim;
    public AnimationClip? cameraPlayerFallTrapCutsceneAnim;

    /// <summary>
    /// The events are static and outlive this component, so each subscription here needs its
    /// counterpart in OnDisable; without it a disabled avatar would still react, and enabling it
    /// again would play everything twice.
    /// </summary>
    protected override void OnEnable()
    {
        LadderManager.OnLocalPlayerAllowedToClimb += PlayLadderCutscene;
        LadderManager.OnLocalPlayerClimbingEnded += LadderCameraOff;
        VindFallTrapManager.OnLocalPlayerTriggeredFallCutscene += PlayFallCutscene;
        PlayerAnimationManager.OnLocalPlayerFellToGround += FallCameraOff;
    }

    protected override void OnDisable()
    {
        LadderManager.OnLocalPlayerAllowedToClimb -= PlayLadderCutscene;
        LadderManager.OnLocalPlayerClimbingEnded -= LadderCameraOff;
        VindFallTrapManager.OnLocalPlayerTriggeredFallCutscene -= PlayFallCutscene;
        PlayerAnimationManager.OnLocalPlayerFellToGround -= FallCameraOff;
    }

    private void PlayLadderCutscene(object? sender, string ladderTag) => StartCoroutine(LadderCutscene());

    /// <summary>
    /// The second clip waits for the length of the first; without a first clip the wait is 0 and
    /// the second follows directly. The camera is left on for LadderCameraOff.
    /// </summary>
    private IEnumerator LadderCutscene()
    {
        climbLadderCutsceneCam?.SetActive(true);
        if (cameraLadderCutsceneAnim1 is not null) cameraLadderAnim?.Play(cameraLadderCutsceneAnim1.name);
        yield return new WaitForSeconds(cameraLadderCutsceneAnim1?.length ?? 0f);
        if (cameraLadderCutsceneAnim2 is not null) cameraLadderAnim?.Play(cameraLadderCutsceneAnim2.name);
    }

    private void LadderCameraOff(object? sender, EventArgs e) => climbLadderCutsceneCam?.SetActive(false);

    private void PlayFallCutscene(object? sender, EventArgs e)
    {
        fallTrapCutsceneCam?.SetActive(true);
        if (cameraPlayerFallTrapCutsceneAnim is not null) cameraFallAnim?.Play(cameraPlayerFallTrapCutsceneAnim.name);
    }

    private void FallCameraOff(object? sender, EventArgs e) => fallTrapCutsceneCam?.SetActive(false);
}
