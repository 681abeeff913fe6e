namespace Hollowmere.Game.Level.House;

/// <summary>The named layers of the match: the avatar's own body, drawn for others, and the parts its own camera leaves out.</summary>
public static class HouseLayers
{
    public const int PlayerMesh = 8;
    public const int PlayerMeshIgnore = 9;

    public static void Define()
    {
        LayerMask.DefineLayer(PlayerMesh, "PlayerMesh");
        LayerMask.DefineLayer(PlayerMeshIgnore, "PlayerMeshIgnore");
    }
}
