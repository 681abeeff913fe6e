using Hollowmere.Engine.Audio;

namespace Hollowmere.Game.Level;

/// <summary>One layer of the match's soundtrack: a looping source whose volume climbs to a cap or falls to silence at a fixed rate.</summary>
public sealed class BackgroundSoundMulti : Behaviour
{
    public const float FadeRate = 0.3f;
    public const float FadeUpCap = 0.5f;

    public AudioSource? audSource;
    public bool snow;
    public AudioClip? stormSound;
    public bool fadeUp;
    public bool fadeDown;

    public void SetFadeUp(bool value) => fadeUp = value;

    public void SetFadeDown(bool value) => fadeDown = value;

    /// <summary>Starts a fade up, replacing a fade down.</summary>
    public void FadeUp()
    {
        fadeUp = true;
        fadeDown = false;
    }

    /// <summary>Starts a fade down, replacing a fade up.</summary>
    public void FadeDown()
    {
        fadeDown = true;
        fadeUp = false;
    }

    protected override void Awake()
    {
        if (!snow || audSource is null || stormSound is null) return;
        audSource.clip = stormSound;
        audSource.Play();
    }

    protected override void Update()
    {
        if (audSource is null) return;
        float step = FadeRate * Time.deltaTime;
        if (fadeUp)
        {
            audSource.volume += step;
            if (audSource.volume > FadeUpCap)
            {
                audSource.volume = FadeUpCap;
                fadeUp = false;
            }
        }
        if (fadeDown)
        {
            audSource.volume -= step;
            if (audSource.volume <= 0f) fadeDown = false;
        }
        if (fadeUp) fadeDown = false;
        else if (fadeDown) fadeUp = false;
    }
}
