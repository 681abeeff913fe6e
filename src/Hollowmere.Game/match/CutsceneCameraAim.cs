namespace Hollowmere.Game.Match;

/// <summary>Keeps a cutscene camera turned to the point its shot is about while its path moves it.</summary>
public sealed class CutsceneCameraAim : Behaviour
{
    public Vector3 target;

    protected override void LateUpdate() => transform.LookAt(target);
}
