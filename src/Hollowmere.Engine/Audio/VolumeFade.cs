/*
 * Holds the settings of one fade from From to To, fixed at construction, and the progress in
 * Elapsed, which starts at zero and is advanced from outside.
 */
namespace Hollowmere.Engine.Audio;

/// <summary>A running change of a source's volume.</summary>
internal sealed class VolumeFade
{
    public VolumeFade(float from, float to, float seconds, bool realTime, bool stopWhenSilent)
    {
        From = from;
        To = to;
        Seconds = seconds;
        RealTime = realTime;
        StopWhenSilent = stopWhenSilent;
    }

    public float From { get; }
    public float To { get; }
    public float Seconds { get; }
    public bool RealTime { get; }
    public bool StopWhenSilent { get; }
    public float Elapsed { get; set; }
}
