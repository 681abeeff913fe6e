namespace Hollowmere.Engine.Animation;

/// <summary>A point of a timeline that calls a named method on the receiver's components when the playhead passes it.</summary>
public readonly record struct TimelineMark(float time, string methodName);
