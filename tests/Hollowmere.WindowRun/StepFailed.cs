namespace Hollowmere.WindowRun;

/// <summary>A step that could not be done: what the player waited for never came, or what it should press is not there.</summary>
internal sealed class StepFailed(string message) : Exception(message);
