namespace Hollowmere.Bots.Tests;

/// <summary>Each class runs beside the others.</summary>
public sealed class BoatMatchTests() : RouteMatchTests(BotRoute.Boat);
