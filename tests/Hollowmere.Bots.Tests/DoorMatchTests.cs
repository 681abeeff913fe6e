namespace Hollowmere.Bots.Tests;

/// <summary>Each class runs beside the others.</summary>
public sealed class DoorMatchTests() : RouteMatchTests(BotRoute.Door);
