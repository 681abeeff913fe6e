using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// The clips that carry the avatar through the house's ladder, window and fall trap, keyed from the house's own
/// places (the ladder's ends and zones, the window and its jump zones, the trap and its landing point).
/// </summary>
public static class MovingClips
{
    public const string ClimbUpClip = "PlayerClimbLadder";
    public const string ClimbDownClip = "PlayerGoDownLadder";
    public const string JumpInClip = "PlayerJumpInWindow";
    public const string JumpOutClip = "PlayerJumpOutWindow";
    public const string FallClip = "PlayerFallTrap";
    public const string WakeUpFromFallClip = "PlayerWakeUpFromFall";
    public const float ClimbLength = 3.2f;
    public const float JumpLength = 1.6f;
    public const float FallLength = 1.0f;
    public const float WakeUpFromFallLength = 2.0f;
    public const string WindowTag = "window";
    public const string JumpOutZone = "WindowJumpOutZone";
    public const string JumpInZone = "WindowJumpInZone";
    public const string FallTrapTrigger = "FallTrapTrigger";
    public const string FallTrapLandingPoint = "FallTrapLandingPoint";

    /// <summary>Plays a clip that carries the avatar, its controller off for the clip's length (or the time given).</summary>
    public static void Carry(Behaviour owner, Animation? player, AnimationClip? clip, CharacterController? controller, float? controllerOffFor = null)
    {
        if (clip is null || player is null || !player.Play(clip.name)) return;
        owner.StartCoroutine(ControllerOff(controller, controllerOffFor ?? clip.length));
    }

    private static IEnumerator ControllerOff(CharacterController? controller, float seconds)
    {
        if (controller is not null) controller.enabled = false;
        yield return new WaitForSeconds(seconds);
        if (controller is not null) controller.enabled = true;
    }

    /// <summary>Where a zone's floor is: the foot of its trigger box.</summary>
    public static Vector3 FloorOf(GameObject zone)
    {
        var box = zone.GetComponent<Collider>() as BoxCollider;
        var centre = zone.transform.position + (box?.center ?? Vector3.Zero);
        return centre - new Vector3(0f, (box?.size.Y ?? 0f) / 2f, 0f);
    }

    /// <summary>Up from the foot zone along the rungs to the top zone, and the same way down; null without a ladder.</summary>
    public static (AnimationClip? Up, AnimationClip? Down) Ladder(Animation player)
    {
        var house = EngineObject.FindObjectOfType<HouseLevel>();
        var ladder = house?.layout.Ladders.FirstOrDefault();
        if (house is null || ladder is null) return (null, null);
        if (house.Find(ladder.Name + "FootTrigger") is not { } foot || house.Find(ladder.Name + "TopTrigger") is not { } top) return (null, null);
        Vector3 bottom = FloorOf(foot), upper = FloorOf(top);
        var up = Keyed(player, ClimbUpClip, ClimbLength, bottom, ladder.Foot, ladder.Top, upper)
            .AddEvent(new AnimationEvent(ClimbLength - 0.2f, nameof(HandleClimbing.OnLadderClimbed)));
        var down = Keyed(player, ClimbDownClip, ClimbLength, upper, ladder.Top, ladder.Foot, bottom)
            .AddEvent(new AnimationEvent(ClimbLength - 0.2f, nameof(HandleClimbing.OnLadderClimbed)));
        return (up, down);
    }

    /// <summary>Over the window's sill from the inside zone to the outside one (out) and back (in); null without a window.</summary>
    public static (AnimationClip? In, AnimationClip? Out) Window(Animation player)
    {
        var house = EngineObject.FindObjectOfType<HouseLevel>();
        var window = house?.FindAllWithTag(WindowTag).FirstOrDefault();
        if (house is null || window is null || house.Find(JumpOutZone) is not { } inside || house.Find(JumpInZone) is not { } outside) return (null, null);
        Vector3 from = FloorOf(inside), to = FloorOf(outside);
        var sill = new Vector3(window.transform.position.X, MathF.Max(from.Y, to.Y) + 0.85f, window.transform.position.Z);
        var jumpOut = Keyed(player, JumpOutClip, JumpLength, from, sill, to);
        var jumpIn = Keyed(player, JumpInClip, JumpLength, to, sill, from);
        return (jumpIn, jumpOut);
    }

    /// <summary>Down through the attic's hatch to its landing point, landing at the clip's end; null without the trap.</summary>
    public static AnimationClip? Fall(Animation player)
    {
        var house = EngineObject.FindObjectOfType<HouseLevel>();
        if (house?.Find(FallTrapTrigger) is not { } hatch || house.Find(FallTrapLandingPoint) is not { } landing) return null;
        return Keyed(player, FallClip, FallLength, FloorOf(hatch), landing.transform.position)
            .AddEvent(new AnimationEvent(FallLength, nameof(PlayerAnimationManager.OnPlayerFellOnFloor)));
    }

    // Evenly timed keys through the given world places; the avatar's root has no parent, so its local position is its place.
    private static AnimationClip Keyed(Animation player, string name, float length, params Vector3[] places)
    {
        var keys = places.Select((p, i) => (length * i / (places.Length - 1), p)).ToArray();
        var clip = new AnimationClip(name, length).AddPositionKeys("", keys);
        player.AddClip(clip);
        return clip;
    }
}
