namespace Hollowmere.Engine.Animation;

/// <summary>The body poses a primitive figure can show; an animator state names the one it stands for.</summary>
public enum FigurePose
{
    Idle,
    Walk,
    Run,
    Crouch,
    CrouchWalk,
    Climb,
    Stunned,
    LyingDown,
    Attack,
    Sit,
}
