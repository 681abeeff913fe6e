/*
 * Creates and removes the baby through the network, driven by match events and by a change of
 * master client. A new day starts SpawnForNewDay, and a change of master starts
 * RecreateUnderNewMaster; both wait, check the master role and end in InstantiateBaby, which
 * refuses a second baby. The end of the match or an escape leads to RemoveBabies. The routines
 * list and currentBaby tie these paths together: pending routines are stopped before a new one
 * starts, so that an outdated one cannot spawn later.
 */
using System.Collections;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// Keeps the baby in the match on the master: a new one each day, none once the match has ended, and a fresh one at the
/// same pose under a new master. Pending routines are held and cancelled together, so a day never gets two babies.
/// </summary>
public sealed class BabyManager : Behaviour, IInRoomCallbacks
{
    public const float HandOverDelay = 0.2f;

    /// <summary>
    /// Coroutines that may still create a baby; StopRoutines stops and forgets them as a group.
    /// </summary>
    private readonly List<Coroutine> routines = new();

    /// <summary>Name of the baby's networked template in the templates folder.</summary>
    public string babyPrefab = BabyPrefabs.BabyName;
    public GameObject? currentBaby;
    public Transform? babySpawnTransform;
    public float delayInstantiateBabyNewDayTime = 3f;

    protected override void OnEnable()
    {
        Network.Client?.AddCallbackTarget(this);
        DaysManager.OnServerDayChanged += OnServerDayChanged;
        EnvironmentInteractionManager.OnServerPlayerEscaped += CleanOnGameEnded;
        GameOversManager.OnServerGameOver += CleanOnGameEnded;
        HandleStartBoat.OnServerPlayerEscapedByBoat += CleanOnPlayerEscapedBoat;
        HandleStartHelicopter._OnServerPlayerEscapedByHeli += CleanOnPlayerEscapedHeli;
    }

    protected override void OnDisable()
    {
        Network.Client?.RemoveCallbackTarget(this);
        DaysManager.OnServerDayChanged -= OnServerDayChanged;
        EnvironmentInteractionManager.OnServerPlayerEscaped -= CleanOnGameEnded;
        GameOversManager.OnServerGameOver -= CleanOnGameEnded;
        HandleStartBoat.OnServerPlayerEscapedByBoat -= CleanOnPlayerEscapedBoat;
        HandleStartHelicopter._OnServerPlayerEscapedByHeli -= CleanOnPlayerEscapedHeli;
    }

    /// <summary>The baby this master spawned last, while it exists; the stun-gun arrow sticks to it.</summary>
    public GameObject? GetCurrentBaby() => EngineObject.IsAlive(currentBaby) ? currentBaby : null;

    public void OnServerDayChanged(object? sender, int newDay)
    {
        // Two day changes within the 3 second spawn delay leave only the second routine running,
        // as the first is stopped here.
        StopRoutines();
        Hold(StartCoroutine(SpawnForNewDay()));
    }

    public void CleanOnGameEnded(object? sender, GameOverScene scene) => RemoveBabies();

    public void CleanOnPlayerEscapedBoat(object? sender, Player conn) => RemoveBabies();

    public void CleanOnPlayerEscapedHeli(Player conn, bool learnedToDrive) => RemoveBabies();

    /// <summary>Creates the baby as a room object, except in practice.</summary>
    public void InstantiateBaby(Vector3 position, Quaternion rotation)
    {
        // Without a settings instance the comparison is false, so the baby is created as in a
        // normal match.
        if (GameSettingsManager.Instance?.Difficulty == Difficulty.Practice)
        {
            Debug.LogWarning("WARNING: Not instantiating baby because it's practise mode");
            return;
        }
        // The existing baby is adopted where it stands and the requested pose is ignored, so a
        // caller that needs the pose must remove the old baby first.
        if (LivingBaby() is { } living)
        {
            Debug.LogWarning($"<color=yellow>[{nameof(BabyManager)}] A baby lives already at {living.transform.position}; no second one is created.</color>");
            currentBaby = living;
            return;
        }
        // The path has to match BabyPrefabs.BabyPath, under which the template is registered; a
        // changed babyPrefab needs a template of that name in the same folder.
        currentBaby = Network.InstantiateRoomObject($"{MatchPrefabs.TemplateFolder}/{babyPrefab}", position, rotation);
    }

