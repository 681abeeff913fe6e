/*
 * Maps the tag of a level object to the rule for using it: the held objects it accepts, the use it
 * starts and whether the held object is put down. Callers go through Find, which reads a
 * dictionary built once from Rows, while small factories spell out the common row shapes. The
 * static fields build on each other and are initialised in textual order, so Nothing, Rows and
 * ByTag must keep theirs.
 */
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level;

/// <summary>Which held object each level object needs, and what its use starts.</summary>
public static class EnvironmentRuleTable
{
    /// <summary>
    /// Shared by the rows that need nothing: an empty Needs makes Accepts true whatever is held.
    /// Declared below Rows, it would still be null while the rows are built, and Accepts would
    /// throw on it.
    /// </summary>
    private static readonly CurrentObjectInHand[] Nothing = [];

    public static readonly IReadOnlyList<EnvironmentRule> Rows =
    [
        Free("kloaklocker"), Free("litenbom"), Free("diary"), Free("piano"), Free("handwheelspinn"), Free("vinddoorbom"),
        Free("granatbox"), Free("tortyrspak"), Free("badrumsskop"), Free("microdoor"), Free("kloakspak"), Free("klocklucka"),
        Tool("woodlock", CurrentObjectInHand.crowbar),
        Tool("planka", CurrentObjectInHand.crowbar),
        Tool("planka2", CurrentObjectInHand.crowbar),
        Tool("kabel", CurrentObjectInHand.cuttingpliers),
        Tool("padlock", CurrentObjectInHand.padlockkey),
        Tool("padlockkloak", CurrentObjectInHand.padlockkey),
        Tool("safedoor", CurrentObjectInHand.safekey),
        Tool("weaponlockerdoor", CurrentObjectInHand.weaponkey),
        Tool("screwBY", CurrentObjectInHand.wrench),
        Part("handwheelplace", CurrentObjectInHand.handwheel),
        Part("fixrotor", CurrentObjectInHand.ducttape),
        Part("glassfuseholder", CurrentObjectInHand.glassfuse),
        Part("doorhandleplace", CurrentObjectInHand.handtag),
        Part("plate", CurrentObjectInHand.meat),
        Part("specialkeyhole", CurrentObjectInHand.specialkey),
        Part("boatrattplace", CurrentObjectInHand.boatratt),
        Part("sparkplugplace", CurrentObjectInHand.sparkplug),
        new("pictureholder", [CurrentObjectInHand.tavlabit1, CurrentObjectInHand.tavlabit2, CurrentObjectInHand.tavlabit3], EnvironmentUse.PlacePicturePiece, true),
        new("chain", [CurrentObjectInHand.cuttingpliers], EnvironmentUse.CutChain1, false),
        new("chain2", [CurrentObjectInHand.cuttingpliers], EnvironmentUse.CutChain2, false),
        new("placedoorlock", [CurrentObjectInHand.doorlock], EnvironmentUse.PlaceDoorLock, true),
        new("newammo", Nothing, EnvironmentUse.RequestNewAmmo, false),
        new("radio", Nothing, EnvironmentUse.PlayRadio, false),
    ];

    /// <summary>
    /// ToDictionary throws on a repeated tag, so a duplicate row makes the type's initialisation
    /// fail instead of hiding another row.
    /// </summary>
    private static readonly Dictionary<string, EnvironmentRule> ByTag = Rows.ToDictionary(r => r.Tag, StringComparer.Ordinal);

    /// <summary>The row of an exact, case-sensitive tag, or none.</summary>
    public static EnvironmentRule? Find(string tag) => ByTag.GetValueOrDefault(tag);

    private static EnvironmentRule Free(string tag) => new(tag, Nothing, EnvironmentUse.Interact, false);

    private static EnvironmentRule Tool(string tag, CurrentObjectInHand tool) => new(tag, [tool], EnvironmentUse.Interact, false);

    /// <summary>
    /// Differs from Tool only in the last argument: ducttape used on fixrotor is put down, a
    /// crowbar used on planka is not.
    /// </summary>
    private static EnvironmentRule Part(string tag, CurrentObjectInHand part) => new(tag, [part], EnvironmentUse.Interact, true);
}
