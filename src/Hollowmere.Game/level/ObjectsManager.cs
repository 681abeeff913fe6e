/*
 * Trims the scene to the placement chosen in the match settings. Start runs SpawnObjectPreset,
 * which takes keys out of the chosen placement's extras, then shows that placement's parent and
 * destroys the other placements' extras and independent groups. Despite their names the Sync
 * methods send nothing: each client does the same work from its own settings, so the settings must
 * agree for the levels to match. Only the meat goes over the network.
 */
using Hollowmere.Netplay;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level;

/// <summary>
/// Applies the room's object placement on every client when the match scene starts, by removing what the chosen
/// placement does not use; the master client also puts the meat at one of its places.
/// </summary>
public sealed class ObjectsManager : Behaviour
{
    public const int PlacementCount = 5;

    public List<GameObject> objectSpawnPositionParents = new();
    public List<GameObject> extraObjectPl1 = new();
    public List<GameObject> extraObjectPl2 = new();
    public List<GameObject> extraObjectPl3 = new();
    public List<GameObject> extraObjectPl4 = new();
    public List<GameObject> extraObjectPl5 = new();
    public GameObject? independentObjectsPl1;
    public GameObject? independentObjectsPl2;
    public GameObject? independentObjectsPl3;
    public string meatPrefab = "";
    public List<Transform> meatSpawnTransforms = new();
    public int spawnObjectPreset;
    public int spawnIndependentObjectPreset;

    protected override void Start() => SpawnObjectPreset();

    public void SpawnObjectPreset()
    {
        if (GameSettingsManager.Instance is not { } settings)
        {
            Debug.LogError("<color=red>[" + nameof(ObjectsManager) + "] No match settings: the object placement is not applied.</color>");
            return;
        }
        // The enum's number serves directly as the zero-based index into the parents and the extra
        // lists.
        spawnObjectPreset = (int)settings.ObjectPreset;
        if (settings.ObjectPreset == ObjectPreset.Random)
        {
            Debug.LogError("RANDOM IS NOT HANDLED, PLEASE REMOVE ANY USE OF IT");
            return;
        }
        // The setting counts from 1 and the groups from 0, so 1 selects independentObjectsPl1.
        spawnIndependentObjectPreset = settings.IndependentObjectPreset - 1;
        if (settings.Difficulty is not (Difficulty.Extreme or Difficulty.Insane)) RemoveUnnecessaryObjects(spawnObjectPreset);
        // The or joins the two enemy patterns inside the is test, so the Practice exclusion
        // applies to both choices.
        if (settings.Difficulty != Difficulty.Practice && settings.EnemyChoice is EnemyChoice.Boldrik or EnemyChoice.Both) RemoveSecurityKey(spawnObjectPreset);
        SyncObjectPreset((byte)spawnObjectPreset);
        SyncIndependentObjects((byte)spawnIndependentObjectPreset);
        // A room object needs one creator; spawning on every client would give one meat per
        // player.
        if (Network.IsMasterClient) SpawnMeat();
    }

    /// <summary>The placement's special key is taken out below Extreme difficulty.</summary>
    public void RemoveUnnecessaryObjects(int preset) => DestroyFirstTagged(ExtraList(preset), "specialkey");

    /// <summary>The old man's collar carries the security key, so the house's is taken out.</summary>
    public void RemoveSecurityKey(int preset) => DestroyFirstTagged(ExtraList(preset), "securitykey");

    public void SyncObjectPreset(byte preset)
    {
        // Unused parents are only switched off, whereas the unused extras below are destroyed.
        for (int i = 0; i < objectSpawnPositionParents.Count; i++) objectSpawnPositionParents[i].SetActive(i == preset);
        for (int i = 0; i < PlacementCount; i++)
        {
            if (i == preset) continue;
            // Loops over a copy, so a change to the list meanwhile cannot break the enumeration;
            // the list keeps its entries.
            foreach (var extra in ExtraList(i).ToArray()) Destroy(extra);
        }
    }

    public void SyncIndependentObjects(byte preset)
    {
        GameObject?[] groups = [independentObjectsPl1, independentObjectsPl2, independentObjectsPl3];
        // An index past the last group keeps all three: a setting of 4 arrives here as 3 and
        // nothing is destroyed.
        if (preset >= groups.Length) return;
        for (int i = 0; i < groups.Length; i++)
        {
            if (i != preset && groups[i] is { } group) Destroy(group);
        }
    }

    public void SpawnMeat()
    {
        if (meatSpawnTransforms.Count == 0 || meatPrefab.Length == 0) return;
        // Both bounds can be drawn, hence the - 1: three places give 0 to 2.
        var place = meatSpawnTransforms[GameRandom.RangeInclusive(0, meatSpawnTransforms.Count - 1)];
        Network.InstantiateRoomObject(Avatar.ObjectInventory.PrefabFolder + "/" + meatPrefab, place.position, place.rotation);
    }

    /// <summary>
    /// An unknown preset yields a fresh empty list, so key removal and the extras loop simply find
    /// nothing.
    /// </summary>
    private List<GameObject> ExtraList(int preset) => preset switch
    {
        0 => extraObjectPl1,
        1 => extraObjectPl2,
        2 => extraObjectPl3,
        3 => extraObjectPl4,
        4 => extraObjectPl5,
        _ => new List<GameObject>(),
    };

    /// <summary>
    /// Takes out one object at most; a second with the same tag stays. Removing it from the list as
    /// well keeps a later call from meeting the destroyed object.
    /// </summary>
    private static void DestroyFirstTagged(List<GameObject> objects, string tag)
    {
        var first = objects.FirstOrDefault(o => IsAlive(o) && o.CompareTag(tag));
        if (first is null) return;
        objects.Remove(first);
        Destroy(first);
    }
}
