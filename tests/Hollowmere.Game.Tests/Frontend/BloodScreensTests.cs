/*
 * Checks the two blood overlays, one for the day and one for hits, by raising the game's events
 * and reading the images' active state, sprite and colour. The SoundHouse supplies the world with
 * the BloodScreensManager in it, and its Seconds method runs the fades. A hit event shows the hit
 * overlay at full opacity, and a release event starts the fade that later hides it, so fade tests
 * raise the two in that order.
 */
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Tests.Level;

namespace Hollowmere.Game.Tests.Frontend;

public sealed class BloodScreensTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order they are written, so the house must stay above _blood,
    /// which is looked up in the world that the house builds.
    /// </summary>
    private readonly SoundHouse _house = new();
    private readonly BloodScreensManager _blood = EngineObject.FindObjectOfType<BloodScreensManager>()!;

    public void Dispose() => _house.Dispose();

    private Image Day => _blood.daysBloodScreenImage!;

    private Image Hit => _blood.hitBloodScreenImage!;

    private static void DayChanged(int day) => MenuWorld.Raise(typeof(DaysManager), nameof(DaysManager.OnClientDayChanged), null, day);

    private static void LegFreed() => MenuWorld.Raise(typeof(MobileUIManager), nameof(MobileUIManager.OnBearTrapRemoved), null, EventArgs.Empty);

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(3, 0.25f)]
    [InlineData(4, 0.6f)]
    [InlineData(5, 1f)]
    public void A_new_day_shows_the_day_overlay_from_day_three_and_hides_the_hit_overlay(int day, float opacity)
    {
        // Puts the hit overlay on the screen first, so that the day change has something to hide.
        HandleBearTrap.RaiseLocalPlayerEnteredBearTrap(null);
        Assert.True(Hit.gameObject.activeSelf);
        DayChanged(day);
        Assert.False(Hit.gameObject.activeSelf);
        Assert.Equal(opacity > 0f, Day.gameObject.activeSelf);
        // On days one and two the overlay is off, so its picture and colour carry no promise to
        // check.
        if (opacity == 0f) return;
        Assert.Same(_blood.consistentHitBloodScreen, Day.sprite);
        Assert.Equal(opacity, Day.color.a);
        Assert.Equal(1f, Day.color.r);
    }

    [Theory]
    [InlineData(typeof(HandleOnVestraBatted), nameof(HandleOnVestraBatted.OnLocalPlayerHeadBanged))]
    [InlineData(typeof(HandleOnBoldrikBatted), nameof(HandleOnBoldrikBatted.OnLocalPlayerHeadBanged))]
    [InlineData(typeof(ExplodeTriggerMulti), nameof(ExplodeTriggerMulti.OnLocalPlayerExploded))]
    public void A_blow_to_the_head_after_a_finished_fade_shows_the_head_picture_at_full_opacity(Type owner, string eventName)
    {
        // Runs one whole fade first. Its end hides the overlay and sets the opacity back to 1, so
        // a later hit does not appear with the faded value.
        HandleBearTrap.RaiseLocalPlayerEnteredBearTrap(null);
        LegFreed();
        _house.Seconds(BloodScreensManager.HitFadeSeconds + 0.1f);
        Assert.False(Hit.gameObject.activeSelf);
        Assert.Equal(1f, Hit.GetAlpha());

        MenuWorld.Raise(owner, eventName, null, EventArgs.Empty);
        Assert.True(Hit.gameObject.activeSelf);
        Assert.Same(_blood.playerHitHeadBloodScreen, Hit.sprite);
        Assert.Equal(1f, Hit.GetAlpha());
    }

    [Fact]
    public void The_fade_dims_over_real_time_and_hides_the_overlay_after_game_time()
    {
        HandleOnBabyKilled.RaiseLocalPlayerBitBySpiderBaby(null);
        Assert.Same(_blood.playerHitSpiderBloodScreen, Hit.sprite);
        _house.World.TimeScale = 0.5f;
        HandleOnBabyKilled.RaiseLocalPlayerBabySpiderBitDone(null);
        // The dimming ignores the time scale: 1.75 s is half of a 3.5 s fade, so the opacity is
        // 0.5 although the game ran at half speed.
        _house.Seconds(1.75f);
        Assert.Equal(0.5f, Hit.GetAlpha(), 0.02f);
        // 3.6 s have passed in real time, which ends the dimming, but just 1.8 s in game time. The
        // last 3.5 s bring game time to 3.55 s, and the overlay goes.
        _house.Seconds(1.85f);
        Assert.Equal(0f, Hit.GetAlpha());
        Assert.True(Hit.gameObject.activeSelf, "game time has run only half as far");
        _house.Seconds(3.5f);
        Assert.False(Hit.gameObject.activeSelf);
        Assert.Equal(1f, Hit.GetAlpha());
    }

    [Theory]
    [InlineData("bite")]
    [InlineData("bear trap")]
    public void A_new_bite_or_trap_during_a_fade_stops_it_and_stays_at_full_opacity(string hit)
    {
        HandleOnBabyKilled.RaiseLocalPlayerBitBySpiderBaby(null);
        HandleOnBabyKilled.RaiseLocalPlayerBabySpiderBitDone(null);
        _house.Seconds(2f);
        // After 2 s of 3.5 s the opacity is about 0.43, which proves that the fade is under way
        // before the new hit arrives.
        Assert.InRange(Hit.GetAlpha(), 0.3f, 0.6f);

        if (hit == "bite") HandleOnBabyKilled.RaiseLocalPlayerBitBySpiderBaby(null);
        else HandleBearTrap.RaiseLocalPlayerEnteredBearTrap(null);
        Assert.Equal(1f, Hit.GetAlpha());
        Assert.Same(hit == "bite" ? _blood.playerHitSpiderBloodScreen : _blood.playerHitHeadBloodScreen, Hit.sprite);
        // Waits a full fade length more; a fade that had not been stopped would have dimmed and
        // hidden the overlay by now.
        _house.Seconds(BloodScreensManager.HitFadeSeconds);
        Assert.True(Hit.gameObject.activeSelf);
        Assert.Equal(1f, Hit.GetAlpha());
    }

    [Fact]
    public void A_second_freed_leg_restarts_the_fade_so_the_first_does_not_hide_the_overlay_early()
    {
        HandleBearTrap.RaiseLocalPlayerEnteredBearTrap(null);
        LegFreed();
        _house.Seconds(2f);
        LegFreed();
        _house.Seconds(2f);
        // 4 s after the first release its own fade would be over, but the second is just 2 s old.
        // At 5.6 s the second has run 3.6 s and hides the overlay.
        Assert.True(Hit.gameObject.activeSelf);
        _house.Seconds(1.6f);
        Assert.False(Hit.gameObject.activeSelf);
    }

    [Fact]
    public void A_spectator_sees_no_blood_until_the_next_day_and_the_match_end_turns_the_canvas_off()
    {
        // The day comes before the blow because a day change hides the hit overlay; in the other
        // order just one overlay would be on when the spectator request arrives.
        DayChanged(4);
        MenuWorld.Raise(typeof(HandleOnVestraBatted), nameof(HandleOnVestraBatted.OnLocalPlayerHeadBanged), null, EventArgs.Empty);
        SpectatorManager.RaiseLocalPlayerRequestedInSpecMode(null);
        Assert.False(Day.gameObject.activeSelf);
        Assert.False(Hit.gameObject.activeSelf);
        DayChanged(5);
        Assert.True(Day.gameObject.activeSelf);
        Assert.Equal(1f, Day.color.a);

        MenuWorld.Raise(typeof(GameOversManager), nameof(GameOversManager.OnClientGameOver), null, GameOverScene.badEnding1);
        Assert.False(_blood.bloodScreenCanvas!.enabled);
        // A day change after the game over must not switch the canvas back on.
        DayChanged(3);
        Assert.False(_blood.bloodScreenCanvas.enabled);
    }

    [Fact]
    public void A_good_ending_turns_the_canvas_off()
    {
        MenuWorld.Raise(typeof(ManageGoodEndings), nameof(ManageGoodEndings.OnClientGameEnded), null, GameOverScene.goodEnding2);
        Assert.False(_blood.bloodScreenCanvas!.enabled);
    }
}
