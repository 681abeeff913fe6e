using Hollowmere.Engine.Core;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Desktop;

/// <summary>Tells the player, once, in a popup over the menu, what the local servers had to change, such as a port another program holds.</summary>
internal sealed class ServerNoticePopup
{
    private readonly string _notice;

    private ServerNoticePopup(string notice) => _notice = notice;

    /// <summary>Shows <paramref name="notice"/> when the menu first opens; nothing when it is empty.</summary>
    public static void ShowOnMenu(string notice)
    {
        if (notice.Length > 0) SceneManager.sceneLoaded += new ServerNoticePopup(notice).OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.name != SceneNames.Menu || EngineObject.FindObjectOfType<DynamicWindowManager>() is not { } popups) return;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        popups.ShowWindow(WindowLevelType.Warning, _notice, () => { });
    }
}
