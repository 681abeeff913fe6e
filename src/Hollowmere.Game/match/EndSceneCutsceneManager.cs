/*
 * Shows the figures that match the room's difficulty and enemy choice, starts the closing cutscene
 * and leaves the room server when it is over. Start picks the figures and launches
 * LeaveAfterCutscene, which disconnects; the resulting OnDisconnected callback loads the menu. A
 * connection lost midway takes the same callback, so it cuts the cutscene short.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;

/// <summary>
/// "EndSceneMultiplayer" after a door escape: the closing cutscene chosen by the room's settings, then the disconnect;
/// any disconnect returns to "MenuMulti".
/// </summary>
public sealed class EndSceneCutsceneManager : Behaviour, IConnectionCallbacks
{
    public const float LeaveDelay = 1.5f;
    public const float FadeDownTime = 0.7f;
    public const float FadeUpTime = 1.5f;
    public const string MenuSceneName = "MenuMulti";

    public GameObject? vestraAndBoldrik;
    public GameObject? vestra;
    public GameObject? boldrik;
    public GameObject? noHomeParents;
    public GameObject? oldRustyCar;
    public GameObject? cutscene1Go;
    public TimelineAsset? cutscene1Asset;
    public Image? blackScreenImage;

    /// <summary>This scene's own copy of the room's settings: the match scene's copy went with it.</summary>
    public GameSettingsManager? settings;

    /// <summary>
    /// The registration is what brings the player back to the menu: LeaveAfterCutscene only
    /// disconnects and relies on OnDisconnected for the scene change.
    /// </summary>
    protected override void OnEnable() => Network.Client?.AddCallbackTarget(this);

    protected override void OnDisable() => Network.Client?.RemoveCallbackTarget(this);

    protected override void Start()
    {
        var difficulty = settings?.Difficulty ?? Difficulty.Easy;
        if (difficulty == Difficulty.Practice)
        {
            Debug.Log("<color=red>Practise mode! Activating no home!</color>");
            noHomeParents?.SetActive(true);
            oldRustyCar?.SetActive(true);
        }
        else
        {
            // Without settings the scene falls back to Easy and Vestra; the default arm also
            // catches any choice not listed.
            var figures = (settings?.EnemyChoice ?? EnemyChoice.Vestra) switch
            {
                EnemyChoice.Boldrik => boldrik,
                EnemyChoice.Both => vestraAndBoldrik,
                _ => vestra,
            };
            figures?.SetActive(true);
        }
        cutscene1Go?.SetActive(true);
        StartCoroutine(LeaveAfterCutscene());
    }

    /// <summary>
    /// Down means alpha 0, which uncovers the scene; FadeUpBlackScreen goes to alpha 1 and covers
    /// it.
    /// </summary>
    public void FadeDownBlackScreen() => blackScreenImage?.CrossFadeAlpha(0f, FadeDownTime, true);

    public void FadeUpBlackScreen() => blackScreenImage?.CrossFadeAlpha(1f, FadeUpTime, true);

    private IEnumerator LeaveAfterCutscene()
    {
        // A missing timeline counts as 0 seconds, so the scene is left after 1.5 seconds.
        yield return new WaitForSeconds((cutscene1Asset?.duration ?? 0f) + LeaveDelay);
        // With no client there is no disconnect callback to wait for, so the menu is loaded
        // directly.
        if (Network.Client is { } client) client.Disconnect();
        else SceneManager.LoadScene(MenuSceneName);
    }

    void IConnectionCallbacks.OnDisconnected(DisconnectCause cause) => SceneManager.LoadScene(MenuSceneName);

    void IConnectionCallbacks.OnConnectedToMaster()
    {
    }

    void IConnectionCallbacks.OnCustomAuthenticationFailed(string debugMessage)
    {
    }
}