    void IInRoomCallbacks.OnMasterClientSwitched(Player newMasterClient)
    {
        Debug.Log($"[{nameof(BabyManager)}] Master client switched...");
        // The callback is acted on only by the client that now holds the role.
        if (!Network.IsMasterClient) return;
        StopRoutines();
        Hold(StartCoroutine(RecreateUnderNewMaster()));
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

    void IInRoomCallbacks.OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }

    private IEnumerator SpawnForNewDay()
    {
        if (GetCurrentBaby() is { } old) Network.Destroy(old);
        currentBaby = null;
        yield return new WaitForSeconds(delayInstantiateBabyNewDayTime);
        // The role can move to another client during the wait, so it is checked after it and not
        // only at the start.
        if (!Network.IsMasterClient) yield break;
        // Clears babies that are still active after the wait. InstantiateBaby would otherwise
        // adopt one at its old place, and the new day would not begin at the spawn pose.
        DestroyActiveBabies();
        if (babySpawnTransform is null)
        {
            Debug.LogError($"<color=red>[{nameof(BabyManager)}] No spawn pose is set; no baby is created.</color>");
            yield break;
        }
        InstantiateBaby(babySpawnTransform.position, babySpawnTransform.rotation);
    }

    private IEnumerator RecreateUnderNewMaster()
    {
        // The search runs over the scene because currentBaby is set only on the client that
        // created or adopted the baby, so a new master may not hold it.
        var baby = EngineObject.FindObjectOfType<EnemyAIBabyMulti>(includeInactive: true);
        if (baby is null || !EngineObject.IsAlive(baby.gameObject))
        {
            Debug.Log($"[{nameof(BabyManager)}] Baby is null, it might be dead");
            yield break;
        }
        // A dead baby stays dead for the rest of its day.
        if (baby.babyDead)
        {
            // The body is kept as currentBaby, which lets SpawnForNewDay destroy it when the next
            // day starts.
            currentBaby = baby.gameObject;
            yield break;
        }
        // The pose is read before the destroy, since the new baby must appear where the old one
        // was.
        var (position, rotation) = (baby.transform.position, baby.transform.rotation);
        Network.Destroy(baby.gameObject);
        currentBaby = null;
        yield return new WaitForSeconds(HandOverDelay);
        if (Network.IsMasterClient) InstantiateBaby(position, rotation);
    }

    private void RemoveBabies()
    {
        // Routines go first, or one still waiting could create a baby after the removal. The
        // current baby is destroyed separately below, because DestroyActiveBabies passes over
        // inactive ones.
        StopRoutines();
        DestroyActiveBabies();
        if (GetCurrentBaby() is { } current) Network.Destroy(current);
        currentBaby = null;
    }

    private static void DestroyActiveBabies()
    {
        foreach (var baby in EngineObject.FindObjectsOfType<EnemyAIBabyMulti>())
        {
            if (baby.isActiveAndEnabled && baby.GetComponent<NetView>() is { } view) Network.Destroy(view);
        }
    }

    /// <summary>
    /// Looks at the remembered baby first and then through the scene, inactive objects included. It
    /// does not ask babyDead, so a dead baby whose object still exists also keeps InstantiateBaby
    /// from making another.
    /// </summary>
    private GameObject? LivingBaby()
    {
        if (GetCurrentBaby() is { } current) return current;
        foreach (var baby in EngineObject.FindObjectsOfType<EnemyAIBabyMulti>(includeInactive: true))
        {
            if (EngineObject.IsAlive(baby.gameObject)) return baby.gameObject;
        }
        return null;
    }

    private void StopRoutines()
    {
        foreach (var routine in routines) StopCoroutine(routine);
        routines.Clear();
    }

    private void Hold(Coroutine routine)
    {
        // Finished routines are dropped on each call, so the list does not grow from day to day.
        routines.RemoveAll(r => r.IsFinished);
        routines.Add(routine);
    }
}
