/*
 * Keeps the models on the menu stage in step with the connection and the room. Events from
 * NetplayMenuManager and RoomManager, and property updates from the rooms client, lead either to
 * SpawnOwnPlayer, which dresses one model from the local account, or to RefreshPlayersInRoom,
 * which destroys the tagged models and builds one per player from the properties they published.
 * Both create models through CreateModel and hand the look to PlayerLobbySetup. _inRoom is set on
 * joining and cleared on leaving, and decides whether property updates count.
 */
using Hollowmere.Game.Online;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;

/// <summary>
/// The players standing on the menu's lobby stage: the own model alone once connected, one model per room player inside
/// a room, rebuilt whenever the room's membership or a player's published look changes.
/// </summary>
public sealed class PlayersLobbyManager : Behaviour, IInRoomCallbacks
{
    public const string PlayerTag = "Player";

    public GameObjectTemplate? playerLobbyTemplate;

    /// <summary>Places in order; place 0 is the own model's and the first room player's.</summary>
    public Transform[] playerLobbySpawnTransforms = [];

    private GameObject? _currentOwnModel;
    private bool _inRoom;

    /// <summary>The own model was created and dressed; carries its object.</summary>
    public static event EventHandler<GameObject>? OnPlayerLobbySpawned;

    /// <summary>
    /// The field is not reset when the stage is cleared, so a destroyed model is filtered out here
    /// and callers get null.
    /// </summary>
    public GameObject? CurrentOwnModel => IsAlive(_currentOwnModel) ? _currentOwnModel : null;

    /// <summary>
    /// The events are static and outlive this object, so OnDisable has to remove each handler added
    /// here; a leftover one would keep spawning models for a disabled stage.
    /// </summary>
    protected override void OnEnable()
    {
        NetplayMenuManager.OnConnectedToNetplayServer += OnFullAuthDoneSpawnOwnPlayer;
        RoomManager.OnJoinedRegularRoom += OnJoinedRefreshPlayers;
        RoomManager.OnPlayerEnteredRegularRoom += OnPlayerEnteredRoomRefreshPlayers;
        RoomManager.OnPlayerLeftRegularRoom += OnPlayerLeftRoomRefreshPlayers;
        RoomManager.OnLeavingRegularRoom += OnLeavingRoomDestroyAllPlayers;
        Network.Client?.AddCallbackTarget(this);
    }

    protected override void OnDisable()
    {
        NetplayMenuManager.OnConnectedToNetplayServer -= OnFullAuthDoneSpawnOwnPlayer;
        RoomManager.OnJoinedRegularRoom -= OnJoinedRefreshPlayers;
        RoomManager.OnPlayerEnteredRegularRoom -= OnPlayerEnteredRoomRefreshPlayers;
        RoomManager.OnPlayerLeftRegularRoom -= OnPlayerLeftRoomRefreshPlayers;
        RoomManager.OnLeavingRegularRoom -= OnLeavingRoomDestroyAllPlayers;
        Network.Client?.RemoveCallbackTarget(this);
    }

    private void OnFullAuthDoneSpawnOwnPlayer(object? sender, EventArgs e) => SpawnOwnPlayer();

    private void OnJoinedRefreshPlayers(object? sender, EventArgs e)
    {
        _inRoom = true;
        RefreshPlayersInRoom();
    }

    private void OnPlayerEnteredRoomRefreshPlayers(object? sender, EventArgs e) => RefreshPlayersInRoom();

    private void OnPlayerLeftRoomRefreshPlayers(object? sender, EventArgs e) => RefreshPlayersInRoom();

    private void OnLeavingRoomDestroyAllPlayers(object? sender, EventArgs e)
    {
        // RoomManager raises this event before it asks the client to leave, so property updates
        // can still arrive; clearing the flag first keeps them from rebuilding the room's models.
        _inRoom = false;
        DestroyAllPlayersRoom();
        SpawnOwnPlayer();
    }

