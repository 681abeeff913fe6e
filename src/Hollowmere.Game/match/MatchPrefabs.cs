using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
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
        var player = Templates.Register(PlayerPath, BuildPlayer);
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

    // A plain standing figure until the avatar itself is built; its pose reaches the other clients through its stream.
    private static GameObject BuildPlayer()
    {
        var go = new GameObject(PlayerName) { tag = PlayerManager.PlayerTag };
        var view = go.AddComponent<NetView>();
        view.Observe(go.AddComponent<NetTransformView>());
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        body.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.shape = PrimitiveShape.Capsule;
        renderer.size = new Vector3(0.5f, 1.8f, 0.5f);
        renderer.color = new Color(0.55f, 0.5f, 0.45f);
        return go;
    }
}
