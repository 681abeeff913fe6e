/*
 * Checks the camera's way from the title to the main menu, to the locker and back.
 * MenuCameraSetup.Install equips the camera; after that it is driven only through the lobby
 * callback and the top bar's tab buttons. Each move takes time, so the test lets the world run
 * before it measures the distance to the expected pose.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>The menu camera: from the title to the main menu on the first lobby join, to the locker and back with the top bar's tabs.</summary>
public sealed class MenuCameraTests
{
    private readonly World _world = World.CreateHeadless();

    private void Settle()
    {
        // 90 steps of 1/60 second are 1.5 seconds. A move that takes longer would fail the
        // distance checks, which allow 0.01 units.
        for (int i = 0; i < 90; i++) _world.Step(1f / 60f);
    }

    [Fact]
    public void The_camera_moves_from_the_title_to_the_menu_and_to_the_locker_and_back()
    {
        var camera = new GameObject("MenuCamera").AddComponent<Camera>();
        MenuCameraSetup.Install(camera);
        var topBar = new GameObject("TopBar").AddComponent<MainMenuTopBar>();
        var lobby = new GameObject("Netplay").AddComponent<NetplayMenuManager>();
        _world.Step(1f / 60f);
        Assert.Equal(MenuCameraSetup.TitlePose, camera.transform.position);

        ((ILobbyCallbacks)lobby).OnJoinedLobby();
        Settle();
        Assert.True(Vector3.Distance(MenuCameraSetup.MenuPose, camera.transform.position) < 0.01f);

        topBar.OnLockerTabButtonClicked();
        Settle();
        Assert.True(Vector3.Distance(MenuCameraSetup.LockerPose, camera.transform.position) < 0.01f);

        topBar.OnMainTabButtonClicked();
        Settle();
        Assert.True(Vector3.Distance(MenuCameraSetup.MenuPose, camera.transform.position) < 0.01f);
    }
}
