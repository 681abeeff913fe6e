using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Tests.Online;

/// <summary>A component that only runs the routines a test starts on it.</summary>
public sealed class RoutineHost : Behaviour
{
}
