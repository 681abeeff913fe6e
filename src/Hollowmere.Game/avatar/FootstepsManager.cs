/*
 * Picks and plays one random footstep clip per step, on the owning client only. Floor changes
 * arrive through the static FloorCollisionChecker event and are kept as flags; OnSteppedFloor
 * later reads those flags together with the Nightmare setting to choose clips and volume. OnEnable
 * must find the view before it tests ownership, because a missing view counts as owned.
 */
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>Plays the owner's footsteps for the ground underfoot; the walking animations call <see cref="OnSteppedFloor"/>.</summary>
public sealed class FootstepsManager : Behaviour
{
    public const float SnowVolume = 0.1f;

    public NetView? pv;
    public AudioSource? mainAudioSource;
    public List<AudioClip> footstepConcrete = new();
    public List<AudioClip> footstepGrass = new();
    public List<AudioClip> footstepWater = new();
    public List<AudioClip> footstepSticky = new();
    public List<AudioClip> footstepSnow = new();
    public bool walkGrass;
    public bool walkWater;
    public bool isSnow;
    public ParticleSystem[] footSnowParticles = [];

    private bool IsOwner => pv is null || pv.IsMine;

    private static bool Nightmare => GameSettingsManager.Instance?.Nightmare ?? false;

    public void OnSteppedFloor()
    {
        if (!IsOwner || mainAudioSource is null) return;
        // The first match wins: Nightmare, water, snow, grass, concrete. With walkWater, walkGrass
        // and isSnow all true, water clips play at volume 1; isSnow alone still gives concrete.
        var (volume, clips) = Nightmare ? (1f, footstepSticky)
            : walkWater ? (1f, footstepWater)
            : walkGrass && isSnow ? (SnowVolume, footstepSnow)
            : walkGrass ? (1f, footstepGrass)
            : (1f, footstepConcrete);
        if (!Nightmare && !walkWater && walkGrass && isSnow && footSnowParticles.Length > 0)
        {
            // Both ends of the range can be drawn, hence Length - 1: three systems give index 0 to
            // 2.
            var particles = footSnowParticles[GameRandom.RangeInclusive(0, footSnowParticles.Length - 1)];
            particles.Stop();
            particles.Clear();
            particles.Play();
        }
        // A surface without clips stays silent rather than failing every step.
        if (clips.Count == 0) return;
        // Set on each step, since a snow step leaves the source at 0.1.
        mainAudioSource.volume = volume;
        mainAudioSource.PlayOneShot(clips[GameRandom.RangeInclusive(0, clips.Count - 1)]);
    }

    protected override void OnEnable()
    {
        pv = GetComponentInParent<NetView>();
        footSnowParticles = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        if (IsOwner) FloorCollisionChecker.OnSteppedFloorChanged += FloorCollisionCheckerOnOnSteppedFloorChanged;
    }

    protected override void OnDisable() => FloorCollisionChecker.OnSteppedFloorChanged -= FloorCollisionCheckerOnOnSteppedFloorChanged;

    private void FloorCollisionCheckerOnOnSteppedFloorChanged(object? sender, string code)
    {
        if (Nightmare) return;
        // An empty code, from a surface in neither list, returns early and leaves both walkGrass
        // and walkWater as they were.
        if (code == FloorCollisionChecker.Home) walkGrass = false;
        else if (code == FloorCollisionChecker.Backyard) walkGrass = true;
        else return;
        walkWater = false;
    }
}
