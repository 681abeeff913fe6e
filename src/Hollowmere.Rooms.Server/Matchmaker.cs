/*
 * Moves clients between the lobby and rooms, and keeps each region's room table and lobby list in
 * step with that. Create, Join and JoinRandom run their checks first and change state only through
 * Enter, so a refused request leaves the client where it was; JoinOrCreate just picks one of them.
 * Leave undoes Enter and removes a room once it is empty. Both mark the room as changed in its
 * region, and PublishRoomListChanges later sends those changes to the lobby. The methods take no
 * lock, so calls must not overlap, except for the draining flag.
 */
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;

namespace Hollowmere.Rooms.Server;

/// <summary>Lobby and room membership: joining the lobby, the room list, creating, joining and leaving rooms.</summary>
public sealed class Matchmaker(Outbox outbox, RoomServerLimits limits, ServerLog log, RoomVoice voice)
{
    /// <summary>
    /// The pager measures items in one reused scratch writer, so its calls must not overlap.
    /// </summary>
    private readonly ListPager _pager = new(limits.Protocol);
    private readonly PropertyBudget _roomBudget = limits.RoomPropertyBudget();
    private readonly PropertyBudget _playerBudget = limits.PlayerPropertyBudget();

    /// <summary>
    /// Needs client.Region to be set. A region without rooms still produces one empty page, so the
    /// client receives a full list either way.
    /// </summary>
    public void JoinLobby(ClientConnection client)
    {
        if (client.Room is not null)
        {
            Refuse(client, RoomOperation.JoinLobby, ReturnCode.NotAllowed, "Leave the room before joining the lobby.");
            return;
        }
        var region = client.Region!;
        client.InLobby = true;
        region.LobbyMembers.Add(client);
        outbox.Send(client, new JoinedLobby());
        foreach (var page in _pager.RoomList(region.ListedRooms(), isFullList: true))
        {
            outbox.Send(client, page);
        }
    }

    /// <summary>Sends each region's lobby the rooms that changed since the last call, paged.</summary>
    public void PublishRoomListChanges(IEnumerable<RegionState> regions)
    {
        foreach (var region in regions)
        {
            // Changes are taken even when the lobby is empty; whoever joins later gets the full
            // list from JoinLobby instead.
            var changes = region.TakeChanges();
            if (changes is null || region.LobbyMembers.Count == 0)
            {
                continue;
            }
            foreach (var page in _pager.RoomList(changes, isFullList: false))
            {
                // Each page is encoded once and the same bytes go to every lobby member.
                outbox.Encode(page);
                foreach (var member in region.LobbyMembers)
                {
                    outbox.SendWritten(member, Transport.TransportChannel.Reliable);
                }
            }
        }
    }

    /// <summary>
    /// Volatile, so a drain begun on another thread is seen by the next Create.
    /// </summary>
    private volatile bool _draining;

    /// <summary>True once the server is draining: its rooms play out, and no new room opens here.</summary>
    public bool IsDraining => _draining;

    /// <summary>Callable from any thread.</summary>
    public void BeginDrain() => _draining = true;

    /// <summary>
    /// All checks come before the room is added to the region, so a refusal leaves no empty room
    /// behind. The operation is passed in because JoinOrCreate also ends here and the refusal must
    /// name the request the client made.
    /// </summary>
    public void Create(ClientConnection client, RoomOperation operation, string requestedName, RoomOptions options, PropertyTable playerProperties)
    {
        if (!CheckCanEnter(client, operation, playerProperties))
        {
            return;
        }
        // Only creation is barred while draining; Join and JoinRandom still let players into rooms
        // that exist.
        if (_draining)
        {
            Refuse(client, operation, ReturnCode.RoomLimitReached, "This server is closing down; create the room on another server.");
            return;
        }
        var region = client.Region!;
        var name = RequestValidation.RoomName(requestedName, limits);
        if (name is null)
        {
            Refuse(client, operation, ReturnCode.InvalidName, $"A room name needs 1 to {limits.MaxRoomNameLength} characters and no control characters.");
            return;
        }
        if (region.Rooms.ContainsKey(name))
        {
            Refuse(client, operation, ReturnCode.RoomNameTaken, $"A room named \"{name}\" already exists.");
            return;
        }
        if (region.Rooms.Count >= limits.MaxRoomsPerRegion)
        {
            Refuse(client, operation, ReturnCode.RoomLimitReached, "This region has no room for another room; try again later.");
            return;
        }
        if (options.MaxPlayers < 1 || options.MaxPlayers > limits.MaxPlayersPerRoom)
        {
            Refuse(client, operation, ReturnCode.InvalidValue, $"Max players must be between 1 and {limits.MaxPlayersPerRoom}.");
            return;
        }
        // These limits end in an exception rather than a refusal message. A null VoiceChannelKey
        // passes, since comparing a null length gives false.
        if (options.CustomRoomPropertiesForLobby.Length > limits.MaxLobbyKeys
            || options.CustomRoomPropertiesForLobby.Any(k => k.Length > limits.MaxPropertyKeyLength)
            || options.VoiceChannelKey?.Length > limits.MaxPropertyKeyLength)
        {
            throw new ProtocolException("too many or too long lobby keys");
        }
        RequestValidation.PropertyKeys(options.CustomRoomProperties, limits);
        // The empty table stands for the new room's present properties, so the whole requested set
        // is measured.
        if (!_roomBudget.Admits([], options.CustomRoomProperties))
        {
            Refuse(client, operation, ReturnCode.BudgetExceeded, _roomBudget.Describe("A room's"));
            return;
        }
        var room = new ServerRoom(name, region, region.NextRoomSequence(), options);
        region.Rooms[name] = room;
        log.Info($"room {ServerLog.Quote(name)} created in {region.Code} by {client.Describe()}");
        Enter(client, room, created: true, playerProperties);
    }

