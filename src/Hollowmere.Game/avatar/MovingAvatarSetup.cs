/*
 * Adds the movement handlers to an avatar root in one call and wires them to shared parts. AddTo
 * first creates one clip player and one audio source, because the handlers below receive
 * references to them and EyeClip registers the posture clips in that player. Crouching and hiding
 * share the audio source, while climbing gets its own. The root must already carry a "PlayerMesh"
 * child, and the "Feet" child is optional.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Frontend;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// Fits the avatar template with its ways through the house: posture, ladders, hiding places, the window and the fall
/// trap, all sharing one legacy clip player on the avatar's root that carries it along the house's paths.
/// </summary>
public static class MovingAvatarSetup
{
    /// <summary>
    /// The name is also the key under which the clip is registered in the player, so code that
    /// plays the clip by name must use this constant.
    /// </summary>
    public const string CrouchDownClip = "PlayerCrouchDown";
    public const string StandUpClip = "PlayerStandUp";

    /// <summary>The eye height while crouching, in metres.</summary>
    public const float CrouchEyeHeight = 1.0f;

    public static void AddTo(GameObject root, NetView view, GameObject mainCamera)
    {
        var controller = root.GetComponent<CharacterController>();
        // A root without this child fails here with a null reference, before a handler has been
        // added.
        var mesh = root.transform.Find("PlayerMesh")!.gameObject;
        var carrier = root.AddComponent<Animation>();
        var source = root.AddComponent<AudioSource>();
        source.spatialBlend = 1f;

        // A HandleCrouch already on the root is reused, so the root does not end up with two of
        // them answering the same posture change.
        var crouch = root.GetComponent<HandleCrouch>() ?? root.AddComponent<HandleCrouch>();
        crouch.pv = view;
        crouch.playerAnimation = carrier;
        crouch.playerMesh = mesh;
        crouch.audSource = source;
        crouch.crouchDownAud = AudioLibrary.Clip("crouchDown", "noise 0.15");
        crouch.standUpAud = AudioLibrary.Clip("standUp", "noise 0.12");
        crouch.crouchDownAnim = EyeClip(carrier, CrouchDownClip, AvatarTemplate.EyeHeight, CrouchEyeHeight);
        // Mirrors the clip above: its start height is the other's end height, so going down and up
        // again returns the eyes to AvatarTemplate.EyeHeight.
        crouch.StandUpAnim = EyeClip(carrier, StandUpClip, CrouchEyeHeight, AvatarTemplate.EyeHeight);

        var climbing = root.AddComponent<HandleClimbing>();
        climbing.pv = view;
        climbing.playerAnimationComponent = carrier;
        // A source of its own keeps the climbing sound apart from the posture and hiding sounds,
        // which share one.
        climbing.climbingAudSource = root.AddComponent<AudioSource>();
        climbing.climbingAudSource.spatialBlend = 1f;
        climbing.climbingAud = AudioLibrary.Clip("climbingLadder", "creak 0.6");
        climbing.controller = controller;

        var hiding = root.AddComponent<HandleBedHiding>();
        hiding.pv = view;
        hiding.playerMesh = mesh;
        hiding.feetCollider = root.transform.Find("Feet")?.gameObject;
        // The list is built once and includes inactive targets; a target added to the root later
        // is not in it.
        hiding.vestraSeeTarget = root.GetComponentsInChildren<VestraSeeTargetIdentifier>(includeInactive: true).Select(t => t.gameObject).ToList();
        hiding.mainCamera = mainCamera;
        hiding.audSource = source;
        hiding.bedHideAud = AudioLibrary.Clip("bedHide", "creak 0.3");
        hiding.bedUnHideAud = AudioLibrary.Clip("bedUnHide", "creak 0.25");
        hiding.heliHideAud = AudioLibrary.Clip("heliHide", "thud 0.2");

        var windows = root.AddComponent<HandleWindows>();
        windows.pv = view;
        windows.mainCamera = mainCamera;
        windows.interactionDistance = 2.5f;
        windows.interactionCoolDown = 2f;
        windows.playerAnim = carrier;
        windows.controller = controller;

        var fall = root.AddComponent<HandleFallTrap>();
        fall.pv = view;
        fall.playerAnim = carrier;
        // Only a name and a length are given here: the clip has no position keys and is not
        // registered in the carrier at this point.
        fall.playerWakeUpFromFallAnimClip = new AnimationClip(MovingClips.WakeUpFromFallClip, MovingClips.WakeUpFromFallLength);
        fall.controller = controller;
    }

    // The posture moves the camera rig's pivot between the two eye heights.
    private static AnimationClip EyeClip(Animation carrier, string name, float from, float to)
    {
        // The path is relative to the root that carries the player. Both keys set X and Z to zero,
        // so the clip also centres the pivot sideways.
        var clip = new AnimationClip(name, TouchControlsBuilder.PostureClipLength)
            .AddPositionKeys("CameraPivot", (0f, new Vector3(0f, from, 0f)), (TouchControlsBuilder.PostureClipLength, new Vector3(0f, to, 0f)));
        // Play finds clips by name, so the clip has to be registered before a handler can start
        // it.
        carrier.AddClip(clip);
        return clip;
    }
}
