namespace Hollowmere.Game.Level.Noise;

/// <summary>How a piece of furniture stands: on the floor, or hanging (kept still on the clients that are not the master).</summary>
public enum FurnitureType : byte
{
    Floor = 0,
    Hanging = 1,
}
