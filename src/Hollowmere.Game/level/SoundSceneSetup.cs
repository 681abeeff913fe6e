using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Level;

/// <summary>Installs the match's sound and look: the five soundtrack layers and their manager, the house clock, and the fog by dark mode.</summary>
public static class SoundSceneSetup
{
    public const string ClockTickClip = "ClockTickTock";

    /// <summary>The house is not the snow level.</summary>
    public const bool HouseIsSnow = false;

    /// <summary>Dark mode's fog: nearly black and thick, so the flashlight's cone is most of what a player sees.</summary>
    public static readonly Color DarkModeColor = new(0.004f, 0.004f, 0.007f);
    public const float DarkModeFogDensity = 0.16f;

    /// <summary>The snow level's own fog outside dark mode.</summary>
    public static readonly Color SnowFogColor = new(0.5f, 0.53f, 0.58f);
    public const float SnowFogDensity = 0.06f;

    public static void Install(GameObject controller, HouseLevel house)
    {
        var sounds = new GameObject("Sounds");
        var manager = sounds.AddComponent<SoundsManager>();
        manager.enabled = false;
        manager.isSnow = HouseIsSnow;
        manager.mainBGMusic = Layer(sounds, "MainBGMusic", AudioLibrary.Clip("HouseMusicBox", "musicbox 220 24"));
        manager.mainBGMusicAudSouce = manager.mainBGMusic.GetComponent<AudioSource>();
        manager.outsideSound = Layer(sounds, "OutsideSound", AudioLibrary.Clip("YardWind", "wind 20"));
        manager.vindSound = Layer(sounds, "VindSound", AudioLibrary.Clip("AtticBreathing", "breath 13.6"));
        manager.sewerSound = Layer(sounds, "SewerSound", AudioLibrary.Clip("SewerDrips", "drip 16"));
        manager.chaseSound = Layer(sounds, "ChaseSound", null);
        manager.nightMareAmbience = AudioLibrary.Clip("NightmareDrone", "drone 49 24");
        manager.huntingAudClip = AudioLibrary.Clip("ChaseSting", "sting 8");
        manager.huntingBellAudClip = AudioLibrary.Clip("ChaseBell", "musicbox 880 8");
        // Its layers must exist before it caches them.
        manager.enabled = true;

        InstallClock(house.Get("GrandfatherClock"));

        var ambience = controller.AddComponent<AmbienceManager>();
        ambience.isSnow = HouseIsSnow;
        ambience.darkModeColor = DarkModeColor;
        ambience.darkerDarkModeAmount = DarkModeFogDensity;
        ambience.fogColor = SnowFogColor;
        ambience.fogDarkerModeAmount = SnowFogDensity;
        // Fog has a density to thicken only as exponential fog.
        RenderSettings.fogMode = FogMode.Exponential;
        house.gameObject.AddComponent<AssignLightMapRuntime>();
        house.gameObject.AddComponent<AssignTranslucentCameraRuntime>();
    }

    /// <summary>A silent looping layer; it plays its clip from the start and is faded up by its manager.</summary>
    private static GameObject Layer(GameObject parent, string name, AudioClip? clip)
    {
        var layer = new GameObject(name);
        layer.transform.SetParent(parent.transform, false);
        var source = layer.AddComponent<AudioSource>();
        source.spatialBlend = 0f;
        source.loop = true;
        source.volume = 0f;
        source.clip = clip;
        source.playOnAwake = clip is not null;
        var fade = layer.AddComponent<BackgroundSoundMulti>();
        fade.audSource = source;
        if (clip is not null) source.Play();
        return layer;
    }

    /// <summary>The grandfather clock's pendulum: a looping two-second animation whose events tick and tock.</summary>
    private static void InstallClock(GameObject clock)
    {
        var audio = new GameObject("ClockAudio");
        audio.transform.SetParent(clock.transform, false);
        var source = audio.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.minDistance = 1.5f;
        source.maxDistance = 14f;
        source.rolloffMode = AudioRolloffMode.Linear;
        source.volume = 0.6f;
        var sound = clock.AddComponent<ClockSound>();
        sound.clockAudSource = source;
        sound.clockAudClips = [AudioLibrary.Clip("ClockTick", "tick 2400 0.12"), AudioLibrary.Clip("ClockTock", "tick 1700 0.12")];
        var pendulum = clock.AddComponent<Animation>();
        pendulum.clip = new AnimationClip(ClockTickClip, 2f) { wrapMode = WrapMode.Loop }
            .AddEvent(new AnimationEvent(0.5f, nameof(ClockSound.Tik)))
            .AddEvent(new AnimationEvent(1.5f, nameof(ClockSound.Tak)));
        pendulum.AddClip(pendulum.clip);
        pendulum.playAutomatically = true;
        pendulum.Play(ClockTickClip);
    }
}
