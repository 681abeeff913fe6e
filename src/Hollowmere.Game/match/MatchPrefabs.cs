using Hollowmere.Engine.Core;
using Hollowmere.Game.Avatar;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Match;

/// <summary>The networked templates of the match: the per-client object with its player manager, and the avatar.</summary>
public static class MatchPrefabs
{
    /// <summary>The folder of the templates every client of a room creates by path.</summary>
    public const string TemplateFolder = "NetplayPrefabs";

    public const string AbstractClientName = "AbstractClient";
    public const string PlayerName = "Player";

    public static string AbstractClientPath => MatchPrefabs.TemplateFolder + "/" + AbstractClientName;

    public static string PlayerPath => MatchPrefabs.TemplateFolder + "/" + PlayerName;

    /// <summary>Registers both templates; returns the per-client one, which the match scene's connector names.</summary>
    public static GameObjectTemplate Register()
    {
        var player = Templates.Register(PlayerPath, AvatarTemplate.Build);
        return Templates.Register(AbstractClientPath, () =>
        {
            var go = new GameObject(AbstractClientName);
            var view = go.AddComponent<NetView>();
            var manager = go.AddComponent<PlayerManager>();
            manager.pv = view;
            manager.playerPrefab = player;
            return go;
        });
    }
}
