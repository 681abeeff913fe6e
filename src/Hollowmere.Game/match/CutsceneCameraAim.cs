namespace Hollowmere.Game.Match;

/// <summary>Keeps a cutscene camera turned to what its shot is about while its path moves it: a moving subject, or a fixed point.</summary>
public sealed class CutsceneCameraAim : Behaviour
{
    public Vector3 target;

    /// <summary>Followed when set, the boat or the helicopter that leaves the shot otherwise.</summary>
    public Transform? subject;

    /// <summary>Where on the subject the shot is centred, from its pivot.</summary>
    public Vector3 subjectOffset;

    protected override void LateUpdate() => transform.LookAt(subject is not null ? subject.position + subjectOffset : target);
}
