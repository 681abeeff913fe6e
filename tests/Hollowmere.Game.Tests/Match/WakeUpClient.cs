using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Game.Tests.Match;

/// <summary>Entry points a harness test calls inside one client: the match scene loaded here alone, the day written by hand, and the day screen.</summary>
public static class WakeUpClient
{
    private static GameObject? _dayScreen;

    public static void Setup()
    {
        GameScenes.Register();
        SceneManager.RegisterScene(SceneNames.Menu, () => new GameObject("MenuStandIn"));
    }

    /// <summary>This client loads the match on its own, so its days cycle starts before any day is in the room.</summary>
    public static void LoadMatchHere(bool dayScreenOff)
    {
        SceneManager.LoadScene(SceneNames.Match);
        _dayScreen = EngineObject.FindObjectOfType<DaysUIManager>()!.gameObject;
        if (dayScreenOff) _dayScreen.SetActive(false);
    }

    public static void DayScreenOn() => _dayScreen!.SetActive(true);

    /// <summary>Master only: the first day, as the master's days cycle writes it.</summary>
    public static void WriteFirstDay() => CustomPropertiesUtils.SetRoomProperty(DaysManager.DAY_PROPERTY, 1);

    public static int LocalDay() => DaysManager.Find()?.localDay ?? -1;

    /// <summary>The day title the wake-up screen shows now, or "" when none shows.</summary>
    public static string DayTitle()
    {
        var title = EngineObject.FindObjectOfType<DaysUIManager>()?.dayImage;
        return title is { gameObject.activeInHierarchy: true } ? title.sprite?.name ?? "" : "";
    }
}
