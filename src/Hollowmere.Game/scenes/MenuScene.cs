using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Frontend.Ads;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Scenes;

/// <summary>
/// "MenuMulti": the whole menu with its rooms part, a lamp-lit lobby stage where the players of a room stand, and the
/// lobby figure template.
/// </summary>
public static class MenuScene
{
    public const string LobbyPlayerTemplate = "MenuPrefabs/LobbyPlayer";
    public const int LobbySpots = 9;
    public const int SkinCount = 4;
    public const int BadgeCount = 6;

    private static readonly Color[] SkinColors = [new(0.35f, 0.3f, 0.3f), new(0.25f, 0.4f, 0.25f), new(0.6f, 0.35f, 0.5f), new(0.3f, 0.45f, 0.7f)];
    private static readonly Color[] BadgeColors =
        [new(0.3f, 0.6f, 1f), new(0.3f, 0.9f, 0.4f), new(1f, 0.85f, 0.2f), new(0.8f, 0.3f, 0.9f), new(1f, 0.4f, 0.2f), new(0.5f, 0.5f, 0.5f)];

    /// <summary>The menu panels, switched by name.</summary>
    public static readonly string[] Panels = ["LoadingWindow", "Main", "GameModeChoose", "InLobby", "LoadingScreen"];

    public static void Build()
    {
        var menuManager = MenuSceneFrontend.Build();
        MenuSceneRooms.Build(menuManager);
        // The chat panel opens over the lobby's voice controls, so it is built after them.
        MenuSceneVoice.Build(menuManager);
        MenuSceneTalk.Build(menuManager);
        // Its own object, kept across scene loads; a later menu visit's manager replaces it.
        SceneObjects.Create("AdsManager").AddComponent<AdsManager>();
        SceneObjects.Ambience(new Color(0.12f, 0.1f, 0.1f), new Color(0.03f, 0.02f, 0.02f), 6f, 30f);

        var menuCamera = SceneObjects.Camera("MenuCamera", MenuCameraSetup.MenuPose, new Vector3(0, 1.1f, 0));
        // The menu's music is heard through the menu camera.
        menuCamera.gameObject.AddComponent<AudioListener>();
        MenuCameraSetup.Install(menuCamera);
        SceneObjects.Box("LobbyFloor", null, new Vector3(0, -0.1f, 0), new Vector3(14, 0.2f, 8), new Color(0.3f, 0.2f, 0.13f));
        SceneObjects.Box("LobbyBackWall", null, new Vector3(0, 2f, 3f), new Vector3(14, 4, 0.2f), new Color(0.35f, 0.33f, 0.27f));
        SceneObjects.Lamp("LobbyLamp", new Vector3(0, 3.2f, -1f), new Color(1f, 0.75f, 0.45f), 1.2f, 12f);

        var lobby = SceneObjects.Create("PlayersLobby");
        var spots = new Transform[LobbySpots];
        for (int i = 0; i < LobbySpots; i++)
        {
            var spot = SceneObjects.Create($"PlayerLobbySpawn{i + 1}", lobby.transform);
            spot.transform.position = SpotPosition(i);
            spot.transform.eulerAngles = new Vector3(0, 180, 0);
            spots[i] = spot.transform;
        }

        var players = lobby.AddComponent<PlayersLobbyManager>();
        players.playerLobbyTemplate = Templates.Find(LobbyPlayerTemplate) ?? Templates.Register(LobbyPlayerTemplate, BuildLobbyPlayer);
        players.playerLobbySpawnTransforms = spots;
    }

    // Place 0 stands in the middle, in front of the camera; the next ones alternate to its left and right.
    private static Vector3 SpotPosition(int place)
    {
        int side = (place + 1) / 2 * (place % 2 == 0 ? -1 : 1);
        return new Vector3(side * 1.4f, 0, place == 0 ? 0.3f : 0.9f);
    }

    /// <summary>A lobby figure: tagged "Player", with its skins, masks, badges, name and picture all hidden until the lobby shows them.</summary>
    private static GameObject BuildLobbyPlayer()
    {
        var root = SceneObjects.Create("LobbyPlayer", tag: PlayersLobbyManager.PlayerTag);
        var setup = root.AddComponent<PlayerLobbySetup>();
        var skins = SceneObjects.Create("Skins", root.transform);
        setup.skins = new GameObject[SkinCount];
        for (int i = 0; i < SkinCount; i++)
        {
            var skin = SceneObjects.Box($"Skin{i}", skins.transform, new Vector3(0, 0.9f, 0), new Vector3(0.5f, 1.8f, 0.3f), SkinColors[i]);
            skin.GetComponent<MeshRenderer>()!.shape = PrimitiveShape.Capsule;
            var masks = SceneObjects.Create("Masks", skin.transform);
            // The model is turned to face the camera, so its front is the template's +z.
            var demon = SceneObjects.Box("DemonMask", masks.transform, new Vector3(0, 1.55f, 0.17f), new Vector3(0.32f, 0.2f, 0.06f), new Color(0.75f, 0.08f, 0.06f));
            demon.AddComponent<MaskIdentifier>().mask = MaskID.Demon;
            demon.SetActive(false);
            skin.SetActive(false);
            setup.skins[i] = skin;
        }
        var badges = SceneObjects.Create("Badges", root.transform);
        setup.badgesGo = new GameObject[BadgeCount];
        for (int i = 0; i < BadgeCount; i++)
        {
            // A row of small plates on the chest, one colour per badge.
            var badge = SceneObjects.Box($"Badge{i}", badges.transform, new Vector3(-0.2f + 0.08f * i, 1.2f, 0.17f), new Vector3(0.06f, 0.06f, 0.02f), BadgeColors[i]);
            badge.SetActive(false);
            setup.badgesGo[i] = badge;
        }
        var username = SceneObjects.Create("UsernameText", root.transform);
        username.transform.localPosition = new Vector3(0, 2.1f, 0);
        setup.usernameText = username.AddComponent<WorldText>();
        setup.usernameText.size = 0.2f;
        username.SetActive(false);
        var picture = SceneObjects.Box("ProfilePictureImage", root.transform, new Vector3(0, 2.5f, 0), new Vector3(0.3f, 0.3f, 0.02f), new Color(0.85f, 0.8f, 0.7f));
        // The picture is a flat sign: it turns to the menu camera wherever the camera moves.
        picture.AddComponent<Billboard>();
        picture.SetActive(false);
        setup.profilePictureImage = picture;
        return root;
    }
}
