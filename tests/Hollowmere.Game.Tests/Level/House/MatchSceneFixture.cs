using Hollowmere.Game.Scenes;
using Hollowmere.Game.Level.House;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Tests.Level.House;

/// <summary>A fresh headless world with the match scene loaded.</summary>
internal static class MatchSceneFixture
{
    public static (World World, HouseLevel House) Load()
    {
        var world = World.CreateHeadless();
        GameScenes.Register();
        // The bare house: these tests add the components they look at themselves.
        SceneManager.RegisterScene(SceneNames.Match, MatchScene.Build);
        SceneManager.LoadScene(SceneNames.Match);
        return (world, MatchScene.House);
    }
}
