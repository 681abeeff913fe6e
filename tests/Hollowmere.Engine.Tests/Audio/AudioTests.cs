/*
 * Tests clip synthesis, sources, listeners, fades and mix recording without a sound device. The
 * constructor takes the recorder of the headless world's AudioSystem and adds a listener at the
 * origin, since voices are silent without one. Tests make sources with Source, let time pass with
 * Seconds and then read the recorder's Plays and Playing or the volume and pan of the system's
 * voices.
 */
using System.Numerics;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Tests.Audio;

public class AudioTests
{
    private const float Dt = 1f / 64f;
    private readonly World _world = World.CreateHeadless();
    private readonly HeadlessAudioBackend _recorder;

    public AudioTests()
    {
        _recorder = AudioSystem.For(_world).recorder!;
        new GameObject("Ears").AddComponent<AudioListener>();
    }

    private void Seconds(float s)
    {
        for (int i = 0; i < (int)MathF.Round(s / Dt); i++) _world.Step(Dt);
    }

    /// <summary>
    /// A spatial value of 0 keeps distance out of the loudness; 1 applies it fully.
    /// </summary>
    private static AudioSource Source(string name, Vector3 at, float spatial = 0f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var s = go.AddComponent<AudioSource>();
        s.spatialBlend = spatial;
        return s;
    }

    /// <summary>
    /// The last number of a recipe is its length in seconds. The double space in the thud recipe is
    /// deliberate input: extra blanks are accepted.
    /// </summary>
    [Theory]
    [InlineData("tone 440 0.5", 0.5f)]
    [InlineData("noise 0.25", 0.25f)]
    [InlineData("sweep 200 900 1.2", 1.2f)]
    [InlineData("creak 0.8", 0.8f)]
    [InlineData("thud  0.3", 0.3f)]
    [InlineData("breath 6.8", 6.8f)]
    [InlineData("wind 8", 8f)]
    [InlineData("drip 5", 5f)]
    [InlineData("sting 4", 4f)]
    [InlineData("drone 55 6", 6f)]
    [InlineData("musicbox 330 8", 8f)]
    [InlineData("tick 2000 0.1", 0.1f)]
    public void Recipes_make_clips_of_exactly_their_length(string recipe, float seconds)
    {
        var clip = ClipSynth.Create("x", recipe);
        Assert.Equal(seconds, clip.length);
        Assert.Equal((int)MathF.Round(seconds * ClipSynth.SampleRate), clip.samplesCount);
        // The clip must be audible somewhere and stay within -1 to 1 throughout. Making it again
        // from the same recipe must give identical samples, noise included.
        Assert.Contains(clip.samples, v => MathF.Abs(v) > 0.05f);
        Assert.All(clip.samples, v => Assert.InRange(v, -1f, 1f));
        Assert.Equal(clip.samples, ClipSynth.Create("x", recipe).samples);
    }

    /// <summary>
    /// Covers an empty recipe, an unknown sound, missing or surplus numbers, text in place of a
    /// number, and lengths that are negative, zero or too long. Other tests use 30 s clips, so the
    /// upper limit lies between 30 and 600.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("bell 1")]
    [InlineData("tone 0.5")]
    [InlineData("noise abc")]
    [InlineData("noise -1")]
    [InlineData("noise 0")]
    [InlineData("noise 600")]
    [InlineData("musicbox 8")]
    [InlineData("breath 2 2")]
    public void Bad_recipes_are_refused(string recipe)
    {
        Assert.Throws<FormatException>(() => ClipSynth.Create("bad", recipe));
    }

    [Fact]
    public void The_recorder_sees_every_play_and_a_clip_ends_after_its_length_unless_it_loops()
    {
        AudioLibrary.Register("laugh", "sweep 300 600 0.5");
        AudioLibrary.Register("step", "thud 0.1");
        var vestra = Source("Vestra", Vector3.Zero);
        vestra.clip = AudioLibrary.Get("laugh");
        // Lets the clock run on first, so that the recorded start time of 0.25 differs from zero.
        Seconds(0.25f);

        vestra.Play();
        vestra.PlayOneShot(AudioLibrary.Get("step"));
        Assert.True(vestra.isPlaying);
        // Long enough for both the 0.5 s clip and the 0.1 s one-shot to end.
        Seconds(0.75f);

        Assert.False(vestra.isPlaying);
        Assert.Equal(new[] { ("Vestra", "laugh", false), ("Vestra", "step", true) }, _recorder.Plays.Select(p => (p.source, p.clip, p.oneShot)));
        Assert.Equal(0.25, _recorder.Plays[0].time, 3);
        Assert.Empty(_recorder.Playing);

        vestra.loop = true;
        vestra.Play();
        // Four times the clip's length, so only looping can keep it playing.
        Seconds(2f);
        Assert.True(vestra.isPlaying);
        vestra.Stop();
        Assert.Empty(_recorder.Playing);
    }

