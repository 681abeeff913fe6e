/*
 * Moves a classic match through its days and decides when it is lost. Deaths arrive as static
 * events at CheckNextDay, where the master starts NextDayWait when no other player is left and
 * OthersAliveWait otherwise; a request from GlobalStateManager moves the day without a wait.
 * ChangeDay writes the room property, and OnRoomPropertiesUpdate mirrors it on each client and
 * tells the listeners. ClaimDayEnd lets just one of these paths end a given day. After a game over
 * or an escape the master sends a lock to all clients, and pending waits and later day changes
 * then come to nothing.
 */
using System.Collections;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;

/// <summary>
/// The five days of a match: the master keeps the day in the room property "currentDay" and decides after every death
/// whether a new day starts, the killer only respawns, or the match is lost; every client mirrors the day.
/// </summary>
public sealed class DaysManager : Behaviour, IInRoomCallbacks
{
    public const string DAY_PROPERTY = RoomPropertyKeys.CurrentDay;
    public const int LastDay = 5;
    public const float DayDecisionWait = 5f;
    /// <summary>
    /// A last death on day 5 is announced after both waits, 5 + 4 = 9 seconds, and a lock that
    /// arrives within that time still cancels the loss.
    /// </summary>
    public const float GameEndWait = 4f;

    private const string LockedMessage = "<color=red>Day system is locked! Can't change day</color>";

    public static event EventHandler? OnDaySystemLocked;
    public static event EventHandler<int>? OnClientDayChanged;
    /// <summary>
    /// Raised on the master alone, after the client event, and for day 1 too, which the property
    /// callback does not report through OnClientDayChanged.
    /// </summary>
    public static event EventHandler<int>? OnServerDayChanged;
    /// <summary>
    /// Raised on the master DayDecisionWait seconds after a death that left others alive; carries
    /// the killer, or EnemyEntity.none for traps, electricity and the monster.
    /// </summary>
    public static event EventHandler<EnemyEntity>? OnNotNextDayStarting;
    public static event EventHandler? OnNotifyGameHasEnded;

    public NetView? pv;
    /// <summary>
    /// Holds 0 until a day is set. _dayBeingEnded starts at 0 as well, so a claim made before the
    /// first day is refused.
    /// </summary>
    public int localDay;
    /// <summary>
    /// This class sets it in RPC_SyncBlockDaySystem and does not clear it, so a lock lasts for the
    /// rest of the match.
    /// </summary>
    public bool daySystemLocked;

    // One move past a day per day: a second death or a switch request for a day already being ended would skip a day
    // or end the match twice.
    private int _dayBeingEnded;
    private bool _gameEnded;

    public int GetDay() => localDay;

    /// <summary>The days of the loaded match scene, on the object tagged "globalgamecontroller"; null outside a match.</summary>
    public static DaysManager? Find() => GameObject.FindWithTag(MatchSceneComponents.GlobalGameControllerTag)?.GetComponent<DaysManager>();

    /// <summary>Master only: sets the day here at once and writes it for every client.</summary>
    public void ChangeDay(int newDay)
    {
        if (!Network.IsMasterClient)
        {
            Debug.LogError(Prefix + "<color=red>Illegal! Only master client can change day</color>");
            return;
        }
        if (daySystemLocked)
        {
            Debug.Log(Prefix + LockedMessage);
            return;
        }
        // Set before the room's update comes back, so that ClaimDayEnd and a pending
        // OthersAliveWait compare against the new day straight away.
        localDay = newDay;
        CustomPropertiesUtils.SetRoomProperty(DAY_PROPERTY, newDay);
    }

