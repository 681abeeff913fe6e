using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Level;

/// <summary>Scene references of the match scene that the avatar and the enemies use.</summary>
public sealed class CacheHolder : Behaviour
{
    public Camera? playerBedCamera;
    public Camera? playerBedCamera2;
    public Camera? playerBedCamera3;
    public Camera? playerBedCamera4;
    public Camera? playerBedCamera5;
}
