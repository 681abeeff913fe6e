namespace Hollowmere.Game.Level;

/// <summary>The five security cameras; the index of their objects, screens, clips and lamps.</summary>
public enum CameraNumber : byte
{
    camera1 = 0,
    camera2 = 1,
    camera3 = 2,
    camera4 = 3,
    camera5 = 4,
}