    public void Join(ClientConnection client, RoomOperation operation, string requestedName, PropertyTable playerProperties)
    {
        if (!CheckCanEnter(client, operation, playerProperties))
        {
            return;
        }
        // Trimmed as in JoinOrCreate, so both look up the same name: " Den " finds "Den".
        var name = requestedName.Trim();
        if (!client.Region!.Rooms.TryGetValue(name, out var room))
        {
            Refuse(client, operation, ReturnCode.RoomDoesNotExist, $"Room \"{name}\" does not exist.");
            return;
        }
        var refusal = WhyNotJoinable(room, client);
        if (refusal is not null)
        {
            Refuse(client, operation, refusal.Value.Code, refusal.Value.Message);
            return;
        }
        Enter(client, room, created: false, playerProperties);
    }

    public void JoinRandom(ClientConnection client, PropertyTable playerProperties)
    {
        if (!CheckCanEnter(client, RoomOperation.JoinRandomRoom, playerProperties))
        {
            return;
        }
        // Picks the joinable visible room with the lowest Sequence: of 3, 5 and 9 with 3 full, it
        // takes 5. MinBy gives null when no room passes the filter.
        var room = client.Region!.Rooms.Values
            .Where(r => r.IsVisible && WhyNotJoinable(r, client) is null)
            .MinBy(r => r.Sequence);
        if (room is null)
        {
            Refuse(client, RoomOperation.JoinRandomRoom, ReturnCode.NoOpenRoom, "No open room to join.");
            return;
        }
        Enter(client, room, created: false, playerProperties);
    }

    /// <summary>
    /// The two outcomes differ in what they use: joining an existing room ignores request.Options,
    /// and a full or closed room is refused rather than replaced by a new one.
    /// </summary>
    public void JoinOrCreate(ClientConnection client, JoinOrCreateRoomRequest request)
    {
        if (client.Region!.Rooms.ContainsKey(request.Name.Trim()))
        {
            Join(client, RoomOperation.JoinOrCreateRoom, request.Name, request.PlayerProperties);
        }
        else
        {
            Create(client, RoomOperation.JoinOrCreateRoom, request.Name, request.Options, request.PlayerProperties);
        }
    }

    /// <summary>Takes a client out of its room: its objects go, the master is settled, and only then the leave is announced.</summary>
    public void Leave(ClientConnection client, bool tellLeaver)
    {
        var room = client.Room;
        if (room is null)
        {
            if (tellLeaver)
            {
                Refuse(client, RoomOperation.LeaveRoom, ReturnCode.NotAllowed, "Not in a room.");
            }
            return;
        }
        // Voice is left first, while client.Room and the member list still include the leaver.
        voice.LeaveRoom(client, room, tellLeaver);
        room.Remove(client);
        client.Room = null;
        var region = room.Region;
        if (room.PlayerCount == 0)
        {
            region.Rooms.Remove(room.Name);
            // A null room tells the region that this name is gone, where the other branch passes
            // the room itself.
            region.MarkDirty(room.Name, null);
            log.Info($"room {ServerLog.Quote(room.Name)} closed in {region.Code}");
        }
        else
        {
            // The leaver's cached entries are dropped so later joiners are not sent them, and the
            // members still here are told of each removed view.
            foreach (var viewId in room.Cache.RemoveActor(client.ActorNumber))
            {
                outbox.Broadcast(room, new Destroyed(client.ActorNumber, viewId));
            }
            if (room.MasterActor == client.ActorNumber)
            {
                // The leaver is already out of Members and the count is above zero, so index 0
                // exists. This must precede PlayerLeft, which carries the new master's number.
                room.MasterActor = room.Members[0].ActorNumber;
            }
            outbox.Broadcast(room, new PlayerLeft(client.ActorNumber, room.MasterActor));
            region.MarkDirty(room.Name, room);
        }
        if (tellLeaver)
        {
            outbox.Send(client, new LeftRoom());
        }
    }

