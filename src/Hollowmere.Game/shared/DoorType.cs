namespace Hollowmere.Game.Shared;

/// <summary>What kind of door a level door is; travels as one byte.</summary>
public enum DoorType : byte
{
    door = 0,
    wardrobe = 1,
    drawer = 2,
    cabinet = 3,
    garderob = 4,
    kitchendoor = 5,
    piano = 6,
    showerCabinL = 7,
    showerCabinR = 8,
}
