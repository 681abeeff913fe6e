using System.Reflection;
using System.Text.Json.Nodes;
using Hollowmere.Engine.Core;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Frontend.Ads;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;
using Hollowmere.Game.Scenes;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Tests.Match;

/// <summary>Entry points inside one client's load context for the daily-reward window, toasts, achievements and the leaderboard screen.</summary>
public static class RewardsProbe
{
    private static readonly List<string> Heard = [];

    /// <summary>Records the rewards' class-level events from now on.</summary>
    public static void Listen()
    {
        DailyRewardsManager.OnCanLoadRewardedAd += (_, _) => Heard.Add("can load rewarded ad");
        DailyRewardWindow.OnClickedCloseWindow += (_, _) => Heard.Add("closed window");
        AchievementsManager.OnAchievementUnlocked += (_, a) => Heard.Add("unlocked " + a.achievementId);
        GameHubManager.OnLoggedInWithGameServices += (_, _) => Heard.Add("game services");
    }

    public static string[] Events() => Heard.ToArray();

    /// <summary>Each slot of the open daily-reward window as "day:claim", "day:claimed" or "day:off"; empty without a window.</summary>
    public static string[] RewardSlots() =>
        EngineObject.FindObjectsOfType<DailyRewardWindow>().Where(EngineObject.IsAlive).SelectMany(w => w.rewards).Select(slot =>
            $"{slot.dayReward}:" + (slot.claimedText!.activeSelf ? "claimed" : slot.claimButton!.gameObject.activeSelf ? "claim" : "off")).ToArray();

    /// <summary>The live toasts as "header|text".</summary>
    public static string[] Toasts() =>
        EngineObject.FindObjectsOfType<DynamicSmallInfoWindow>().Where(EngineObject.IsAlive).Select(t => $"{t.topText!.text}|{t.detailsText!.text}").ToArray();

    private static (Action Done, Action<string> Failed)? _silentAd;

    /// <summary>Swaps the advertising for an ad that keeps the claim's callbacks and calls neither, as an ad that never answers does.</summary>
    public static void SilenceRewardedAd()
    {
        AdsManager.Instance!.enabled = false;
        DailyRewardWindow._OnClaimButtonClicked += (done, failed) => _silentAd = (done, failed);
    }

    /// <summary>The silent ad answers after all, long after the claim went ahead.</summary>
    public static void AnswerAdLate() => _silentAd!.Value.Done();

    /// <summary>Plays the match in the real match scene instead of the harness's bare one.</summary>
    public static void UseRealMatchScene() => SceneManager.RegisterScene(GameSceneLoader.GameSceneName, MatchScene.BuildMatch);

    /// <summary>The master's answer to an escape through the front door, as its remote call delivers it.</summary>
    public static void EscapeThroughDoor() =>
        EngineObject.FindObjectOfType<EnvironmentInteractionManager>()!.RPC_SendEscapeToRequester(new RpcInfo(null, Network.MasterActorNumber, 0));

    /// <summary>The shotgun's hit on the old man's low blow, as the shooter's shotgun reports it.</summary>
    public static void ShootOldManLowBlow() => Raise(typeof(HandleShotgun), nameof(HandleShotgun.OnLocalPlayerShotBoldrikBalls));

    /// <summary>A stun-gun arrow's hit on an enemy, as the master's answer to the shooter reports it.</summary>
    public static void ArrowHitsEnemy() => Raise(typeof(ArrowHitMulti), nameof(ArrowHitMulti.OnLocalPlayerHitEnemy));

    /// <summary>The local player takes every gift box of the house, as the pick-up raycaster does for each.</summary>
    public static void PickEveryGift()
    {
        foreach (var gift in EngineObject.FindObjectsOfType<Gift>()) gift.PickUp();
    }

    /// <summary>The texts of the notices on screen.</summary>
    public static string[] NoticeTexts() =>
        EngineObject.FindObjectsOfType<DynamicSmallInfoWindow>().Select(n => n.detailsText?.text ?? "").ToArray();

    private static void Raise(Type owner, string eventName) =>
        ((Delegate?)owner.GetField(eventName, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null))?.DynamicInvoke(null, EventArgs.Empty);

    public static int LocalDay() => GameObject.FindWithTag(AchievementsManager.GlobalGameControllerTag)?.GetComponent<DaysManager>()?.localDay ?? -1;

    public static void ChangeDay(int day) => GameObject.FindWithTag(AchievementsManager.GlobalGameControllerTag)!.GetComponent<DaysManager>()!.ChangeDay(day);

    private static string[]? _saved;

    /// <summary>Starts reading the account's achievements document; <see cref="SavedAchievements"/> gives its ids once read.</summary>
    public static void ReadSavedAchievements()
    {
        _saved = null;
        DocstoreUtils.GetAchievementsFromDB(BackendAuthUtils.GetCurrentUser()!.Uid,
            snapshot => _saved = snapshot.Fields!["achievementsArray"]!.AsArray().Select(e => e!["id"]!.GetValue<string>()).ToArray(), _ => _saved = []);
    }

    public static string[]? SavedAchievements() => _saved;

    /// <summary>How many of the achievements' handlers hear the door escape.</summary>
    public static int AchievementEscapeHandlers() =>
        ((Delegate?)typeof(EnvironmentInteractionManager).GetField(nameof(EnvironmentInteractionManager.OnLocalPlayerEscaped), BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null))
            ?.GetInvocationList().Count(handler => handler.Target is AchievementsManager) ?? 0;

    /// <summary>Another player takes the device: its stand-in game-services account is a new one from now on.</summary>
    public static void SwitchStandInAccount()
    {
        PlayerPrefs.DeleteKey(StandInAccount.IdKey);
        PlayerPrefs.DeleteKey(StandInAccount.DisplayNameKey);
    }

    public static void Award(string achievementId) => AchievementsManager.Instance!.UpdateAchievement(achievementId, 1);

    public static bool IsUnlocked(string achievementId) =>
        AchievementsManager.Instance!.achievementsDatabase!.achievements.Single(a => a.achievementId == achievementId).isUnlocked;

    /// <summary>Loads the menu scene again, which signs in again.</summary>
    public static void ReloadMenu() => SceneManager.LoadScene(DynamicWindowManager.MenuSceneName);

    /// <summary>The leaderboard screen's rows that hold a player, its own-rank line and its status line.</summary>
    public static (string[] Rows, string Own, string Status) Leaderboard()
    {
        var screen = EngineObject.FindObjectOfType<LeaderboardScreen>()!;
        return (screen.rows.Select(r => r.text).Where(t => t.Length > 0).ToArray(), screen.ownRankText!.text, screen.statusText!.text);
    }
}
