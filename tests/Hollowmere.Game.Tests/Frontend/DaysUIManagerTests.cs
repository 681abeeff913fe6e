/*
 * Checks the HUD's black screen and day title by stepping a headless world in 0.02 s frames and
 * reading the images between steps. Each test gets its own HudScreen, starts a sequence by calling
 * a handler on Days or raising a game event, then samples the state just before and just after the
 * expected moment. Those events are class-level, so Dispose has to tear the screen down, or its
 * handlers would still react during the next test.
 */
using Hollowmere.Engine.Audio;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Tests.Frontend;

public sealed class DaysUIManagerTests : IDisposable
{
    private readonly HudScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    private DaysUIManager Days => _screen.Days;

    private bool BlackShown => Days.blackScreenImage!.gameObject.activeSelf;

    private float BlackAlpha => Days.blackScreenImage!.GetAlpha();

    [Fact]
    public void A_new_day_shows_its_title_with_the_noise_then_starts_the_music_and_clears_the_view()
    {
        float? musicAt = null;
        float elapsed = 0f;
        // Records the time of the first true only: a false leaves musicAt null, and once it is set
        // ??= ignores later calls.
        EventHandler<bool> music = (_, on) => musicAt ??= on ? elapsed : null;
        DaysUIManager.OnToggleMainBGSound += music;
        try
        {
            Days.DaysManagerOnOnClientDayChanged(null, 3);
            Assert.True(BlackShown);
            Assert.Equal(1f, BlackAlpha);
            Assert.False(Days.dayImage!.gameObject.activeSelf);

            for (; elapsed < 9.5f; elapsed += HudScreen.Frame)
            {
                _screen.Step();
                // The tolerance is far below one frame, so the block runs in a single pass, where
                // elapsed is about 2 after 100 additions of 0.02. An exact comparison could miss
                // that pass through float rounding.
                if (MathF.Abs(elapsed - 2f) < 0.001f)
                {
                    Assert.True(Days.dayImage.gameObject.activeSelf);
                    // Days count from one and sprites from zero, so day 3 takes index 2.
                    Assert.Same(Days.daySprites[2], Days.dayImage.sprite);
                    Assert.Equal(1f, Days.dayImage.color.a);
                }
                // By now the black is fully transparent but its object is still active; it must be
                // switched off before the loop ends at 9.5 s.
                if (MathF.Abs(elapsed - 7.5f) < 0.001f) Assert.True(BlackShown && BlackAlpha == 0f);
            }

            Assert.InRange(musicAt!.Value, 4.25f, 4.45f);
            Assert.False(Days.dayImage.gameObject.activeSelf);
            Assert.False(BlackShown);
            Assert.Contains(AudioSystem.For(_screen.World).recorder!.Plays, play => play.clip == Days.dayTextNoise!.name && play.oneShot);
        }
        finally
        {
            DaysUIManager.OnToggleMainBGSound -= music;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-3)]
    public void A_day_without_a_title_starts_no_wake_up_screen(int day)
    {
        Days.DaysManagerOnOnClientDayChanged(null, day);
        _screen.Step(5);

        Assert.False(BlackShown);
    }

    public static TheoryData<string, float, float> Fades => new()
    {
        { "caught", 3f, 1f }, { "shock", 3f, 1f }, { "exploded", 3f, 1f }, { "escape", 0f, 0.05f }, { "eaten", 0f, 0.7f },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void Each_death_and_escape_fades_to_black_with_its_own_timing(string cause, float delay, float fade)
    {
        switch (cause)
        {
            case "caught": HandleOnVestraBatted.RaiseLocalPlayerBatted(null); break;
            case "shock": HandleElectricShock.RaiseLocalClientGotElectricShock(null); break;
            case "exploded": ExplodeTriggerMulti.RaiseLocalPlayerExploded(null); break;
            case "escape": Days.InstantFadeDownBlackScreen(null, EventArgs.Empty); break;
            default: Days.FadeDownBlackScreenOnEaten(null, EventArgs.Empty); break;
        }

        // A 3 s delay is probed at 2.9 s, when nothing may show yet; a zero delay has no earlier
        // moment to probe.
        if (delay > 0f)
        {
            _screen.Wait(delay - 0.1f);
            Assert.False(BlackShown);
            _screen.Wait(0.1f);
        }
        // One 0.02 s frame is shorter than even the 0.05 s escape fade, so the alpha must still be
        // below 1 here.
        _screen.Step();
        Assert.True(BlackShown);
        Assert.InRange(BlackAlpha, 0f, 0.99f);
        _screen.Wait(fade + 0.02f);
        Assert.Equal(1f, BlackAlpha);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 0.9f)]
    public void The_endings_clear_the_black_and_hide_it(bool gameOver, float seconds)
    {
        // Waiting 0.3 s outlasts the 0.2 s fade, so both endings start from full black.
        Days.FadeToBlack(0.2f);
        _screen.Wait(0.3f);

        if (gameOver) Days.FadeUpBlackScreenOnGameOver(null, default);
        else Days.FadeUpBlackScreenOnGoodEnding(null, default);

        _screen.Wait(seconds - 0.1f);
        Assert.True(BlackShown);
        _screen.Wait(0.2f);
        Assert.False(BlackShown);
    }

    [Fact]
    public void Caught_then_sent_to_spectate_is_black_from_four_seconds_and_clear_at_six()
    {
        HandleOnVestraBatted.RaiseLocalPlayerBatted(null);
        _screen.Wait(3f);
        Days.ClearBlackScreenOnSpectating(null, EventArgs.Empty);

        // The three waits sample 4.05 s, 5.55 s and 6.1 s after the catch: full black, partly
        // cleared, hidden.
        _screen.Wait(1.05f);
        Assert.Equal(1f, BlackAlpha);
        _screen.Wait(1.5f);
        Assert.True(BlackShown);
        Assert.InRange(BlackAlpha, 0.01f, 0.99f);
        _screen.Wait(0.55f);
        Assert.False(BlackShown);
    }

    [Fact]
    public void A_death_late_in_a_wake_up_stays_black_and_a_black_screen_does_not_flash()
    {
        Days.DaysManagerOnOnClientDayChanged(null, 2);
        _screen.Wait(4f);
        HandleOnVestraBatted.RaiseLocalPlayerBatted(null);

        // This reaches 10 s after the day change, when an undisturbed wake-up has already hidden
        // the screen, so black here means the death fade prevailed.
        _screen.Wait(6f);

        Assert.True(BlackShown);
        Assert.Equal(1f, BlackAlpha);
        Days.FadeToBlack(1f);
        _screen.Step();
        Assert.Equal(1f, BlackAlpha);
    }
}
