namespace Hollowmere.Game.Shared;

/// <summary>The placement preset of the house objects; <see cref="Random"/> is only the host's choice and never travels.</summary>
public enum ObjectPreset : byte
{
    Preset1 = 0,
    Preset2 = 1,
    Preset3 = 2,
    Preset4 = 3,
    Preset5 = 4,
    Random = 5,
}
