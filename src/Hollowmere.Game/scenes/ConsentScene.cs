using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Scenes;

/// <summary>The first scene: a dark screen with the game's name, where the consent window is shown before the menu loads.</summary>
public static class ConsentScene
{
    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.1f, 0.1f, 0.12f);
        RenderSettings.fog = false;
        SceneObjects.Camera("ConsentCamera", new Vector3(0, 0, -5), Vector3.Zero);
        var logo = SceneObjects.Create("GameLogo");
        var text = logo.AddComponent<WorldText>();
        text.text = "HOLLOWMERE";
        text.size = 0.6f;
        text.color = new Color(0.8f, 0.75f, 0.65f);
        SceneObjects.Create("ConsentCanvas");
    }
}
