/*
 * Covers the clip player that works without a controller: events, wrap modes, clip lengths,
 * keyframes, speed, stopping and cross-fades. Player puts an object with the given clips into the
 * current world, and Seconds steps that world at 1/64 s so that clip times can be worked out by
 * hand. Event calls are counted by the listener components this namespace shares with the animator
 * tests.
 */
using System.Numerics;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Core;
using AnimationEvent = Hollowmere.Engine.Animation.AnimationEvent;

namespace Hollowmere.Engine.Tests.Animation;

public class LegacyAnimationTests
{
    private const float Dt = 1f / 64f;
    private readonly World _world = World.CreateHeadless();

    private void Seconds(float s)
    {
        // Rounding to whole frames keeps a tiny division error from dropping one: 0.6 s becomes 38
        // frames.
        for (int i = 0; i < (int)MathF.Round(s / Dt); i++) _world.Step(Dt);
    }

    /// <summary>
    /// The value 0.7 travels with the event, so a listener that takes the event argument can prove
    /// it received it.
    /// </summary>
    private static AnimationClip StepClip(WrapMode wrap = WrapMode.Once) =>
        new AnimationClip("walk", 1f) { wrapMode = wrap }.AddEvent(new AnimationEvent(0.5f, "OnStep") { floatParameter = 0.7f });

    private static (GameObject Go, Hollowmere.Engine.Animation.Animation Anim) Player(params AnimationClip[] clips)
    {
        var go = new GameObject("Figure");
        var anim = go.AddComponent<Hollowmere.Engine.Animation.Animation>();
        foreach (var c in clips) anim.AddClip(c);
        return (go, anim);
    }

    [Fact]
    public void An_event_at_half_a_second_calls_its_method_once_on_every_component_that_has_it()
    {
        var (go, anim) = Player(StepClip());
        var first = go.AddComponent<FootstepsListener>();
        var second = go.AddComponent<OtherStepListener>();
        var child = new GameObject("Child");
        child.transform.SetParent(go.transform);
        // Sits on a child and must stay at zero: events go to components on the animation's own
        // object. The two listeners there show that both a private method with an argument and a
        // public one without are called.
        var onChild = child.AddComponent<FootstepsListener>();

        Assert.True(anim.Play("walk"));
        Seconds(0.25f);
        Assert.Equal(0, first.Steps);
        Seconds(0.5f);
        Assert.Equal(1, first.Steps);
        Assert.Equal(0.7f, first.LastValue);
        Assert.Equal(1, second.Steps);
        // By now 1.75 s have passed. The Once clip ended at 1 s, so it neither repeats its event
        // nor counts as playing.
        Seconds(1f);

        Assert.Equal(1, first.Steps);
        Assert.Equal(0, onChild.Steps);
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void A_looping_clip_fires_its_event_once_per_pass()
    {
        var (go, anim) = Player(StepClip(WrapMode.Loop));
        var listener = go.AddComponent<FootstepsListener>();
        anim.Play("walk");
        // The event is passed at 0.5, 1.5 and 2.5 s, hence three calls. The state's time is the
        // position within the pass, 0.75, not the total.
        Seconds(2.75f);
        Assert.Equal(3, listener.Steps);
        Assert.True(anim.IsPlaying("walk"));
        Assert.Equal(0.75f, anim["walk"]!.time, 3);
    }

    [Fact]
    public void Clip_lengths_come_from_the_given_length_or_the_last_key()
    {
        // No length is given, so the last key at 2.5 s sets it; StepClip's explicit 1 s needs no
        // keys.
        var climb = new AnimationClip("climb").AddPositionKeys("", (0f, Vector3.Zero), (2.5f, new Vector3(0, 3, 0)));
        var (_, anim) = Player(climb, StepClip());

        Assert.Equal(2.5f, climb.length);
        Assert.Equal(2.5f, anim["climb"]!.length);
        Assert.Equal(1f, anim.GetClip("walk")!.length);
        Assert.Null(anim["missing"]);
        Assert.Equal(2, anim.GetClipCount());
    }

    [Fact]
    public void Keyframes_move_the_object_and_children_at_the_state_speed_and_hold_the_last_pose()
    {
        // "Leaf" names a child, while the empty path stands for the animated object itself.
        var door = new AnimationClip("open")
            .AddPositionKeys("Leaf", (0f, Vector3.Zero), (1f, new Vector3(0, 2, 0)))
            .AddRotationKeys("", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)));
        var (go, anim) = Player(door);
        var leaf = new GameObject("Leaf");
        leaf.transform.SetParent(go.transform, false);

        anim["open"]!.speed = 2f;
        anim.Play("open");
        // At speed 2 this is 0.5 s of clip time, so both are halfway: 1 of 2 units and 45 of 90
        // degrees.
        Seconds(0.25f);
        Assert.Equal(1f, leaf.transform.localPosition.Y, 3);
        Assert.Equal(45f, go.transform.localEulerAngles.Y, 1);

        Seconds(1f);
        Assert.Equal(2f, leaf.transform.localPosition.Y, 3);
        Assert.False(anim.IsPlaying("open"));
    }

    [Fact]
    public void Playing_on_an_inactive_object_is_harmless_and_stop_ends_named_clips()
    {
        var (go, anim) = Player(StepClip(WrapMode.Loop), new AnimationClip("idle", 2f) { wrapMode = WrapMode.Loop });
        go.SetActive(false);
        Assert.False(anim.Play("walk"));
        Assert.False(anim.isPlaying);

        go.SetActive(true);
        anim["walk"]!.speed = 1.5f;
        anim.Play("walk");
        // An unknown name returns false and leaves the clip that is already playing alone.
        Assert.False(anim.Play("missing"));
        var playing = anim.FirstOrDefault(s => s.enabled);
        Assert.Equal("walk", playing?.name);
        Assert.Equal(1.5f, playing?.speed);

        anim.Stop("walk");
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void A_cross_fade_hands_over_from_one_clip_to_the_other()
    {
        var (_, anim) = Player(new AnimationClip("idle", 2f) { wrapMode = WrapMode.Loop }, StepClip(WrapMode.Loop));
        anim.Play("idle");
        anim.CrossFade("walk", 0.5f);
        // Halfway through the 0.5 s fade both clips play. After the next half second the fade is
        // over, idle has stopped and walk has full weight.
        Seconds(0.25f);
        Assert.Equal(0.5f, anim["walk"]!.weight, 2);
        Assert.True(anim.IsPlaying("idle"));
        Seconds(0.5f);
        Assert.False(anim.IsPlaying("idle"));
        Assert.Equal(1f, anim["walk"]!.weight);
    }
}
