/*
 * Checks how game events drive the five background sound layers: which fade at once, which fade
 * after a delay, where a fade stops, and what reaches the audio recorder. xUnit builds a new
 * instance for each test case, so each one starts in its own SoundHouse, already run for six
 * simulated seconds, and disposes of it afterwards. Tests usually call Still to get a known start,
 * raise an event, step the world with Seconds and then compare flags and volumes. The expected
 * volumes rest on a fade speed of 0.3 a second. Time is simulated, so waits cost frames, not real
 * seconds.
 */
using Hollowmere.Engine.Audio;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Tests.Frontend;

namespace Hollowmere.Game.Tests.Level;

public sealed class SoundtrackTests : IDisposable
{
    private readonly SoundHouse _house = new();

    public void Dispose() => _house.Dispose();

    /// <summary>
    /// Gives one word per layer in the order of SoundHouse.Layers, with "-" for a layer at rest. A
    /// layer with both flags set would read as "up", since that flag is tested first.
    /// </summary>
    private static string Fades() =>
        string.Join(",", SoundHouse.Layers.Select(n => SoundHouse.Layer(n)).Select(l => l.fadeUp ? "up" : l.fadeDown ? "down" : "-"));

    /// <summary>
    /// Lets one theory cover events of different delegate types by picking an argument that fits
    /// the declared handler. The sender is null.
    /// </summary>
    private static void Raise(Type owner, string eventName)
    {
        var type = owner.GetEvent(eventName)!.EventHandlerType!;
        // Toggle events get true, so this helper can only switch something on; a game over gets
        // one fixed ending. Any other type falls through to EventArgs.Empty, so an event with a
        // different argument needs its own case here.
        object argument = type == typeof(EventHandler<bool>) ? true
            : type == typeof(EventHandler<GameOverScene>) ? GameOverScene.badEnding1
            : EventArgs.Empty;
        MenuWorld.Raise(owner, eventName, null, argument);
    }

    /// <summary>Sets every layer halfway and still, so a fade shows as a change.</summary>
    private static void Still()
    {
        foreach (var name in SoundHouse.Layers)
        {
            var layer = SoundHouse.Layer(name);
            // 0.25 leaves room both ways: half a second of fading moves the volume by 0.15, to 0.4
            // or 0.1, without touching the cap or silence. Clearing the flags below stops a fade
            // still running from the scene's start.
            layer.audSource!.volume = 0.25f;
            layer.fadeUp = false;
            layer.fadeDown = false;
        }
    }

    // Layers in order: main music, outside, attic, sewer, chase.
    [Theory]
    [InlineData(typeof(DaysUIManager), nameof(DaysUIManager.OnToggleMainBGSound), "up,-,-,-,-")]
    [InlineData(typeof(EnemyHuntManager), nameof(EnemyHuntManager.OnLocalPlayerFollowed), "-,-,-,-,up")]
    [InlineData(typeof(EnemyHuntManager), nameof(EnemyHuntManager.OnLocalPlayerStoppedFollowed), "-,-,-,-,down")]
    [InlineData(typeof(HandleBackgroundSounds), nameof(HandleBackgroundSounds.OnEnteredYardArea), "down,up,-,-,-")]
    [InlineData(typeof(HandleBackgroundSounds), nameof(HandleBackgroundSounds.OnExitedYardArea), "up,down,-,-,-")]
    [InlineData(typeof(HandleBackgroundSounds), nameof(HandleBackgroundSounds.OnEnteredVindArea), "-,-,up,-,-")]
    [InlineData(typeof(HandleBackgroundSounds), nameof(HandleBackgroundSounds.OnExitedVindArea), "-,-,down,-,-")]
    [InlineData(typeof(HandleBackgroundSounds), nameof(HandleBackgroundSounds.OnEnteredSewerArea), "-,-,-,up,-")]
    [InlineData(typeof(HandleBackgroundSounds), nameof(HandleBackgroundSounds.OnExitedSewerArea), "-,-,-,down,-")]
    public void Situation_events_fade_their_layers_at_once(Type owner, string eventName, string fades)
    {
        Still();
        Raise(owner, eventName);
        // Read before the world steps, so the flags must be set by the event's handler itself and
        // not by a later frame.
        Assert.Equal(fades, Fades());
        _house.Seconds(0.5f);
        foreach (var (name, fade) in SoundHouse.Layers.Zip(fades.Split(',')))
        {
            // From 0.25 at 0.3 a second for 0.5 s: up gives 0.4, down gives 0.1. Layers marked "-"
            // must not have moved, which catches an event that touches the wrong layer.
            float expected = fade switch { "up" => 0.4f, "down" => 0.1f, _ => 0.25f };
            Assert.Equal(expected, SoundHouse.Layer(name).audSource!.volume, 0.01f);
        }
    }

