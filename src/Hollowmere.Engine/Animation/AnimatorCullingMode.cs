namespace Hollowmere.Engine.Animation;

/// <summary>What an animator does while no camera sees it.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Always runs and poses (0).</summary>
    AlwaysAnimate = 0,

    /// <summary>Runs states and events but leaves the transforms alone while unseen (1).</summary>
    CullUpdateTransforms = 1,

    /// <summary>Stops entirely while unseen (2).</summary>
    CullCompletely = 2,
}
