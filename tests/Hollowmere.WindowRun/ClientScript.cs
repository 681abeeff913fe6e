namespace Hollowmere.WindowRun;

/// <summary>What one client's player does, step by step, in its own window.</summary>
internal sealed record ClientScript(string Name, IReadOnlyList<ScriptStep> Steps);
