using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Scenes;

/// <summary>The menu camera's moves: from the title's wide view to the lobby stage, and up to the locker figure and back.</summary>
public static class MenuCameraSetup
{
    public static readonly Vector3 TitlePose = new(0f, 2.6f, -9.5f);
    public static readonly Vector3 MenuPose = new(0f, 1.7f, -6f);
    public static readonly Vector3 LockerPose = new(0f, 1.4f, -3.2f);
    public static readonly Vector3 MatchPose = new(0f, 1.3f, -1.5f);
    public const float MoveSeconds = 1.2f;

    /// <summary>Puts the camera at the title pose and gives it its clips and their manager.</summary>
    public static MenuCameraManager Install(Camera camera)
    {
        var go = camera.gameObject;
        go.transform.position = TitlePose;
        var animation = go.AddComponent<Animation>();
        var manager = go.AddComponent<MenuCameraManager>();
        manager.cameraAnim = animation;
        manager.titleToMenu = Move(animation, "titleToMenu", TitlePose, MenuPose);
        manager.menuToMatch = Move(animation, "menuToMatch", MenuPose, MatchPose);
        manager.matchToMenu = Move(animation, "matchToMenu", MatchPose, MenuPose);
        manager.menuToLocker = Move(animation, "menuToLocker", MenuPose, LockerPose);
        manager.lockerToMenu = Move(animation, "lockerToMenu", LockerPose, MenuPose);
        return manager;
    }

    private static AnimationClip Move(Animation animation, string name, Vector3 from, Vector3 to)
    {
        var clip = new AnimationClip(name).AddPositionKeys("", (0f, from), (MoveSeconds, to));
        animation.AddClip(clip);
        return clip;
    }
}
