using System.Numerics;

namespace Hollowmere.Engine.Navigation;

/// <summary>The per-region working arrays of a path search, kept between searches so planning every step makes no garbage.</summary>
internal sealed class NavSearchBuffers
{
    public NavSearchBuffers(int regions)
    {
        Cost = new float[regions];
        Entry = new Vector3[regions];
        Came = new NavStep?[regions];
        Closed = new bool[regions];
    }

    public float[] Cost { get; }
    public Vector3[] Entry { get; }
    public NavStep?[] Came { get; }
    public bool[] Closed { get; }
    public PriorityQueue<NavRegion, float> Open { get; } = new();

    /// <summary>The found chain of crossings, start first.</summary>
    public List<NavStep> Steps { get; } = new();

    /// <summary>The funnel's gates (left and right edge points) of one stretch.</summary>
    public List<(Vector3 Left, Vector3 Right)> Gates { get; } = new();

    /// <summary>The funnel's corners of one stretch, with the gate each one stands at.</summary>
    public List<(Vector3 Point, int Gate)> Corners { get; } = new();

    public void Reset()
    {
        Array.Fill(Cost, float.PositiveInfinity);
        Array.Clear(Came);
        Array.Clear(Closed);
        Open.Clear();
        Steps.Clear();
    }
}
