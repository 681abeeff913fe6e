namespace Hollowmere.WindowRun;

/// <summary>What one client's player does, step by step, in its own window; with <paramref name="WithAds"/> the advertising stand-ins show their ads.</summary>
internal sealed record ClientScript(string Name, IReadOnlyList<ScriptStep> Steps, bool WithAds = false);
