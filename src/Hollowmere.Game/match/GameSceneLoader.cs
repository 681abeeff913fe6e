using Hollowmere.Netplay;
using System.Collections;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Match;

/// <summary>After the match start signal and a short delay, the master loads the match scene for the whole room.</summary>
public sealed class GameSceneLoader : Behaviour
{
    public const string GameSceneName = "SceneMultiplayer";

    /// <summary>Seconds between the start signal and the load; set on the scene object.</summary>
    public float loadGameSceneDelay = 1f;

    private Coroutine? _loading;

    /// <summary>The delayed load has begun; raised on every client of the room.</summary>
    public static event EventHandler? OnLoadingGameScene;

    /// <summary>The delay is over; the master loads the match scene right after.</summary>
    public static event EventHandler? OnGameStarted;

    protected override void OnEnable() => RoomManager.OnRequestStartRegularGame += LoadGameScene;

    protected override void OnDisable()
    {
        RoomManager.OnRequestStartRegularGame -= LoadGameScene;
        StopAllCoroutines();
        _loading = null;
    }

    private void LoadGameScene(object? sender, EventArgs e)
    {
        // One load per start, even if the start signal were heard twice.
        if (_loading is not null) return;
        _loading = StartCoroutine(LoadGameSceneAfterDelay());
    }

    private IEnumerator LoadGameSceneAfterDelay()
    {
        OnLoadingGameScene?.Invoke(this, EventArgs.Empty);
        yield return new WaitForSeconds(loadGameSceneDelay);
        OnGameStarted?.Invoke(this, EventArgs.Empty);
        if (!Network.IsMasterClient) yield break;
        Debug.Log("[" + nameof(GameSceneLoader) + "] Loading game scene...");
        Network.LoadLevel(GameSceneName);
    }
}
