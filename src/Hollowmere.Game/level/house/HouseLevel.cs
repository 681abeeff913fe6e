using Hollowmere.Engine.Navigation;

namespace Hollowmere.Game.Level.House;

/// <summary>
/// The built house, on its root object: the layout it came from, its walk area, and lookups that also see
/// objects that start switched off (wake-up cameras, placed-part models).
/// </summary>
public sealed class HouseLevel : Behaviour
{
    private readonly Dictionary<string, GameObject> _byName = new(StringComparer.Ordinal);
    private readonly List<GameObject> _objects = new();
    private readonly List<GameObject> _doors = new();
    private readonly Dictionary<GameObject, DoorEntry> _doorEntries = new();
    private readonly Dictionary<GameObject, VolumeEntry> _volumeEntries = new();
    private readonly Dictionary<GameObject, HouseRoom> _labels = new();
    private readonly HashSet<GameObject> _fixedParts = new();

    public HouseLayout layout { get; internal set; } = null!;
    public WalkArea walkArea { get; internal set; } = null!;

    /// <summary>The engine's walk area built from <see cref="walkArea"/>; the builder makes it the world's.</summary>
    public NavArea navArea { get; internal set; } = null!;

    /// <summary>Every door, furniture door and lid, in layout order.</summary>
    public IReadOnlyList<GameObject> doors => _doors;

    /// <summary>The parts built never to move: floors, ceilings, wall pieces, steps, ladders and untagged props.</summary>
    public IReadOnlySet<GameObject> fixedParts => _fixedParts;

    /// <summary>The five placement groups, index = placement number.</summary>
    public GameObject[] placementGroups { get; internal set; } = [];

    /// <summary>The five groups of objects that exist only in one placement, index = placement number.</summary>
    public GameObject[] extraObjectGroups { get; internal set; } = [];

    /// <summary>The three groups of independent objects.</summary>
    public GameObject[] independentGroups { get; internal set; } = [];

    public Transform[] meatSpawnPoints { get; internal set; } = [];

    /// <summary>The first object of this name, switched off or not.</summary>
    public GameObject? Find(string objectName) => _byName.GetValueOrDefault(objectName);

    public GameObject Get(string objectName) =>
        Find(objectName) ?? throw new KeyNotFoundException($"The house has no object named \"{objectName}\".");

    /// <summary>Every object with this tag, switched off or not, in build order.</summary>
    public List<GameObject> FindAllWithTag(string tag) => _objects.Where(o => o.CompareTag(tag)).ToList();

    public IReadOnlyList<GameObject> objects => _objects;

    public DoorEntry EntryOf(GameObject door) => _doorEntries[door];

    /// <summary>The authored settings of a trigger volume (whether a player may stand in a hiding place).</summary>
    public VolumeEntry VolumeOf(GameObject volume) => _volumeEntries[volume];

    /// <summary>Shows the names of the chosen rooms floating in them, for the debug views only; the others are hidden.</summary>
    public void ShowDebugLabels(Func<HouseRoom, bool> which)
    {
        foreach (var (label, room) in _labels) label.SetActive(which(room));
    }

    internal void Register(GameObject go)
    {
        _objects.Add(go);
        _byName.TryAdd(go.name, go);
    }

    internal void RegisterFixed(GameObject go) => _fixedParts.Add(go);

    /// <summary>A prop the game lets fall or moves: it is drawn on its own, never merged with the parts that stay put.</summary>
    public void MarkMovable(GameObject go) => _fixedParts.Remove(go);

    internal void RegisterDoor(GameObject go, DoorEntry entry)
    {
        _doors.Add(go);
        _doorEntries[go] = entry;
    }

    internal void RegisterVolume(GameObject go, VolumeEntry entry) => _volumeEntries[go] = entry;

    internal void RegisterLabel(GameObject go, HouseRoom room) => _labels[go] = room;
}
