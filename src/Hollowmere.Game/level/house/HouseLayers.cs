using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Level.House;

/// <summary>The named layers of the match: the avatar's own body, drawn for others, and the parts its own camera leaves out.</summary>
public static class HouseLayers
{
    public const int PlayerMesh = 8;
    public const int PlayerMeshIgnore = 9;

    /// <summary>Solid shapes that only rays meet: where a weapon's shot finds an enemy whose own body is a trigger.</summary>
    public const int EnemyHitBox = 10;

    public static void Define()
    {
        LayerMask.DefineLayer(PlayerMesh, "PlayerMesh");
        LayerMask.DefineLayer(PlayerMeshIgnore, "PlayerMeshIgnore");
        LayerMask.DefineLayer(EnemyHitBox, "EnemyHitBox");
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(EnemyHitBox, layer);
    }
}
