/*
 * Turns a role into one animator flag: executed sets IsTerrified, hostage sets IsHostage, and
 * another role leaves the animator as it is.
 */
using Hollowmere.Engine.Animation;

namespace Hollowmere.Game.Match;

/// <summary>A standing player figure of the first bad ending, posed by its role.</summary>
public sealed class HandlePlayerCutsceneRole : Behaviour
{
    public static readonly int IsHostage = Animator.StringToHash("IsHostage");
    public static readonly int IsTerrified = Animator.StringToHash("IsTerrified");

    public Animator? anim;

    /// <summary>
    /// Flags are only set here, so giving one figure both roles in turn leaves both true.
    /// </summary>
    public void AssignPlayerCutsceneRoleEnding1(GameOverScene1Role role)
    {
        switch (role)
        {
            case GameOverScene1Role.executed:
                anim?.SetBool(IsTerrified, true);
                break;
            case GameOverScene1Role.hostage:
                anim?.SetBool(IsHostage, true);
                break;
        }
    }
}
