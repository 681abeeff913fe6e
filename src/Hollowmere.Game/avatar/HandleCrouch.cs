using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Avatar;

/// <summary>The avatar's posture as every copy knows it.</summary>
public sealed class HandleCrouch : Behaviour
{
    public CrouchState currentCrouchState = CrouchState.standing;

    public CrouchState GetCurrentCrouchState() => currentCrouchState;
}