    /// <summary>
    /// Enter calls this for every client, in the lobby or not; a client without a region is
    /// tolerated.
    /// </summary>
    public void LeaveLobby(ClientConnection client)
    {
        client.InLobby = false;
        client.Region?.LobbyMembers.Remove(client);
    }

    /// <summary>
    /// Sends the refusal itself before returning false, so callers only have to return.
    /// </summary>
    private bool CheckCanEnter(ClientConnection client, RoomOperation operation, PropertyTable playerProperties)
    {
        RequestValidation.PropertyKeys(playerProperties, limits);
        if (client.Room is not null)
        {
            Refuse(client, operation, ReturnCode.NotAllowed, "Already in a room.");
            return false;
        }
        if (!_playerBudget.Admits([], playerProperties))
        {
            Refuse(client, operation, ReturnCode.BudgetExceeded, _playerBudget.Describe("A player's"));
            return false;
        }
        return true;
    }

    /// <summary>
    /// Null means joinable. Join sends the reason to the client, while JoinRandom uses the same
    /// test as a filter. The first match wins, so a room both closed and full reports closed; with
    /// MaxPlayers 4, the fourth player enters and the fifth is refused.
    /// </summary>
    private static (short Code, string Message)? WhyNotJoinable(ServerRoom room, ClientConnection client)
    {
        if (!room.IsOpen)
        {
            return (ReturnCode.RoomClosed, $"Room \"{room.Name}\" is closed.");
        }
        if (room.PlayerCount >= room.MaxPlayers)
        {
            return (ReturnCode.RoomFull, $"Room \"{room.Name}\" is full.");
        }
        if (room.HasUser(client.UserId))
        {
            return (ReturnCode.NotAllowed, "This user is already in that room.");
        }
        return null;
    }

    /// <summary>
    /// Callers must have done all checks, as nothing here refuses. The joiner is sent the room
    /// first, then the cached messages, and the others hear of the newcomer last.
    /// </summary>
    private void Enter(ClientConnection client, ServerRoom room, bool created, PropertyTable playerProperties)
    {
        LeaveLobby(client);
        client.Room = room;
        // The counter only moves forward here, so a number is not handed out again after its
        // player leaves: with 3 next, this client gets 3 and the following one 4.
        client.ActorNumber = room.NextActorNumber++;
        client.Properties = ServerRoom.WithoutNulls(playerProperties);
        room.Add(client);
        if (created)
        {
            // Must be set before JoinedRoom is built, since that message carries the master's
            // number.
            room.MasterActor = client.ActorNumber;
        }
        // Taken after room.Add, so the joiner's own entry is in the list.
        var players = room.Members
            .Select(m => new PlayerData(m.ActorNumber, m.NickName, m.UserId, m.Properties))
            .ToArray();
        var joined = new JoinedRoom(created, room.Name, room.MaxPlayers, room.IsOpen, room.IsVisible, room.Properties,
            room.LobbyKeys, client.ActorNumber, room.MasterActor, room.SceneName, players);
        outbox.Encode(joined);
        if (outbox.Writer.Length > limits.Protocol.MaxMessageBytes)
        {
            // Every table is within its budget, but all players together may not fit: they go ahead in pages.
            foreach (var page in _pager.Pages(players, (player, writer) => player.Write(writer)))
            {
                outbox.Send(client, new RoomPlayers(page));
            }
            // The players have already gone out in the pages, so the final JoinedRoom carries an
            // empty list.
            outbox.Encode(joined with { Players = [] });
        }
        outbox.SendWritten(client, Transport.TransportChannel.Reliable);
        // The cache is replayed after JoinedRoom on the same reliable channel, in the order of its
        // entries.
        foreach (var entry in room.Cache.Entries)
        {
            outbox.SendRaw(client, entry.Message, Transport.TransportChannel.Reliable);
        }
        // The joiner is left out because its own data reached it with the player list.
        outbox.Broadcast(room, new PlayerJoined(new PlayerData(client.ActorNumber, client.NickName, client.UserId, client.Properties)), except: client);
        room.Region.MarkDirty(room.Name, room);
    }

    private void Refuse(ClientConnection client, RoomOperation operation, short code, string message) =>
        outbox.Send(client, new OperationFailed(operation, code, message));
}