    [Fact]
    public void The_recorder_keeps_only_the_latest_plays_in_their_order()
    {
        var clock = Source("Clock", Vector3.Zero);
        var tick = ClipSynth.Create("tick", "tick 2000 0.1");
        var chime = ClipSynth.Create("chime", "tone 880 0.1");
        // Overfills the list threefold. The check allows any count from half of MaxPlays up to
        // MaxPlays, so old entries may be dropped in batches, as long as the newest remain in
        // order.
        for (int i = 0; i < 3 * HeadlessAudioBackend.MaxPlays; i++) clock.PlayOneShot(tick);
        clock.PlayOneShot(chime);

        Assert.InRange(_recorder.Plays.Count, HeadlessAudioBackend.MaxPlays / 2, HeadlessAudioBackend.MaxPlays);
        Assert.Equal("chime", _recorder.Plays[^1].clip);
        Assert.All(_recorder.Plays.SkipLast(1), p => Assert.Equal("tick", p.clip));
    }

    [Fact]
    public void A_voice_waiting_for_reuse_keeps_neither_its_destroyed_source_nor_its_clip_alive()
    {
        var (source, clip) = PlayAndDestroy();
        // Steps the world after the Destroy before collecting, because weak references only turn
        // dead once nothing else holds the objects. The first one tracks the bell's GameObject.
        Seconds(0.5f);
        FullCollection.Run();

        Assert.False(source.IsAlive);
        Assert.False(clip.IsAlive);
    }

    // Apart, so no local of the test's own frame holds the object or the clip.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (WeakReference Source, WeakReference Clip) PlayAndDestroy()
    {
        var bell = Source("Bell", Vector3.Zero);
        var clip = ClipSynth.Create("bell", "tone 660 0.1");
        bell.PlayOneShot(clip);
        // The 0.1 s one-shot is over by now, so its voice is free when the object is destroyed.
        Seconds(0.25f);
        EngineObject.Destroy(bell.gameObject);
        return (new WeakReference(bell.gameObject), new WeakReference(clip));
    }

    [Fact]
    public void A_play_on_enable_source_plays_each_time_it_is_activated_and_stops_when_hidden()
    {
        var go = new GameObject("BiteSound");
        // Inactive while the clip and playOnAwake are set, so the first activation already finds
        // them.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = ClipSynth.Create("bite", "noise 2");
        s.playOnAwake = true;

        go.SetActive(true);
        Assert.True(s.isPlaying);
        go.SetActive(false);
        Assert.False(s.isPlaying);
        Assert.Empty(_recorder.Playing);
        go.SetActive(true);

        Assert.Equal(2, _recorder.Plays.Count);
        // A disabled source ignores Play: the count stays at the two activations.
        s.enabled = false;
        s.Play();
        Assert.Equal(2, _recorder.Plays.Count);
    }

    /// <summary>
    /// The listener is at the origin, 10 units away. Logarithmic rolloff gives 1 / 10 = 0.1, and
    /// half blending gives 0.5 * 1 + 0.5 * 0.1 = 0.55. Linear rolloff falls from 1 to the maximum
    /// of 19, so (19 - 10) / (19 - 1) = 0.5. The source is directly to one side, so pan equals the
    /// blend.
    /// </summary>
    [Theory]
    [InlineData(0f, AudioRolloffMode.Logarithmic, 1f)]
    [InlineData(1f, AudioRolloffMode.Logarithmic, 0.1f)]
    [InlineData(0.5f, AudioRolloffMode.Logarithmic, 0.55f)]
    [InlineData(1f, AudioRolloffMode.Linear, 0.5f)]
    public void Three_d_sources_fade_with_distance_and_pan_toward_their_side(float spatial, AudioRolloffMode mode, float expected)
    {
        var s = Source("Radio", new Vector3(10, 0, 0), spatial);
        s.rolloffMode = mode;
        s.maxDistance = 19f;
        s.clip = ClipSynth.Create("music", "tone 220 5");
        s.Play();
        _world.Step(Dt);

        var voice = AudioSystem.For(_world).voices.Single();
        Assert.Equal(expected, voice.volume, 3);
        Assert.Equal(spatial, voice.pan, 3);
    }