    [NetRpc]
    public void RPC_SyncBlockDaySystem(RpcInfo info)
    {
        if (info.SenderActor != Network.MasterActorNumber)
        {
            Debug.LogWarning(Prefix + "<color=yellow>Ignored a day lock from player " + info.SenderActor + ", who is not the master client.</color>");
            return;
        }
        // The flag goes up before the event, so a listener that reads it already sees the lock.
        daySystemLocked = true;
        OnDaySystemLocked?.Invoke(this, EventArgs.Empty);
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    /// <summary>
    /// The events are static and outlive this component, so each subscription needs its counterpart
    /// in OnDisable; one left behind would keep calling the component after its match. Spike traps
    /// share the explosion handler because both lead to the same check.
    /// </summary>
    protected override void OnEnable()
    {
        Network.AddCallbackTarget(this);
        EnemyAIVestraMulti.OnVestraKilledPlayer += OnEnemyKilledPlayerCheckNextDay;
        EnemyAIBoldrikMulti.OnBoldrikKilledPlayer += OnEnemyKilledPlayerCheckNextDay;
        ExplodeTriggerMulti.OnServerPlayerExploded += ExplodeTriggerMultiOnOnServerPlayerExploded;
        SpikeTriggerMulti.ServerOnPlayerHitBySpikeTrap += ExplodeTriggerMultiOnOnServerPlayerExploded;
        ElectricTriggerMulti.OnServerPlayerTouchedElectricity += HandleElectricShockOnOnLocalClientGotElectricShock;
        ManagerMonster.OnServerPlayerKilledByMonster += ManagerMonsterOnOnServerPlayerKilledByMonster;
        GlobalStateManager.OnGameStateCheckedSwitchDay += GlobalStateManagerOnOnGameStateCheckedSwitchDay;
        GameOversManager.OnServerGameOver += OnGameEndedBlockDaySystem;
        EnvironmentInteractionManager.OnServerPlayerEscaped += OnGameEndedBlockDaySystem;
        HandleStartBoat.OnServerPlayerEscapedByBoat += OnVehicleEscapeBlockDaySystem;
        HandleStartHelicopter._OnServerPlayerEscapedByHeli += OnHeliEscapeBlockDaySystem;
    }

    protected override void OnDisable()
    {
        Network.RemoveCallbackTarget(this);
        EnemyAIVestraMulti.OnVestraKilledPlayer -= OnEnemyKilledPlayerCheckNextDay;
        EnemyAIBoldrikMulti.OnBoldrikKilledPlayer -= OnEnemyKilledPlayerCheckNextDay;
        ExplodeTriggerMulti.OnServerPlayerExploded -= ExplodeTriggerMultiOnOnServerPlayerExploded;
        SpikeTriggerMulti.ServerOnPlayerHitBySpikeTrap -= ExplodeTriggerMultiOnOnServerPlayerExploded;
        ElectricTriggerMulti.OnServerPlayerTouchedElectricity -= HandleElectricShockOnOnLocalClientGotElectricShock;
        ManagerMonster.OnServerPlayerKilledByMonster -= ManagerMonsterOnOnServerPlayerKilledByMonster;
        GlobalStateManager.OnGameStateCheckedSwitchDay -= GlobalStateManagerOnOnGameStateCheckedSwitchDay;
        GameOversManager.OnServerGameOver -= OnGameEndedBlockDaySystem;
        EnvironmentInteractionManager.OnServerPlayerEscaped -= OnGameEndedBlockDaySystem;
        HandleStartBoat.OnServerPlayerEscapedByBoat -= OnVehicleEscapeBlockDaySystem;
        HandleStartHelicopter._OnServerPlayerEscapedByHeli -= OnHeliEscapeBlockDaySystem;
    }

    protected override void Start()
    {
        // Missing settings count as classic, since the pattern does not match null. In another
        // mode the component switches itself off before a day is written or announced.
        if (GameSettingsManager.Instance is { GameMode: not GameMode.Classic })
        {
            enabled = false;
            return;
        }
        if (Network.IsMasterClient)
        {
            // An existing value is left alone, so a day already under way is not put back to 1.
            if (CustomPropertiesUtils.GetRoomProperty(DAY_PROPERTY) is null) ChangeDay(1);
        }
        else if (ReadRoomDay() is int day)
        {
            // A client that loads after the master wrote the day already has it in the room.
            localDay = day;
        }
        // Day 1 is announced from here, because OnRoomPropertiesUpdate leaves out the client event
        // for that day.
        OnClientDayChanged?.Invoke(this, localDay);
    }

    private static string Prefix => "[" + nameof(DaysManager) + "] ";

    private static int? ReadRoomDay() => ValidDay(CustomPropertiesUtils.GetRoomProperty(DAY_PROPERTY));

    /// <summary>
    /// Room values are untyped, so anything but an int from 1 to 5 becomes null: 5 passes, while 0,
    /// 6 or the text "3" do not.
    /// </summary>
    private static int? ValidDay(object? value) => value is int day && day >= 1 && day <= LastDay ? day : null;

    private void OnEnemyKilledPlayerCheckNextDay(Player? caughtPlayer, EnemyEntity killer) => CheckNextDay(killer);

    private void ExplodeTriggerMultiOnOnServerPlayerExploded(object? sender, Player victim) => CheckNextDay(EnemyEntity.none);

    private void HandleElectricShockOnOnLocalClientGotElectricShock(object? sender, GameObject victimAvatar) => CheckNextDay(EnemyEntity.none);

    private void ManagerMonsterOnOnServerPlayerKilledByMonster(object? sender, Player victim) => CheckNextDay(EnemyEntity.none);

    private void CheckNextDay(EnemyEntity killer)
    {
        if (!Network.IsMasterClient) return;
        // One tagged avatar still ends the day, because it may be the victim's own; two or more
        // mean that somebody else is alive.
        if (GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag).Length < 2)
        {
            Debug.Log(Prefix + "<color=yellow>Last player getting killed! Starting next day...</color>");
            if (!ClaimDayEnd()) return;
            StartCoroutine(NextDayWait());
        }
        else
        {
            Debug.Log(Prefix + "<color=red>More players are still alive, no next day starting</color>");
            StartCoroutine(OthersAliveWait(killer, localDay));
        }
    }

