using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Tests.Match;

/// <summary>Entry points inside one client's load context for the lobby stage, the locker, the profile and the rename form.</summary>
public static class LobbyProbe
{
    public static void LogIn(string email, string password) => EngineObject.FindObjectOfType<AuthenticationManager>()!.LogIn(email, password);

    public static string DisplayName() => BackendAuthUtils.GetCurrentUser()?.DisplayName ?? "";

    public static string Uid() => BackendAuthUtils.GetCurrentUser()?.Uid ?? "";

    /// <summary>Every model on the stage in scene order, as "name skin=k mask=m badges=a,b picture".</summary>
    public static string[] Models() =>
        GameObject.FindGameObjectsWithTag(PlayersLobbyManager.PlayerTag).Select(model =>
        {
            var setup = model.GetComponent<PlayerLobbySetup>()!;
            var skins = setup.skins.Select((s, i) => (s, i)).Where(x => x.s.activeSelf).Select(x => x.i.ToString());
            var masks = setup.skins.Where(s => s.activeSelf).SelectMany(s => s.GetComponentsInChildren<MaskIdentifier>(true))
                .Where(m => m.gameObject.activeSelf).Select(m => m.mask.ToString());
            var badges = setup.badgesGo.Select((b, i) => (b, i)).Where(x => x.b.activeSelf).Select(x => x.i.ToString());
            return $"{setup.usernameText!.text} skin={string.Join("+", skins)} mask={string.Join("+", masks)} badges={string.Join(",", badges)}";
        }).ToArray();

    private static LockerManager Locker => EngineObject.FindObjectOfType<LockerManager>()!;

    /// <summary>The names on the skin tiles and on the mask tiles.</summary>
    public static (string[] Skins, string[] Masks) Tiles() => (TileNames(Locker.spawnParent!), TileNames(Locker.spawnParentMask!));

    private static string[] TileNames(Transform parent) =>
        parent.children.Where(t => EngineObject.IsAlive(t.gameObject)).Select(t => t.Find("Name")!.gameObject.GetComponent<Text>()!.text).ToArray();

    /// <summary>Clicks the first tile of that name, skins first.</summary>
    public static void ClickTile(string name)
    {
        var tile = Locker.spawnParent!.children.Concat(Locker.spawnParentMask!.children)
            .First(t => EngineObject.IsAlive(t.gameObject) && t.Find("Name")!.gameObject.GetComponent<Text>()!.text == name);
        tile.gameObject.GetComponent<Button>()!.onClick.Invoke();
    }

    /// <summary>The chosen skin's name text and whether each save button can be pressed.</summary>
    public static (string Name, bool SaveSkin, bool SaveMask) LockerState() =>
        (Locker.skinNameText!.text, Locker.saveSkinButton!.interactable, Locker.saveMaskButton!.interactable);

    public static void SaveSkin() => Locker.saveSkinButton!.onClick.Invoke();

    /// <summary>The profile window: name, level, ratio, the bar's maximum and value, and the badges shown.</summary>
    public static (string Name, string Level, string Ratio, float Max, float Value, string Badges) Profile()
    {
        var p = EngineObject.FindObjectOfType<ProgressionProfileManager>()!;
        var badges = p.badgesGo.Select((b, i) => (b, i)).Where(x => x.b.activeSelf).Select(x => x.i.ToString());
        return (p.usernameText!.text, p.levelText!.text, p.currentMissingXpRatioText!.text, p.xpToNextLevelBar!.maxValue, p.xpToNextLevelBar.value, string.Join(",", badges));
    }

    /// <summary>Types the new name and presses the rename form's update button; unless the rename button cannot be pressed (false).</summary>
    public static bool Rename(string name)
    {
        var rename = EngineObject.FindObjectOfType<ModifyUsername>()!;
        if (!rename.modifyUsernameButton!.interactable) return false;
        rename.newUsernameInputField!.text = name;
        rename.updateUsernameButton!.onClick.Invoke();
        return true;
    }

    public static string RenameStatus() => EngineObject.FindObjectOfType<ModifyUsername>()!.updateStatusText!.text;

    /// <summary>Each live browser row's room name with the identity of its object.</summary>
    public static (string Room, int Identity)[] BrowserRowIdentities() =>
        EngineObject.FindObjectOfType<RoomManager>()!.roomListTrans!.children.Where(t => EngineObject.IsAlive(t.gameObject))
            .Select(t => (t.gameObject.GetComponent<RoomEntry>()!.Room!.Name, System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(t.gameObject))).ToArray();

    private static string _claim = "";

    /// <summary>Asks the backend for the daily reward through the function name the sign-in's token read handed over.</summary>
    public static void ClaimDailyReward() => BackendCloudFuncUtils.RequestRewardOnWatched(_ => _claim = "answered", message => _claim = message);

    public static string ClaimResult() => _claim;

    public static string[] WindowTexts() =>
        EngineObject.FindObjectsOfType<DynamicWindow>().Where(EngineObject.IsAlive).Select(w => w.detailsText!.text).ToArray();
}