    private void SpawnOwnPlayer()
    {
        try
        {
            // A missing template or an empty place list throws in CreateModel; the catch below
            // logs it, and OnPlayerLobbySpawned is not raised.
            var model = CreateModel(0);
            _currentOwnModel = model;
            var user = BackendAuthUtils.GetCurrentUser();
            var document = UserManager.Instance?.currentUserData ?? default;
            // An empty photo address becomes null because LoadPlayerData starts a download for any
            // non-null string.
            model.GetComponent<PlayerLobbySetup>()!.LoadPlayerData(user?.DisplayName ?? "", string.IsNullOrEmpty(user?.PhotoUrl) ? null : user.PhotoUrl,
                document.CurrentSkin, document.CurrentMask, UserManager.Instance?.currentPublicOwnedBadgesDocument.Badges);
            OnPlayerLobbySpawned?.Invoke(this, model);
        }
        catch (Exception error)
        {
            Debug.LogError(error.Message);
        }
    }

    private void RefreshPlayersInRoom()
    {
        Debug.Log("Refreshing players...");
        // The stage is cleared before the room check, so a call without a room leaves it empty.
        DestroyAllPlayersRoom();
        if (Network.Client?.CurrentRoom is not { } room) return;
        int place = 0;
        foreach (var player in room.Players.Values)
        {
            // A room larger than the stage shows the players who have a place.
            if (place >= playerLobbySpawnTransforms.Length) break;
            // The place advances with each model: with four places and six players, places 0 to 3
            // are filled and the loop ends.
            var setup = CreateModel(place++).GetComponent<PlayerLobbySetup>()!;
            var picture = player.CustomProperties.GetOrNull(PlayerPropertyKeys.ProfilePicture) as string;
            // The look is taken whole or not at all: a player with a skin and a mask but no badges
            // property gets Jack, no mask and no badges. Name and picture are passed on either
            // way.
            if (PublishedLook(player.CustomProperties) is var (skin, mask, badges)) setup.LoadPlayerData(player.NickName, picture, skin, mask, badges);
            else setup.LoadPlayerData(player.NickName, picture, SkinID.Jack, MaskID.None, []);
        }
    }

    /// <summary>The skin, mask and badges a player published, when all three are there in their wire types.</summary>
    private static (SkinID, MaskID, List<BadgeID>)? PublishedLook(PropertyTable properties) =>
        properties.GetOrNull(PlayerPropertyKeys.SkinID) is byte skin && properties.GetOrNull(PlayerPropertyKeys.MaskID) is byte mask
            && properties.GetOrNull(PlayerPropertyKeys.Badges) is byte[] badges
            ? ((SkinID)skin, (MaskID)mask, badges.Select(b => (BadgeID)b).ToList())
            : null;

    private void DestroyAllPlayersRoom()
    {
        // The search goes by tag and not by a list of created models, so the own model is removed
        // together with the room's.
        var players = GameObject.FindGameObjectsWithTag(PlayerTag);
        Debug.Log(string.Format("Players found lenght is: {0}", players.Length));
        for (int i = players.Length - 1; i >= 0; i--) Destroy(players[i]);
    }

    private GameObject CreateModel(int place)
    {
        var spot = playerLobbySpawnTransforms[place];
        return Instantiate(playerLobbyTemplate ?? throw new InvalidOperationException("The lobby has no model template."), spot.position, spot.rotation);
    }

    void IInRoomCallbacks.OnPlayerEnteredRoom(Player newPlayer)
    {
    }

    void IInRoomCallbacks.OnPlayerLeftRoom(Player otherPlayer)
    {
    }

    void IInRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    // A saved locker choice reaches the room as new player properties: the stage shows it at once.
    void IInRoomCallbacks.OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
        if (!_inRoom) return;
        // Other player properties, such as Posture, do not affect the stage, and skipping them
        // avoids a full rebuild.
        if (changedProps.ContainsKey(PlayerPropertyKeys.SkinID) || changedProps.ContainsKey(PlayerPropertyKeys.MaskID)
            || changedProps.ContainsKey(PlayerPropertyKeys.Badges) || changedProps.ContainsKey(PlayerPropertyKeys.ProfilePicture))
            RefreshPlayersInRoom();
    }

    void IInRoomCallbacks.OnMasterClientSwitched(Player newMasterClient)
    {
    }
}