    [Theory]
    [InlineData(typeof(HandleOnVestraBatted), nameof(HandleOnVestraBatted.OnLocalPlayerBatted), SoundsManager.DeathFadeDelay)]
    [InlineData(typeof(HandleOnBoldrikBatted), nameof(HandleOnBoldrikBatted.OnLocalPlayerBatted), SoundsManager.DeathFadeDelay)]
    [InlineData(typeof(HandleElectricShock), nameof(HandleElectricShock.OnLocalClientGotElectricShock), SoundsManager.DeathFadeDelay)]
    [InlineData(typeof(ManagerMonster), nameof(ManagerMonster.OnLocalPlayerGettingEatenByMonster), SoundsManager.DeathFadeDelay)]
    [InlineData(typeof(ManagerMonster), nameof(ManagerMonster.OnLocalPlayerRequestDestroySelf), SoundsManager.DeathFadeDelay)]
    [InlineData(typeof(ExplodeTriggerMulti), nameof(ExplodeTriggerMulti.OnLocalPlayerExploded), SoundsManager.DeathFadeDelay)]
    [InlineData(typeof(GameOversManager), nameof(GameOversManager.OnClientGameOver), SoundsManager.DeathFadeDelay)]
    [InlineData(typeof(ManageGoodEndings), nameof(ManageGoodEndings.OnClientGameEnded), SoundsManager.EndingFadeDelay)]
    [InlineData(typeof(HandleStartBoat), nameof(HandleStartBoat.OnLocalPlayerStartedBoat), SoundsManager.EndingFadeDelay)]
    [InlineData(typeof(HandleStartBoat), nameof(HandleStartBoat.OnClientOtherPlayerEscaped), SoundsManager.EndingFadeDelay)]
    [InlineData(typeof(HandleStartHelicopter), nameof(HandleStartHelicopter.OnLocalPlayerStartedHeli), SoundsManager.EndingFadeDelay)]
    [InlineData(typeof(HandleStartHelicopter), nameof(HandleStartHelicopter.OnClientOtherPlayerEscaped), SoundsManager.EndingFadeDelay)]
    public void Deaths_and_endings_fade_every_layer_to_silence_after_their_delay(Type owner, string eventName, float delay)
    {
        Still();
        Raise(owner, eventName);
        // Stops six frames short of the delay, where no layer may have begun; the 0.2 s that
        // follow end about 0.1 s past it, where all must be fading.
        _house.Seconds(delay - 0.1f);
        Assert.Equal("-,-,-,-,-", Fades());
        _house.Seconds(0.2f);
        Assert.Equal("down,down,down,down,down", Fades());
        // Falling from 0.25 at 0.3 a second takes about 0.83 s, and roughly 1.1 s have passed by
        // now. The volume must be exactly 0 and the flags cleared, so a fade has to clamp at
        // silence and end itself.
        _house.Seconds(1f);
        Assert.All(SoundHouse.Layers, n => Assert.Equal(0f, SoundHouse.Layer(n).audSource!.volume));
        Assert.Equal("-,-,-,-,-", Fades());
    }

    [Fact]
    public void A_layer_fading_up_stops_at_the_cap_and_the_house_music_goes_off_with_its_toggle()
    {
        var main = SoundHouse.Layer("MainBGMusic");
        // Unchecked, half a second of fading would carry 0.45 to 0.6, so landing exactly on the
        // cap shows that the layer was held there.
        main.audSource!.volume = 0.45f;
        main.FadeUp();
        _house.Seconds(0.5f);
        Assert.Equal(BackgroundSoundMulti.FadeUpCap, main.audSource.volume);
        Assert.False(main.fadeUp);

        // Calls MenuWorld directly because Raise always sends true to this event. Switching off
        // deactivates the layer's whole object, and switching on must start its clip playing
        // again.
        MenuWorld.Raise(typeof(DaysUIManager), nameof(DaysUIManager.OnToggleMainBGSound), null, false);
        Assert.False(main.gameObject.activeSelf);
        Assert.False(main.audSource.isPlaying);
        MenuWorld.Raise(typeof(DaysUIManager), nameof(DaysUIManager.OnToggleMainBGSound), null, true);
        Assert.True(main.audSource.isPlaying);
        Assert.Equal("HouseMusicBox", main.audSource.clip!.name);
    }

    [Fact]
    public void A_chase_begun_while_the_player_dies_fades_up_until_the_death_fades_it_down()
    {
        Still();
        var chase = SoundHouse.Layer("ChaseSound");
        Assert.Equal("ChaseSting", chase.audSource!.clip!.name);
        // The chase clip is already running before any chase begins, so a chase only has to raise
        // its volume.
        Assert.True(chase.audSource.isPlaying);
        HandleOnVestraBatted.RaiseLocalPlayerBatted(null);
        // The death's delayed fade is now pending, and the chase starts one second into that wait.
        _house.Seconds(1f);
        Raise(typeof(EnemyHuntManager), nameof(EnemyHuntManager.OnLocalPlayerFollowed));
        _house.Seconds(0.8f);
        Assert.True(chase.fadeUp);
        // 0.25 plus 0.8 s at 0.3 a second is 0.49. The death is 1.8 s old here and has not yet
        // overridden the chase.
        Assert.Equal(0.49f, chase.audSource.volume, 0.01f);
        _house.Seconds(1.3f);
        Assert.True(chase.fadeDown);
        // 3.1 s after the death its fade has taken over, but only just: the volume is still near
        // the top of its rise, so the chase was not cut off early.
        Assert.InRange(chase.audSource.volume, 0.4f, 0.5f);
    }

