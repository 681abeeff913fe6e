/*
 * Opens the vault door on the clients once the master accepts a hit. The shotgun and arrow events
 * lead to ServerOpenCellarDoor, which sends an RPC to everyone, the master included; the RPC
 * handler sets cellarOpened and plays the opening. Nothing here closes the door again.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Game.Avatar;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level.Puzzles;

/// <summary>The cellar vault door: a shot or an arrow at the button on the wall opens it for good.</summary>
public sealed class ManageVindCellar : Behaviour
{
    public NetView? pv;
    public Animation? cellarDoorAnim;
    public AnimationClip? cellarDoorAnimClip;
    public GameObject? cellarDoorSound;
    public GameObject? shootButtonGo;
    public bool cellarOpened;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        // Static events keep their handlers until these are removed, so each subscription here
        // needs its match in OnDisable.
        HandleShotgun.OnServerCellarButtonShot += ServerOpenCellarDoor;
        ArrowHitMulti.OnServerHitCellarShootButton += ServerOpenCellarDoor;
    }

    protected override void OnDisable()
    {
        HandleShotgun.OnServerCellarButtonShot -= ServerOpenCellarDoor;
        ArrowHitMulti.OnServerHitCellarShootButton -= ServerOpenCellarDoor;
    }

    public void ServerOpenCellarDoor(object? sender, EventArgs e)
    {
        if (!LevelAuthority.IsMaster) return;
        Debug.Log("<color=red>Attempting opening cellar door</color>");
        if (!cellarOpened) pv?.Rpc(nameof(RPC_SyncCellarDoorOpen), RpcTarget.All);
    }

    [NetRpc]
    public void RPC_SyncCellarDoorOpen(RpcInfo info)
    {
        // The flag is checked again on arrival: a second hit before the first RPC has run can
        // still find it false and send another, which ends here.
        if (!LevelAuthority.IsFromMaster(info, nameof(ManageVindCellar), nameof(RPC_SyncCellarDoorOpen)) || cellarOpened) return;
        cellarOpened = true;
        if (shootButtonGo is not null) shootButtonGo.tag = GameObject.Untagged;
        if (cellarDoorAnimClip is not null) cellarDoorAnim?.Play(cellarDoorAnimClip.name);
        cellarDoorSound?.SetActive(true);
    }
}
