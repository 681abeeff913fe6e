using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Tests.Enemies;

/// <summary>A networked stand-in for an avatar as the baby sees it: the "Player" root, its state flag, its bite reaction, a body that meets triggers and a meat model in the hand.</summary>
public static class BabyVictim
{
    public const string Path = "NetplayPrefabs/BabyVictim";

    public static void Register() => Templates.Register(Path, Build);

    public static GameObject Spawn(Vector3 at) => Network.Instantiate(Path, at, Quaternion.Identity);

    public static ServerCurrentPlayerState State(GameObject victim) => victim.GetComponent<ServerCurrentPlayerState>()!;

    public static void HoldMeat(GameObject victim, bool held) => victim.GetComponentInChildren<MeatHandIdentifier>(includeInactive: true)!.gameObject.SetActive(held);

    private static GameObject Build()
    {
        var root = new GameObject("BabyVictim") { tag = "Player" };
        root.AddComponent<NetView>();
        root.AddComponent<ServerCurrentPlayerState>();
        root.AddComponent<HandleOnBabyKilled>();
        root.AddComponent<CharacterController>();
        var meat = new GameObject("meatHeld");
        meat.transform.SetParent(root.transform, false);
        meat.AddComponent<MeatHandIdentifier>();
        meat.SetActive(false);
        return root;
    }
}
