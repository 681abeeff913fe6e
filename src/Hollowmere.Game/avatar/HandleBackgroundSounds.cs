/*
 * Turns trigger contacts of the owner's avatar into static enter and exit events for three kinds
 * of area. Both trigger handlers take the same path: check ownership, look the volume's name up in
 * the configured lists, then raise the matching event. No current area is stored, so each listed
 * volume entered or left raises its own event.
 */
using Hollowmere.Engine.Simulation;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>Tells the owner's client when its avatar walks into or out of the yard, the attic or the sewer, from the area volumes' names.</summary>
public sealed class HandleBackgroundSounds : Behaviour
{
    private const int NoArea = 0;
    private const int Yard = 1;
    private const int Vind = 2;
    private const int Sewer = 3;

    public static event EventHandler? OnEnteredYardArea;
    public static event EventHandler? OnExitedYardArea;
    public static event EventHandler? OnEnteredVindArea;
    public static event EventHandler? OnExitedVindArea;
    public static event EventHandler? OnEnteredSewerArea;
    public static event EventHandler? OnExitedSewerArea;

    public string[] outsideGosName = [];
    public string[] vindGosName = [];
    public string[] sewerGosName = [];
    public NetView? pv;

    protected override void OnTriggerEnter(Collider other)
    {
        // A missing view stops the handler here, so pv has to be assigned before any area event
        // can be raised.
        if (pv is null || !pv.IsMine) return;
        string name = other.gameObject.name;
        int area = AreaOf(name);
        if (area == NoArea) return;
        Debug.Log("entered trigger with name: " + name);
        (area == Yard ? OnEnteredYardArea : area == Vind ? OnEnteredVindArea : OnEnteredSewerArea)?.Invoke(this, EventArgs.Empty);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (pv is null || !pv.IsMine) return;
        string name = other.gameObject.name;
        int area = AreaOf(name);
        if (area == NoArea) return;
        Debug.Log("exited trigger with name: " + name);
        (area == Yard ? OnExitedYardArea : area == Vind ? OnExitedVindArea : OnExitedSewerArea)?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Names must match exactly, including case. The lists are searched in order, so a name in both
    /// outsideGosName and vindGosName counts as Yard; a name in none gives NoArea and raises
    /// nothing.
    /// </summary>
    private int AreaOf(string name) =>
        Array.IndexOf(outsideGosName, name) >= 0 ? Yard
        : Array.IndexOf(vindGosName, name) >= 0 ? Vind
        : Array.IndexOf(sewerGosName, name) >= 0 ? Sewer
        : NoArea;
}
