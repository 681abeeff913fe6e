namespace Hollowmere.Bots;

/// <summary>How one match of bots went: the ending each bot saw, how often every view was compared, and any disagreement or error.</summary>
public sealed record MatchReport(string[] Endings, int Checks, string[] Desyncs, string[] Errors);
