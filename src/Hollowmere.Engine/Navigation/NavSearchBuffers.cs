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

    public void Reset()
    {
        Array.Fill(Cost, float.PositiveInfinity);
        Array.Clear(Came);
        Array.Clear(Closed);
        Open.Clear();
    }
}
