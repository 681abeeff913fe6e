using Hollowmere.Game.Scenes;
using Hollowmere.Game.World.House;
using EngineWorld = Hollowmere.Engine.Core.World;

namespace Hollowmere.Game.Tests.World.House;

/// <summary>A fresh headless world with the match scene loaded.</summary>
internal static class MatchSceneFixture
{
    public static (EngineWorld World, HouseLevel House) Load()
    {
        var world = EngineWorld.CreateHeadless();
        GameScenes.Register();
        // The bare house: these tests add the components they look at themselves.
        SceneManager.RegisterScene(SceneNames.Match, MatchScene.Build);
        SceneManager.LoadScene(SceneNames.Match);
        return (world, MatchScene.House);
    }
}
