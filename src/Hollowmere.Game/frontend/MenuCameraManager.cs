/*
 * Plays one camera clip per menu event while enabled: connecting to the netplay server leads from
 * title to menu, and the top bar's locker events lead to the locker and back. The events are
 * static, so OnDisable must remove what OnEnable added, or a disabled object would keep reacting.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Frontend;

/// <summary>Moves the menu camera between the title, the main menu and the locker.</summary>
public sealed class MenuCameraManager : Behaviour
{
    public Animation? cameraAnim;
    public AnimationClip? titleToMenu;
    public AnimationClip? menuToMatch;
    public AnimationClip? matchToMenu;
    public AnimationClip? menuToLocker;
    public AnimationClip? lockerToMenu;

    protected override void OnEnable()
    {
        NetplayMenuManager.OnConnectedToNetplayServer += NetplayMenuManagerOnOnConnectedToNetplayServer;
        MainMenuTopBar.OnOpenedLockerTab += MainMenuTopBarOnOnOpenedLockerTab;
        MainMenuTopBar.OnClosedLockerTab += MainMenuTopBarOnOnClosedLockerTab;
    }

    protected override void OnDisable()
    {
        NetplayMenuManager.OnConnectedToNetplayServer -= NetplayMenuManagerOnOnConnectedToNetplayServer;
        MainMenuTopBar.OnOpenedLockerTab -= MainMenuTopBarOnOnOpenedLockerTab;
        MainMenuTopBar.OnClosedLockerTab -= MainMenuTopBarOnOnClosedLockerTab;
    }

    private void NetplayMenuManagerOnOnConnectedToNetplayServer(object? sender, EventArgs e) => Play(titleToMenu);

    private void MainMenuTopBarOnOnOpenedLockerTab(object? sender, EventArgs e) => Play(menuToLocker);

    private void MainMenuTopBarOnOnClosedLockerTab(object? sender, EventArgs e) => Play(lockerToMenu);

    /// <summary>
    /// Plays by name, so the clip must also be registered on the Animation component under that
    /// name. An unassigned clip or component leaves the camera where it is.
    /// </summary>
    private void Play(AnimationClip? clip)
    {
        if (clip is not null) cameraAnim?.Play(clip.name);
    }
}
