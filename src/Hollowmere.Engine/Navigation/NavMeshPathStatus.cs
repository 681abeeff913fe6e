namespace Hollowmere.Engine.Navigation;

/// <summary>Whether a path reaches its target.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path ends at the target.</summary>
    PathComplete,

    /// <summary>The target cannot be reached; the path ends as near to it as the walk area allows.</summary>
    PathPartial,

    /// <summary>No path: the start is not on the walk area.</summary>
    PathInvalid,
}
