using Hollowmere.Engine.Audio;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level.Puzzles;

/// <summary>The painting puzzle: pieces put into the empty frame; the third one opens the painting door.</summary>
public sealed class PaintingsCollectManager : Behaviour, IInRoomCallbacks
{
    public const int PiecesNeeded = 3;

    /// <summary>Raised on the master client when the third piece is placed.</summary>
    public static event EventHandler? OnServerAllPaintingPiecesPlaced;

    public NetView? pv;
    public GameObject? paintingPieceInPlace1;
    public GameObject? paintingPieceInPlace2;
    public GameObject? paintingPieceInPlace3;
    public GameObject? paintingPiecesHolderCollider;
    public AudioSource? paintingHolderAudSource;
    public AudioClip? placePaintingAud;
    public Door? targetDoor;

    /// <summary>Pieces in the frame, counted on every client so that a new master knows them too.</summary>
    public int paintingPiecePlaced;

    private readonly HashSet<CurrentObjectInHand> _placed = new();

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        EnvironmentInteractionManager.OnLocalPlayerPlacingPicturePiece += RequestServerToPlacePaintingPiece;
        if (Network.InRoom) Network.AddCallbackTarget(this);
    }

    protected override void OnDisable()
    {
        EnvironmentInteractionManager.OnLocalPlayerPlacingPicturePiece -= RequestServerToPlacePaintingPiece;
        Network.RemoveCallbackTarget(this);
    }

    public void RequestServerToPlacePaintingPiece(object? sender, CurrentObjectInHand paintingPiece) =>
        pv?.Rpc(nameof(RPC_RequestPlacePaintingPiece), RpcTarget.MasterClient, (byte)paintingPiece);

    [NetRpc]
    public void RPC_RequestPlacePaintingPiece(byte paintingPiece, RpcInfo info)
    {
        if (!LevelAuthority.ReceivedAsMaster(info, nameof(PaintingsCollectManager), nameof(RPC_RequestPlacePaintingPiece))) return;
        Debug.Log($"[{nameof(PaintingsCollectManager)}] {info.Sender?.NickName ?? "actor " + info.SenderActor} places {(CurrentObjectInHand)paintingPiece}");
        pv?.Rpc(nameof(RPC_PlacePainting), RpcTarget.All, paintingPiece);
        ServerCheckPaintingPiece();
    }

    [NetRpc]
    public void RPC_PlacePainting(byte paintingPiece, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(PaintingsCollectManager), nameof(RPC_PlacePainting))) return;
        var piece = (CurrentObjectInHand)paintingPiece;
        var shown = piece switch
        {
            CurrentObjectInHand.tavlabit3 => paintingPieceInPlace3,
            CurrentObjectInHand.tavlabit2 => paintingPieceInPlace2,
            CurrentObjectInHand.tavlabit1 => paintingPieceInPlace1,
            _ => null,
        };
        if (shown is null) return;
        shown.SetActive(true);
        // A piece counts once, however often its placement is announced.
        if (_placed.Add(piece)) paintingPiecePlaced = _placed.Count;
        if (placePaintingAud is not null) paintingHolderAudSource?.PlayOneShot(placePaintingAud);
    }

    /// <summary>Master: with every piece in, the frame is untagged and the painting door opens for everybody.</summary>
    public void ServerCheckPaintingPiece()
    {
        if (paintingPiecePlaced < PiecesNeeded || targetDoor is null || !targetDoor.doorLocked) return;
        Debug.Log("<color=green>Server all painting pieces placed</color>");
        pv?.Rpc(nameof(RPC_SyncPiecesHolderTag), RpcTarget.All);
        targetDoor.OpenPaintingDoor();
        OnServerAllPaintingPiecesPlaced?.Invoke(this, EventArgs.Empty);
    }

    [NetRpc]
    public void RPC_SyncPiecesHolderTag(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(PaintingsCollectManager), nameof(RPC_SyncPiecesHolderTag))) return;
        if (paintingPiecesHolderCollider is not null) paintingPiecesHolderCollider.tag = GameObject.Untagged;
    }

    /// <summary>The old master may have left between the third piece and the door: the new one finishes it.</summary>
    public void OnMasterClientSwitched(Player newMasterClient)
    {
        if (Network.IsMasterClient) ServerCheckPaintingPiece();
    }

    public void OnPlayerEnteredRoom(Player newPlayer)
    {
    }

    public void OnPlayerLeftRoom(Player otherPlayer)
    {
    }

    public void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    public void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }
}
