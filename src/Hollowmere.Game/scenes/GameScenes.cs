/*
 * Ties scene names to the static methods that build them, passing the builders as delegates so
 * that registering builds nothing yet; the match name gets BuildMatch, with the match flow, while
 * the house scenes register their own builders.
 */
namespace Hollowmere.Game.Scenes;

/// <summary>Registers every scene of the game with the scene manager.</summary>
public static class GameScenes
{
    public static void Register()
    {
        SceneManager.RegisterScene(SceneNames.Consent, ConsentScene.Build);
        SceneManager.RegisterScene(SceneNames.Menu, MenuScene.Build);
        SceneManager.RegisterScene(SceneNames.Match, MatchScene.BuildMatch);
        SceneManager.RegisterScene(SceneNames.End, EndScene.Build);
        SceneManager.RegisterScene(HouseWalkScene.Name, HouseWalkScene.Build);
        SceneManager.RegisterScene(HouseUseScene.Name, HouseUseScene.Build);
        SceneManager.RegisterScene(HouseLookScene.Name, HouseLookScene.Build);
    }
}
