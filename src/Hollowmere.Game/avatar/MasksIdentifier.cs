namespace Hollowmere.Game.Avatar;

/// <summary>Marks a part of the avatar that other components look up among its children.</summary>
public sealed class MasksIdentifier : Component
{
}
