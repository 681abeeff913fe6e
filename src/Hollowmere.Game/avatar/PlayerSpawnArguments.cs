using Hollowmere.Game.Online;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>The avatar's skin and mask: published once by the owner as a buffered call and applied on every copy, late joiners included.</summary>
public sealed class PlayerSpawnArguments : Behaviour
{
    /// <summary>Raised on this copy once its skin is active; the argument is the skin id.</summary>
    public event EventHandler<int>? OnSkinIDAssigned;

    public NetView? pv;
    public List<GameObject> skinList = new();
    public List<GameObject> skinListRagdoll = new();
    public SkinID currentSkinID;
    public MaskID currentMaskID;

    public List<GameObject> GetSkinListRagdoll() => skinListRagdoll;

    [NetRpc]
    public void RPC_SyncEnableSkinByID(byte id, byte maskId, RpcInfo info)
    {
        // The call is buffered: a bad value must not break this avatar on every client that joins later.
        if (pv is not null && info.SenderActor != pv.OwnerActorNumber)
        {
            Debug.LogWarning("<color=yellow>Ignored a skin call for player " + pv.OwnerActorNumber + " from player " + info.SenderActor + ".</color>");
            return;
        }
        if (id >= skinList.Count || !Enum.IsDefined((SkinID)id) || !Enum.IsDefined((MaskID)maskId))
        {
            Debug.LogWarning("<color=yellow>Ignored skin " + id + " with mask " + maskId + ": this avatar has no such skin or mask.</color>");
            return;
        }
        currentSkinID = (SkinID)id;
        currentMaskID = (MaskID)maskId;
        EnableSkinByID(id);
        EnableMaskByID(currentMaskID, currentSkinID);
    }

    public void EnableSkinByID(int id)
    {
        Debug.Log(string.Format("enabling skin ID: {0}", id));
        skinList[id].SetActive(true);
        OnSkinIDAssigned?.Invoke(this, id);
    }

    public void EnableMaskByID(MaskID id, SkinID currentActiveSkin)
    {
        var masks = skinList[(int)currentActiveSkin].GetComponentsInChildren<MaskIdentifier>(includeInactive: true);
        if (id == MaskID.None)
        {
            if (masks.Length > 0) masks[0].gameObject.SetActive(false);
            return;
        }
        foreach (var mask in masks) mask.gameObject.SetActive(mask.mask == id);
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void Start()
    {
        if (pv is null || !pv.IsMine) return;
        var (skin, mask) = ChosenLook();
        pv.Rpc(nameof(RPC_SyncEnableSkinByID), RpcTarget.AllBuffered, (byte)skin, (byte)mask);
    }

    // A guest, or a device with no account loaded, wears the default look.
    private static (SkinID Skin, MaskID Mask) ChosenLook()
    {
        if (BackendAuthUtils.IsGuest || UserManager.Instance is not { } users) return (SkinID.Jack, MaskID.None);
        var document = users.GetUserDocumentData();
        return (document.CurrentSkin, document.CurrentMask);
    }
}
