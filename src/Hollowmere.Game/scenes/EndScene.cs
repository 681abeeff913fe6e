using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Scenes;

/// <summary>"EndSceneMultiplayer": the road away from the house at dawn, with the figures and the car the ending cutscene moves.</summary>
public static class EndScene
{
    /// <summary>The cutscene's parts, found by name by the end-scene manager.</summary>
    public static readonly string[] CutsceneObjects = ["VestraAndBoldrik", "Vestra", "Boldrik", "NoHomeParents", "OldRustyCar", "Cutscene1", "BlackScreenImage"];

    public static void Build()
    {
        SceneObjects.Ambience(new Color(0.18f, 0.16f, 0.2f), new Color(0.25f, 0.2f, 0.25f), 10f, 80f);

        SceneObjects.Camera("EndCamera", new Vector3(-4, 1.6f, -8), new Vector3(0, 1, 4));
        SceneObjects.Box("Road", null, new Vector3(0, -0.1f, 20), new Vector3(6, 0.2f, 80), new Color(0.25f, 0.24f, 0.23f));
        SceneObjects.Box("Field", null, new Vector3(0, -0.15f, 20), new Vector3(120, 0.1f, 120), new Color(0.2f, 0.25f, 0.12f));
        SceneObjects.Lamp("Dawn", new Vector3(20, 25, 60), new Color(1f, 0.7f, 0.55f), 1.0f, 120f);

        var cutscene = SceneObjects.Create("EndSceneCutscene");
        foreach (var name in CutsceneObjects) SceneObjects.Create(name, cutscene.transform);
        var car = cutscene.transform.Find("OldRustyCar")!.gameObject;
        car.transform.position = new Vector3(0, 0.7f, 4);
        var body = car.AddComponent<MeshRenderer>();
        body.size = new Vector3(1.9f, 1.4f, 4.3f);
        body.color = new Color(0.45f, 0.25f, 0.15f);
        cutscene.transform.Find("BlackScreenImage")!.gameObject.SetActive(false);
    }
}
