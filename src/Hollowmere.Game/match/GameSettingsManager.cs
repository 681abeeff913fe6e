using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Match;

/// <summary>The match scene's read-only copy of the settings the host chose, taken from the room properties when the scene is created.</summary>
public sealed class GameSettingsManager : Behaviour
{
    /// <summary>The settings of the current match scene; none once it is gone, so the finished match is not kept alive.</summary>
    public static GameSettingsManager? Instance { get; private set; }

    public Difficulty Difficulty { get; private set; }

    public EnemyChoice EnemyChoice { get; private set; }

    public bool Nightmare { get; private set; }

    public bool DarkMode { get; private set; }

    /// <summary>Set on the scene object; nothing reads it.</summary>
    public Color DarkModeColor { get; set; }

    /// <summary>Preset1 to Preset5; the host's Random was replaced by a draw before it was stored.</summary>
    public ObjectPreset ObjectPreset { get; private set; }

    /// <summary>1, 2 or 3.</summary>
    public int IndependentObjectPreset { get; private set; } = 1;

    public HouseGraphics HouseGraphics { get; private set; }

    public GameMode GameMode { get; private set; }

    protected override void Awake()
    {
        GameMode = GameMode.Classic;
        var missing = new List<string>();
        Difficulty = ReadEnum(RoomPropertyKeys.Difficulty, Difficulty.Easy, Difficulty.Practice, missing);
        EnemyChoice = ReadEnum(RoomPropertyKeys.EnemyChoice, EnemyChoice.Vestra, EnemyChoice.Both, missing);
        ObjectPreset = ReadEnum(RoomPropertyKeys.ObjectPreset, ObjectPreset.Preset1, ObjectPreset.Preset5, missing);
        DarkMode = ReadBool(RoomPropertyKeys.DarkMode, missing);
        Nightmare = ReadBool(RoomPropertyKeys.Nightmare, missing);
        IndependentObjectPreset = CustomPropertiesUtils.GetRoomProperty(RoomPropertyKeys.IndependentObjectPreset) is byte independent and >= 1 and <= 3
            ? independent
            : Missing(RoomPropertyKeys.IndependentObjectPreset, 1, missing);
        HouseGraphics = HouseGraphics.MobileStyle;
        // A match with a setting missing still runs, on the first value of that setting, rather than on the last match's settings.
        if (missing.Count > 0)
        {
            Debug.LogError($"<color=red>[{nameof(GameSettingsManager)}] Room settings missing or invalid: {string.Join(", ", missing)}; their first values are used.</color>");
        }
        Instance = this;
        Debug.Log("Instance assigned");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static T ReadEnum<T>(string key, T first, T last, List<string> missing) where T : struct, Enum
    {
        if (CustomPropertiesUtils.GetRoomProperty(key) is byte value && value >= Convert.ToByte(first) && value <= Convert.ToByte(last))
        {
            return (T)Enum.ToObject(typeof(T), value);
        }
        return Missing(key, first, missing);
    }

    private static bool ReadBool(string key, List<string> missing) =>
        CustomPropertiesUtils.GetRoomProperty(key) is bool value ? value : Missing(key, false, missing);

    private static T Missing<T>(string key, T fallback, List<string> missing)
    {
        missing.Add(key);
        return fallback;
    }
}
