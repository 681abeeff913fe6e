namespace Hollowmere.Bots;

/// <summary>
/// How one match of bots went: the ending each bot saw, how often every view was compared, any disagreement or error,
/// the jobs handed again after a catch, and the jobs still to do when the days ran out.
/// </summary>
public sealed record MatchReport(string[] Endings, int Checks, string[] Desyncs, string[] Errors, string[] Redone, string[] Unfinished);
