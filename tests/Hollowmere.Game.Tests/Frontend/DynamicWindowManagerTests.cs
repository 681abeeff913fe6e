/*
 * Runs the window manager and the match's disconnect handler together in a small registered scene
 * and reads the texts of the windows that appear. The name of the active scene matters: the same
 * server timeout opens a window in the match scene and none in the menu-like one.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;
using Hollowmere.Game.Scenes;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>The window manager in either scene: the locker, daily-reward and disconnect windows, and where a disconnect is reported.</summary>
public sealed class DynamicWindowManagerTests
{
    private readonly World _world = World.CreateHeadless();

    /// <summary>Loads a scene of that name holding a window manager and the match's disconnect handler.</summary>
    private HandleOfflineClientQuit InScene(string sceneName)
    {
        // Registering only stores the builder; LoadScene uses it, and the frame step lets the new
        // components start before the handler is looked up.
        SceneManager.RegisterScene(sceneName, () =>
        {
            var systems = new GameObject("Systems");
            systems.AddComponent<DynamicWindowManager>().windowTemplate = MenuSceneSignIn.WindowTemplate();
            systems.AddComponent<HandleOfflineClientQuit>();
        });
        SceneManager.LoadScene(sceneName);
        _world.Step(1f / 60f);
        return EngineObject.FindObjectOfType<HandleOfflineClientQuit>()!;
    }

    /// <summary>
    /// Skips windows that were already destroyed, so only those still open count.
    /// </summary>
    private static string[] WindowTexts() =>
        EngineObject.FindObjectsOfType<DynamicWindow>().Where(EngineObject.IsAlive).Select(w => w.detailsText!.text).ToArray();

    [Fact]
    public void The_match_shows_the_locker_reward_and_disconnect_windows_and_a_disconnect_it_asked_for_goes_back_to_the_menu()
    {
        // The stub must be registered before the client's own disconnect, which loads the scene of
        // this name.
        SceneManager.RegisterScene(DynamicWindowManager.MenuSceneName, () => new GameObject("MenuStub"));
        var quit = InScene(GameSceneLoader.GameSceneName);

        LockerManager.RaiseCurrentSkinUpdatedFailed(null);
        DailyRewardsManager.RaiseFailedToLoadAndShowDailyReward(null);
        ((IConnectionCallbacks)quit).OnDisconnected(DisconnectCause.ServerTimeout);
        ((IConnectionCallbacks)quit).OnDisconnected(DisconnectCause.ApplicationQuit);
        // Four calls give three texts, because ApplicationQuit opens no window. Both sides are
        // sorted, so the order in which windows are found does not matter.
        string[] expected = ["Failed to update skin, please try again.", "Failed to get daily reward. Please try again later.", "You have been disconnected due to: ServerTimeout"];
        Assert.Equal(expected.Order(StringComparer.Ordinal), WindowTexts().Order(StringComparer.Ordinal));

        ((IConnectionCallbacks)quit).OnDisconnected(DisconnectCause.DisconnectByClientLogic);
        // The return to the menu is checked after one frame, which gives the scene change time to
        // happen.
        _world.Step(1f / 60f);
        Assert.Equal(DynamicWindowManager.MenuSceneName, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void In_the_menu_a_disconnect_shows_no_window()
    {
        var quit = InScene("MenuSceneForWindows");
        ((IConnectionCallbacks)quit).OnDisconnected(DisconnectCause.ServerTimeout);
        Assert.Empty(WindowTexts());
    }
}