    [Fact]
    public void The_first_enabled_listener_in_scene_order_is_the_ear()
    {
        // Created after the constructor's listener, so it comes second in scene order although it
        // stands right at the radio.
        var far = new GameObject("FarEars");
        far.transform.position = new Vector3(100, 0, 0);
        far.AddComponent<AudioListener>();
        var s = Source("Radio", new Vector3(100, 0, 0), spatial: 1f);
        s.clip = ClipSynth.Create("music", "tone 220 5");
        s.Play();
        _world.Step(Dt);
        var voice = AudioSystem.For(_world).voices.Single();
        Assert.True(voice.volume < 0.1f, $"heard at the first ears with {voice.volume}");

        // The lookup finds the first listener. With that one disabled the far ears take over at
        // distance 0, and the same voice rises to full volume.
        EngineObject.FindObjectOfType<AudioListener>()!.enabled = false;
        _world.Step(Dt);
        Assert.Equal(1f, voice.volume, 3);
    }

    [Fact]
    public void No_listener_means_silence()
    {
        EngineObject.Destroy(EngineObject.FindObjectOfType<AudioListener>()!.gameObject);
        _world.Step(Dt);
        var s = Source("Radio", Vector3.Zero);
        s.clip = ClipSynth.Create("music", "tone 220 5");
        s.Play();
        // Read without another step, so the silence has to apply from the moment of Play.
        Assert.Equal(0f, AudioSystem.For(_world).voices.Single().volume);
    }

    [Fact]
    public void Fades_run_in_game_time_or_in_real_time_and_can_stop_at_silence()
    {
        var music = Source("Music", Vector3.Zero);
        music.clip = ClipSynth.Create("hunt", "tone 110 30");
        music.Play();
        var ambience = Source("Ambience", Vector3.Zero);
        ambience.clip = ClipSynth.Create("wind", "noise 30");
        ambience.Play();

        // Both fades take one second from full volume, but only the music is told to stop at the
        // end.
        music.FadeVolume(0f, 1f, stopWhenSilent: true);
        ambience.FadeVolume(0f, 1f, realTime: true);
        Seconds(0.5f);
        Assert.Equal(0.5f, music.volume, 2);
        Assert.True(music.isFading);

        // With game time frozen the music holds at 0.5, while the ambience loses another quarter.
        _world.TimeScale = 0f;
        Seconds(0.25f);
        Assert.Equal(0.5f, music.volume, 2);
        Assert.Equal(0.25f, ambience.volume, 2);

        _world.TimeScale = 1f;
        // Enough for the music's remaining 0.5 s and the ambience's 0.25 s. Both clips last 30 s,
        // so a source that has stopped did so because of its fade; the ambience plays on silently.
        Seconds(0.6f);
        Assert.Equal(0f, music.volume);
        Assert.False(music.isPlaying);
        Assert.True(ambience.isPlaying);
        Assert.False(ambience.isFading);
    }

    [Fact]
    public void A_mix_recording_holds_each_voice_at_its_loudness_where_it_played()
    {
        // The recording takes its clock from the caller; unscaled time keeps it independent of the
        // time scale.
        var mix = new MixRecording(() => _world.UnscaledTime);
        _recorder.mix = mix;
        var hum = Source("Hum", Vector3.Zero);
        hum.clip = ClipSynth.Create("hum", "tone 220 1");
        hum.loop = true;
        hum.volume = 0.5f;
        Seconds(0.5f);
        hum.Play();
        Seconds(2f);
        hum.Stop();
        Seconds(0.5f);
        _recorder.mix = null;

        // The source's volume of 0.5, a further factor of 0.5 and the 1 / √2 between a sine's peak
        // and its RMS: about 0.177.
        float full = 0.5f * 0.5f / MathF.Sqrt(2f);
        // The recording ends where its last sound did.
        Assert.Equal(2.5f, mix.length, 1);
        Assert.True(mix.Peak(0f, 0.45f) == 0f, "nothing plays before the hum starts");
        // The window stays 0.2 s inside the hum, which runs from 0.5 to 2.5 s, so its edges do not
        // lower the average.
        Assert.Equal(full, mix.Rms(0.7f, 2.3f), 2);

        string path = Path.Combine(Path.GetTempPath(), $"mix-{Guid.NewGuid():N}.wav");
        try
        {
            mix.WriteWav(path);
            var bytes = File.ReadAllBytes(path);
            // Offsets of a plain 44-byte WAV header: the sample rate at 24 and the size of the
            // sample data at 40, which must be all that follows the header.
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(ClipSynth.SampleRate, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(bytes.Length - 44, BitConverter.ToInt32(bytes, 40));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
