using Hollowmere.Engine.Simulation;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>Tells the owner's client whether its avatar walks in the house or in the backyard, from the floor triggers' tags.</summary>
public sealed class FloorCollisionChecker : Behaviour
{
    public const string Home = "Home";
    public const string Backyard = "Backyard";

    public static event EventHandler<string>? OnSteppedFloorChanged;

    public string currentFloorCode = Home;
    public List<string> homeFloorTags = ["golv", "golvVind", "concrete", "balkong"];
    public List<string> backyardFloorTags = ["grus"];
    public NetView? pv;

    /// <summary>The floor code of a trigger's tag; empty for a surface in neither list.</summary>
    public string FloorCodeOf(string triggerTag) =>
        backyardFloorTags.Contains(triggerTag) ? Backyard : homeFloorTags.Contains(triggerTag) ? Home : "";

    protected override void Awake() => pv ??= GetComponentInParent<NetView>();

    protected override void Start() => currentFloorCode = Home;

    protected override void OnTriggerEnter(Collider other)
    {
        if (pv is not null && !pv.IsMine) return;
        string code = FloorCodeOf(other.gameObject.tag);
        if (code == currentFloorCode) return;
        currentFloorCode = code;
        OnSteppedFloorChanged?.Invoke(this, code);
    }
}
