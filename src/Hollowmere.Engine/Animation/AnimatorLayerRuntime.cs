namespace Hollowmere.Engine.Animation;

/// <summary>The live part of one animator layer: its weight, current state and time in it.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorLayerRuntime(AnimatorControllerLayer layer)
    {
        Layer = layer;
        Weight = layer.defaultWeight;
        State = layer.defaultState;
    }

    public AnimatorControllerLayer Layer { get; }
    public float Weight { get; set; }
    public AnimatorState? State { get; set; }

    /// <summary>Seconds in the current state, unwrapped (loops keep counting).</summary>
    public float Time { get; set; }

    public float WrappedTime => State is { loop: true, length: > 0f } s ? Time % s.length : MathF.Min(Time, State?.length ?? 0f);
}
