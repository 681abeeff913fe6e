using Hollowmere.Netplay;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;
using Hollowmere.Game.Avatar;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Scenes;

/// <summary>
/// "HouseWalk": the match house on this device alone, with this player's avatar in the first bed and a second
/// player's figure standing in front of it, for walking and looking around in a window.
/// </summary>
public static class HouseWalkScene
{
    public const string Name = "HouseWalk";
    private const int OtherActor = 2;

    public static void Build()
    {
        MatchScene.Build();
        var session = Network.Start(new OfflineRoomLink());
        MatchPrefabs.Register();
        var spawn = GameObject.FindWithTag(SpawnPointsHolder.Tag)!.transform.children[0];
        Network.Instantiate(MatchPrefabs.PlayerPath, spawn.position, spawn.rotation);
        var ahead = spawn.position + spawn.forward * 2.5f;
        var facing = spawn.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        int viewId = OtherActor * ViewIds.PerActor + 1;
        session.ReceiveInstantiated(MatchPrefabs.PlayerPath, ahead, facing, [viewId], null, false, OtherActor);
        session.ReceiveRpc(viewId, nameof(PlayerSpawnArguments.RPC_SyncEnableSkinByID), [(byte)SkinID.VestraChan, (byte)MaskID.Demon], OtherActor, 0d);
    }
}