    [Fact]
    public void Only_the_own_avatar_walking_into_an_area_volume_switches_the_layers()
    {
        var heard = new List<string>();
        // Kept in variables so that the finally block can remove these same delegates; the events
        // are static and would otherwise go on calling them after the test.
        EventHandler entered = (_, _) => heard.Add("entered yard");
        EventHandler exited = (_, _) => heard.Add("exited yard");
        HandleBackgroundSounds.OnEnteredYardArea += entered;
        HandleBackgroundSounds.OnExitedYardArea += exited;
        try
        {
            var yard = GameObject.Find("YardArea1")!.transform.position;
            var other = _house.SpawnOtherAvatar(2);
            // The other avatar's spawn position, noted before it moves, serves later as the place
            // outside the yard to which the own avatar returns.
            var inside = other.transform.position;
            _house.Seconds(0.1f);
            other.transform.position = yard;
            _house.Seconds(0.2f);
            // The own avatar is not spawned yet, so an entry heard here could only come from the
            // other player's copy.
            Assert.Empty(heard);

            var own = SoundHouse.SpawnOwnAvatar();
            _house.Seconds(0.1f);
            own.transform.position = yard;
            _house.Seconds(0.2f);
            Assert.Equal(["entered yard"], heard);
            Assert.True(SoundHouse.Layer("OutsideSound").fadeUp);
            own.transform.position = inside;
            _house.Seconds(0.2f);
            // The other avatar still stands in the yard, so its presence must neither hold back
            // the exit nor add events of its own.
            Assert.Equal(["entered yard", "exited yard"], heard);
            Assert.True(SoundHouse.Layer("OutsideSound").fadeDown);
        }
        finally
        {
            HandleBackgroundSounds.OnEnteredYardArea -= entered;
            HandleBackgroundSounds.OnExitedYardArea -= exited;
        }
    }

    [Fact]
    public void The_grandfather_clock_ticks_and_tocks_from_its_animation()
    {
        // Drops the plays recorded while the house was starting up, leaving just the next four
        // seconds.
        _house.Recorder.Clear();
        _house.Seconds(4f);
        var ticks = _house.Recorder.Plays.Where(p => p.source == "ClockAudio").Select(p => p.clip).ToArray();
        // One sound a second, alternating. The list starts wherever the animation stands after the
        // constructor's six seconds, so changing that run can change which sound comes first.
        Assert.Equal(["ClockTick", "ClockTock", "ClockTick", "ClockTock"], ticks);
    }

    [Fact]
    public void The_mix_of_music_and_chase_rises_from_silence_and_is_written_as_a_wav()
    {
        SoundHouse.SpawnOwnAvatar();
        Still();
        // Still leaves the layers at 0.25; the recording has to begin in silence for the rise to
        // be measurable.
        foreach (var name in SoundHouse.Layers) SoundHouse.Layer(name).audSource!.volume = 0f;
        // The recording takes its time from the world's clock, so its length follows the simulated
        // seconds and not how fast the test runs.
        var mix = new MixRecording(() => _house.World.UnscaledTime);
        _house.Recorder.mix = mix;
        SoundHouse.Layer("MainBGMusic").FadeUp();
        Raise(typeof(EnemyHuntManager), nameof(EnemyHuntManager.OnLocalPlayerFollowed));
        _house.Seconds(4f);
        // Detached before measuring, so nothing played later can enter the mix.
        _house.Recorder.mix = null;

        Assert.InRange(mix.length, 3.9f, 4.1f);
        Assert.True(mix.Rms(0f, 0.2f) < 0.01f, $"the first moments are nearly silent, not {mix.Rms(0f, 0.2f)}");
        // By 2.5 s both layers have finished rising: at 0.3 a second they would pass 0.6 after 2
        // s, and the cap lies no higher. In the first 0.2 s they reach at most 0.06, hence the low
        // limit above.
        Assert.True(mix.Rms(2.5f, 3.9f) > 0.03f, $"the full layers are heard, not {mix.Rms(2.5f, 3.9f)}");
        Assert.True(mix.Peak(0f, 4f) < 1f, "the mix does not clip");
        string path = Path.Combine(Path.GetTempPath(), $"hollowmere-mix-{Guid.NewGuid():N}.wav");
        try
        {
            mix.WriteWav(path);
            // A 44-byte header plus two bytes per sample: 4 s at 1,000 samples a second would make
            // 8,044 bytes. The margin of 2 allows for one sample of rounding.
            Assert.InRange(new FileInfo(path).Length - (44 + 2 * (long)(mix.length * mix.sampleRate)), -2, 2);
        }
        finally
        {
            // Runs even when an assertion fails, and File.Delete does not throw if the file was
            // never written, so the first failure stays visible.
            File.Delete(path);
        }
    }
}
