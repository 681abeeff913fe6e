using Hollowmere.Engine.Rendering;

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

    /// <summary>The menu panels, switched by name.</summary>
    public static readonly string[] Panels = ["LoadingWindow", "Main", "GameModeChoose", "InLobby", "LoadingScreen"];

    public static void Build()
    {
        MenuSceneRooms.Build(MenuSceneFrontend.Build());
        SceneObjects.Ambience(new Color(0.12f, 0.1f, 0.1f), new Color(0.03f, 0.02f, 0.02f), 6f, 30f);

        MenuCameraSetup.Install(SceneObjects.Camera("MenuCamera", MenuCameraSetup.MenuPose, new Vector3(0, 1.1f, 0)));
        SceneObjects.Box("LobbyFloor", null, new Vector3(0, -0.1f, 0), new Vector3(14, 0.2f, 8), new Color(0.3f, 0.2f, 0.13f));
        SceneObjects.Box("LobbyBackWall", null, new Vector3(0, 2f, 3f), new Vector3(14, 4, 0.2f), new Color(0.35f, 0.33f, 0.27f));
        SceneObjects.Lamp("LobbyLamp", new Vector3(0, 3.2f, -1f), new Color(1f, 0.75f, 0.45f), 1.2f, 12f);

        var lobby = SceneObjects.Create("PlayersLobby");
        for (int i = 0; i < LobbySpots; i++)
        {
            var spot = SceneObjects.Create($"PlayerLobbySpawn{i + 1}", lobby.transform);
            spot.transform.position = new Vector3((i - 4) * 1.4f, 0, i % 2 == 0 ? 0.5f : 1.3f);
            spot.transform.eulerAngles = new Vector3(0, 180, 0);
        }

        if (!Templates.Contains(LobbyPlayerTemplate)) Templates.Register(LobbyPlayerTemplate, BuildLobbyPlayer);
    }

    /// <summary>A lobby figure: tagged "Player", with its skins, masks, badges, name and picture all hidden until the lobby shows them.</summary>
    private static GameObject BuildLobbyPlayer()
    {
        var root = SceneObjects.Create("LobbyPlayer", tag: "Player");
        var skins = SceneObjects.Create("Skins", root.transform);
        for (int i = 0; i < SkinCount; i++)
        {
            var skin = SceneObjects.Box($"Skin{i}", skins.transform, new Vector3(0, 0.9f, 0), new Vector3(0.5f, 1.8f, 0.3f), new Color(0.3f + 0.15f * i, 0.3f, 0.35f));
            skin.GetComponent<MeshRenderer>()!.shape = PrimitiveShape.Capsule;
            SceneObjects.Create("Masks", skin.transform);
            skin.SetActive(false);
        }
        var badges = SceneObjects.Create("Badges", root.transform);
        for (int i = 0; i < BadgeCount; i++) SceneObjects.Create($"Badge{i}", badges.transform).SetActive(false);
        var username = SceneObjects.Create("UsernameText", root.transform);
        username.transform.localPosition = new Vector3(0, 2.1f, 0);
        username.AddComponent<WorldText>().size = 0.2f;
        username.SetActive(false);
        SceneObjects.Create("ProfilePictureImage", root.transform).SetActive(false);
        return root;
    }
}