    /// <summary>
    /// Reserves the end of the current day for the first caller. On day 3 the first call stores 3
    /// and returns true, and further calls return false until localDay becomes 4.
    /// </summary>
    private bool ClaimDayEnd()
    {
        if (_gameEnded || _dayBeingEnded == localDay)
        {
            Debug.Log(Prefix + "Day " + localDay + " is already ending; nothing more to decide.");
            return false;
        }
        _dayBeingEnded = localDay;
        return true;
    }

    private IEnumerator NextDayWait()
    {
        yield return new WaitForSeconds(DayDecisionWait);
        // An escape may have locked the days during the wait, so the lock is read again here and
        // not only when the death came in.
        if (daySystemLocked)
        {
            Debug.Log(Prefix + LockedMessage);
            yield break;
        }
        // The room's day takes precedence, with the local one as fallback when the room holds no
        // valid day. Day 4 goes on to ChangeDay(5); day 5 ends the match.
        if ((ReadRoomDay() ?? localDay) >= LastDay)
        {
            Debug.Log(Prefix + "Last day ended! End scene starting...");
            // Set before the second wait, so that no claim can succeed while the end is pending.
            _gameEnded = true;
            yield return new WaitForSeconds(GameEndWait);
            if (daySystemLocked)
            {
                Debug.Log(Prefix + LockedMessage);
                yield break;
            }
            OnNotifyGameHasEnded?.Invoke(this, EventArgs.Empty);
            yield break;
        }
        // ChangeDay checks the role again, so nothing is written if this client stopped being
        // master during the wait.
        ChangeDay(localDay + 1);
    }

    /// <summary>
    /// With a death on day 2 and a switch request two seconds later, localDay is 3 when this wait
    /// ends, and the event is not raised.
    /// </summary>
    private IEnumerator OthersAliveWait(EnemyEntity killer, int dayOfDeath)
    {
        yield return new WaitForSeconds(DayDecisionWait);
        if (daySystemLocked)
        {
            Debug.Log(Prefix + LockedMessage);
            yield break;
        }
        // Once a later death started a new day, or the role moved on, the enemy and spectator work of this death is void.
        if (localDay != dayOfDeath || !Network.IsMasterClient) yield break;
        OnNotNextDayStarting?.Invoke(this, killer);
    }

    private void GlobalStateManagerOnOnGameStateCheckedSwitchDay(object? sender, EventArgs e)
    {
        if (daySystemLocked)
        {
            Debug.Log(Prefix + LockedMessage);
            return;
        }
        // Shares the claim with the death path: a request that comes during NextDayWait is
        // dropped, so the day advances by one and not by two.
        if (!ClaimDayEnd()) return;
        if ((ReadRoomDay() ?? localDay) < LastDay)
        {
            ChangeDay(localDay + 1);
            return;
        }
        Debug.Log(Prefix + "Last day ended! End scene starting...");
        _gameEnded = true;
        OnNotifyGameHasEnded?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Listens to lost and won endings alike. Only the master sends, and RpcTarget.All includes the
    /// master itself, whose own lock is therefore set by the same call. The scene plays no part.
    /// </summary>
    private void OnGameEndedBlockDaySystem(object? sender, GameOverScene scene)
    {
        if (!Network.IsMasterClient || pv is null) return;
        pv.Rpc(nameof(RPC_SyncBlockDaySystem), RpcTarget.All);
    }

    // A vehicle escape ends the match like the door: no later day, respawn or second escape.
    private void OnVehicleEscapeBlockDaySystem(object? sender, Player escaper) => OnGameEndedBlockDaySystem(sender, GameOverScene.goodEnding2);

    private void OnHeliEscapeBlockDaySystem(Player escaper, bool learnedDriving) => OnGameEndedBlockDaySystem(this, GameOverScene.goodEnding3);

    void IInRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
        if (daySystemLocked)
        {
            Debug.Log(Prefix + LockedMessage);
            return;
        }
        if (!propertiesThatChanged.TryGetValue(DAY_PROPERTY, out var value)) return;
        // A removed key arrives as null and fails this check too, so localDay keeps its last valid
        // value.
        if (ValidDay(value) is not int day)
        {
            Debug.LogWarning(Prefix + "<color=yellow>Ignored a day value that is not 1 to " + LastDay + ": " + (value ?? "null") + "</color>");
            return;
        }
        Debug.Log(string.Format("[{0}] Day changed to: {1}", nameof(DaysManager), day));
        // Stored before the events go out, so listeners that call GetDay get the new day.
        localDay = day;
        if (day == 1) Debug.Log("Already initialized for day 1! Returning");
        else OnClientDayChanged?.Invoke(this, day);
        if (Network.IsMasterClient) OnServerDayChanged?.Invoke(this, localDay);
    }

    void IInRoomCallbacks.OnPlayerEnteredRoom(Player newPlayer)
    {
    }

    void IInRoomCallbacks.OnPlayerLeftRoom(Player otherPlayer)
    {
    }

    void IInRoomCallbacks.OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }

    void IInRoomCallbacks.OnMasterClientSwitched(Player newMasterClient)
    {
    }
}
