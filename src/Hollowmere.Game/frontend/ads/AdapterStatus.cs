namespace Hollowmere.Game.Frontend.Ads;

/// <summary>One mediation adapter of the first network as its initialisation reports it.</summary>
public readonly record struct AdapterStatus(string Name, bool Ready);
