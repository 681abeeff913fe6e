/*
 * Loads the game's scenes one at a time in a fresh headless world and checks their structure: main
 * camera, components on tagged objects, menu panels, lobby places and cutscene parts. The tests
 * share Load, which must run before any lookup, and FindAny, which also finds inactive objects.
 * After each test Dispose loads an empty scene in the same world.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Scenes;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Tests.Scenes;

public sealed class SceneSkeletonTests : IDisposable
{
    private const string Empty = "Empty";

    /// <summary>Tears the scene down, so its components leave the class-level events they joined.</summary>
    public void Dispose()
    {
        SceneManager.RegisterScene(Empty, () => { });
        SceneManager.LoadScene(Empty);
    }

    /// <summary>
    /// The scenes are registered after the new world exists and before the load that looks one up
    /// by name.
    /// </summary>
    private static void Load(string scene)
    {
        World.CreateHeadless();
        GameScenes.Register();
        SceneManager.LoadScene(scene);
    }

    [Theory]
    [InlineData(SceneNames.Consent)]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.End)]
    public void Each_scene_loads_with_a_camera_to_draw_it(string scene)
    {
        Load(scene);

        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.NotNull(Camera.main);
    }

    [Fact]
    public void The_match_scene_carries_the_match_flow_the_days_and_her_manager_on_the_game_controller()
    {
        Load(SceneNames.Match);

        var controller = GameObject.FindWithTag("globalgamecontroller")!;
        Assert.NotNull(controller.GetComponent<Hollowmere.Game.Match.GameSettingsManager>());
        Assert.NotNull(controller.GetComponent<Hollowmere.Game.Match.ClientInitialConnector>());
        Assert.NotNull(controller.GetComponent<Hollowmere.Game.Match.DaysManager>());
        Assert.NotNull(controller.GetComponent<Hollowmere.Game.Enemies.VestraManager>());
        // The number of spawn points is a literal here, so a change to the scene's count must be
        // matched in this line.
        Assert.Equal(9, GameObject.FindWithTag(Hollowmere.Game.Match.SpawnPointsHolder.Tag)!.GetComponent<Hollowmere.Game.Match.SpawnPointsHolder>()!.spawnPoints!.Length);
    }

    [Fact]
    public void The_menu_has_its_panels_and_nine_lobby_places()
    {
        Load(SceneNames.Menu);

        // The panel's name doubles as the failure message, so a missing panel is named in the
        // output.
        Assert.All(MenuScene.Panels, p => Assert.True(FindAny(p) is not null, p));
        Assert.Equal(MenuScene.LobbySpots, GameObject.Find("PlayersLobby")!.transform.childCount);
    }

    [Fact]
    public void The_lobby_figure_is_tagged_Player_with_every_skin_badge_and_label_hidden()
    {
        Load(SceneNames.Menu);

        // The figure is instantiated from a template, not found in the scene, so the checks below
        // see a new copy before anything dresses it.
        var figure = EngineObject.Instantiate(Templates.Get(MenuScene.LobbyPlayerTemplate));

        Assert.Equal("Player", figure.tag);
        Assert.Equal(MenuScene.SkinCount, figure.transform.Find("Skins")!.childCount);
        Assert.Equal(MenuScene.BadgeCount, figure.transform.Find("Badges")!.childCount);
        Assert.All(figure.transform.Find("Skins")!.children.Concat(figure.transform.Find("Badges")!.children), c => Assert.False(c.gameObject.activeSelf));
        Assert.False(figure.transform.Find("UsernameText")!.gameObject.activeSelf);
        Assert.False(figure.transform.Find("ProfilePictureImage")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_end_scene_holds_every_part_of_its_cutscene()
    {
        Load(SceneNames.End);

        Assert.All(EndScene.CutsceneObjects, n => Assert.True(FindAny(n) is not null, n));
    }

    /// <summary>
    /// Takes the first transform of that name, active or not, and gives null when there is none,
    /// which the callers turn into a named failure.
    /// </summary>
    private static GameObject? FindAny(string name) =>
        EngineObject.FindObjectsOfType<Transform>(includeInactive: true).FirstOrDefault(t => t.name == name)?.gameObject;
}
