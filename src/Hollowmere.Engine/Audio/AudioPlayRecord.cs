namespace Hollowmere.Engine.Audio;

/// <summary>One play as the headless backend saw it.</summary>
public readonly record struct AudioPlayRecord(string source, string clip, double time, bool oneShot, bool loop, float volume);
