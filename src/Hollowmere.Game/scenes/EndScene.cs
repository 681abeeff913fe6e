/*
 * Builds the closing scene and wires it into EndSceneCutsceneManager. Build lays out the road,
 * field and house, then creates each possible group of actors and the car as inactive objects, and
 * stores them in the manager's fields. The timeline comes next, because the cutscene object needs
 * it, and its marks call back into the manager by method name. The black panel is made last and
 * covers the screen from the start.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Scenes;

/// <summary>"EndSceneMultiplayer": the road away from the house at dawn, where the escaper's family and the enemies of the match close the story.</summary>
public static class EndScene
{
    /// <summary>
    /// Length of the timeline and, through it, of the camera flight; the closing fade's mark is
    /// counted back from it.
    /// </summary>
    public const float CutsceneDuration = 9f;

    /// <summary>The cutscene's parts, found by name by the end-scene manager.</summary>
    public static readonly string[] CutsceneObjects = ["VestraAndBoldrik", "Vestra", "Boldrik", "NoHomeParents", "OldRustyCar", "Cutscene1", "BlackScreenImage"];

    private static readonly Color VestraColour = new(0.35f, 0.3f, 0.32f);
    private static readonly Color BoldrikColour = new(0.3f, 0.22f, 0.16f);
    private static readonly Color ParentColour = new(0.3f, 0.35f, 0.5f);

    public static void Build()
    {
        SceneObjects.Ambience(new Color(0.18f, 0.16f, 0.2f), new Color(0.25f, 0.2f, 0.25f), 10f, 80f);

        SceneObjects.Camera("EndCamera", new Vector3(-4, 1.6f, -8), new Vector3(0, 1, 4));
        // The road's top lies at height 0 (-0.1 plus half of 0.2) and the field's at -0.1, so the
        // two surfaces do not flicker through each other where they overlap.
        SceneObjects.Box("Road", null, new Vector3(0, -0.1f, 20), new Vector3(6, 0.2f, 80), new Color(0.25f, 0.24f, 0.23f));
        SceneObjects.Box("Field", null, new Vector3(0, -0.15f, 20), new Vector3(120, 0.1f, 120), new Color(0.2f, 0.25f, 0.12f));
        SceneObjects.Box("Home", null, new Vector3(7, 2f, 14), new Vector3(6, 4, 6), new Color(0.55f, 0.5f, 0.42f));
        SceneObjects.Lamp("Dawn", new Vector3(20, 25, 60), new Color(1f, 0.7f, 0.55f), 1.0f, 120f);

        var manager = SceneObjects.Create("EndSceneCutsceneManager").AddComponent<EndSceneCutsceneManager>();
        manager.settings = manager.gameObject.AddComponent<GameSettingsManager>();
        var cutscene = SceneObjects.Create("EndSceneCutscene");
        manager.vestra = Figures(cutscene.transform, "Vestra", ("VestraFigure", new Vector3(-1.5f, 0f, 12f), VestraColour));
        manager.boldrik = Figures(cutscene.transform, "Boldrik", ("BoldrikFigure", new Vector3(1.5f, 0f, 12f), BoldrikColour));
        // Separate copies of both figures on the same spots as the single groups, so the manager
        // can show one alone or the pair by activating one object. Activating a single group along
        // with the pair would put two figures in one place.
        manager.vestraAndBoldrik = Figures(cutscene.transform, "VestraAndBoldrik",
            ("VestraFigure", new Vector3(-1.5f, 0f, 12f), VestraColour), ("BoldrikFigure", new Vector3(1.5f, 0f, 12f), BoldrikColour));
        manager.noHomeParents = Figures(cutscene.transform, "NoHomeParents",
            ("Mother", new Vector3(-1f, 0f, 6f), ParentColour), ("Father", new Vector3(1f, 0f, 6f), ParentColour));
        // Its centre is at half its height of 1.4, so the car rests on the road at height 0.
        manager.oldRustyCar = SceneObjects.Box("OldRustyCar", cutscene.transform, new Vector3(0, 0.7f, 4), new Vector3(1.9f, 1.4f, 4.3f), new Color(0.45f, 0.25f, 0.15f));
        manager.oldRustyCar.SetActive(false);

        // The receiver must have methods of these names, and nameof keeps the marks in step with a
        // rename. The second mark leaves exactly FadeUpTime before the end: were that 1, it would
        // sit at 8 of 9.
        manager.cutscene1Asset = new TimelineAsset("Cutscene1", CutsceneDuration)
            .AddMark(0.2f, nameof(EndSceneCutsceneManager.FadeDownBlackScreen))
            .AddMark(CutsceneDuration - EndSceneCutsceneManager.FadeUpTime, nameof(EndSceneCutsceneManager.FadeUpBlackScreen));
        manager.cutscene1Go = CutsceneBuilder.Build("Cutscene1", manager.cutscene1Asset, manager.gameObject,
            new Vector3(-3f, 1.7f, -6f), new Vector3(-1f, 1.9f, 1f), new Vector3(0f, 1f, 10f));
        // Keeps world positions, so the camera path and aim given above stay valid under the new
        // parent.
        manager.cutscene1Go.transform.SetParent(cutscene.transform, true);

        var canvas = UiFactory.Canvas("EndSceneCanvas", sortingOrder: 10);
        var black = UiFactory.Panel("BlackScreenImage", canvas.transform, Vector2.Zero, Vector2.Zero, Color.Black);
        black.rectTransform.StretchToParent();
        // The panel covers the whole canvas, so it must not catch presses meant for what is below
        // it.
        black.raycastTarget = false;
        manager.blackScreenImage = black;
    }

    /// <summary>An inactive group of standing figures facing the road's start.</summary>
    private static GameObject Figures(Transform parent, string name, params (string Name, Vector3 At, Color Body)[] figures)
    {
        var group = SceneObjects.Create(name, parent);
        // A yaw of 180 turns the figures towards negative z, where the camera stands.
        foreach (var (figureName, at, body) in figures) CutsceneBuilder.Figure(figureName, group.transform, at, 180f, body);
        group.SetActive(false);
        return group;
    }
}
