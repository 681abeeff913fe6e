namespace Hollowmere.Game.Scenes;

/// <summary>The names the application loads its scenes by.</summary>
public static class SceneNames
{
    public const string Consent = "ConsentScene";
    public const string Menu = "MenuMulti";
    public const string Match = "SceneMultiplayer";
    public const string End = "EndSceneMultiplayer";
}
