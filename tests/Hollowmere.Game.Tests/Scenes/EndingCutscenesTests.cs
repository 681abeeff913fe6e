/*
 * Plays each ending cutscene in the match scene and checks by line cast that nothing stands
 * between its camera and the escaper at the start and halfway through. The test finds the
 * timeline's object by name, activates it and steps the world at 30 frames a second. Obstacles are
 * gathered in a list that must be empty at the end, and Dispose then swaps in an empty scene.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Tests.Scenes;

public sealed class EndingCutscenesTests : IDisposable
{
    private const float Frame = 1f / 30f;

    /// <summary>Tears the scene down, so its components leave the class-level events they joined.</summary>
    public void Dispose()
    {
        SceneManager.RegisterScene("Empty", () => { });
        SceneManager.LoadScene("Empty");
    }

    [Theory]
    [InlineData(EndingCutscenes.DoorCutscene, "DoorEscaper")]
    [InlineData(EndingCutscenes.BoatCutscene, "BoatEscaper")]
    [InlineData(EndingCutscenes.HeliCutscene, "HeliEscaper")]
    [InlineData(EndingCutscenes.FailedHeliCutscene, "FailedHeliEscaper")]
    public void Each_ending_s_camera_sees_its_escaper_from_the_start_to_the_middle_of_the_cutscene(string cutscene, string escaper)
    {
        var world = World.CreateHeadless();
        GameScenes.Register();
        SceneManager.LoadScene(SceneNames.Match);
        // The search includes inactive objects, since the cutscene is switched on only further
        // down.
        var root = EngineObject.FindObjectsOfType<TimelinePlayer>(includeInactive: true).Single(t => t.gameObject.name == cutscene).gameObject;
        var figure = root.GetComponentsInChildren<Transform>(includeInactive: true).Single(t => t.gameObject.name == escaper);
        var camera = root.transform.Find(CutsceneBuilder.CameraName)!;
        float duration = root.GetComponent<TimelinePlayer>()!.duration;
        root.SetActive(true);
        var blocked = new List<string>();
        // Aims 1.2 units above the figure's position; a hit on the figure or its children counts
        // as a clear view, and anything else is recorded with the moment it was seen.
        void Look(string when)
        {
            var body = figure.position + new Vector3(0f, 1.2f, 0f);
            if (Physics.Linecast(camera.position, body, out var hit) && !hit.transform.IsChildOf(figure)) blocked.Add($"{when}: {hit.gameObject.name} hides the escaper");
        }

        world.Step(Frame);
        Look("start");
        // By the end the escaper may have left the shot, through the boat gate or into the sky.
        for (float t = Frame; t < duration / 2f; t += Frame) world.Step(Frame);
        Look("middle");
        Assert.Empty(blocked);
    }
}
