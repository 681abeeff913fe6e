using Hollowmere.Engine.Core;

namespace Hollowmere.Benchmarks;

/// <summary>The least an Update can do: count its calls.</summary>
public sealed class Ticker : Behaviour
{
    public int Ticks { get; private set; }

    protected override void Update() => Ticks++;
}
