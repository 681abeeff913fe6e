/*
 * Drives Animator, its layers, its culling modes and the figure poses built on it by stepping a
 * headless world. The usual path is Figure, which attaches the state machine from Controller, then
 * a parameter change, then Frames to let time pass, then a look at the current state or a
 * transform. The helpers never name the world; they rely on the field initialiser having created
 * it, and the test framework makes a new instance, hence a new world, for each test.
 */
using System.Numerics;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using AnimationEvent = Hollowmere.Engine.Animation.AnimationEvent;

namespace Hollowmere.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A power of two, so frame times add up without rounding: 64 frames are exactly one second.
    /// </summary>
    private const float Dt = 1f / 64f;
    private static readonly int WalkingHash = Animator.StringToHash("Walking");
    private readonly World _world = World.CreateHeadless();

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _world.Step(Dt);
    }

    /// <summary>Idle and Walk on the base layer (by "Walking"), Hit by the "Hit" trigger back to Idle after its clip, and a weapon layer.</summary>
    private static AnimatorController Controller()
    {
        var walkClip = new AnimationClip("walk", 1f) { wrapMode = WrapMode.Loop }
            .AddRotationKeys("Arm", (0f, Vector3.Zero), (0.5f, new Vector3(-40, 0, 0)), (1f, Vector3.Zero))
            .AddEvent(new AnimationEvent(0.5f, "OnStep"));
        // The null source lets Hit be entered from whichever state is current; the tests do so
        // from Idle and from Walk. Hit does not loop, and its exitTime of 1 means one full length,
        // 0.5 s or 32 frames, before it returns to Idle.
        var baseLayer = new AnimatorControllerLayer("Base Layer")
            .AddState(new AnimatorState("Idle", length: 2f))
            .AddState(new AnimatorState("Walk", walkClip) { speedParameter = "WalkSpeed", pose = FigurePose.Walk })
            .AddState(new AnimatorState("Hit", length: 0.5f) { loop = false, pose = FigurePose.Stunned })
            .AddTransition(new AnimatorTransition(null, "Hit", new AnimatorCondition("Hit", AnimatorConditionMode.If)))
            .AddTransition(new AnimatorTransition("Hit", "Idle") { exitTime = 1f })
            .AddTransition(new AnimatorTransition("Idle", "Walk", new AnimatorCondition("Walking", AnimatorConditionMode.If)))
            .AddTransition(new AnimatorTransition("Walk", "Idle", new AnimatorCondition("Walking", AnimatorConditionMode.IfNot)));
        // Added second and with weight 0, which the layer test reads back as index 1 and weight 0.
        var weapon = new AnimatorControllerLayer("Shot Gun Layer", 0f).AddState(new AnimatorState("Aim", length: 1f));
        return new AnimatorController("Figure")
            .AddParameter("Walking", AnimatorControllerParameterType.Bool)
            .AddParameter("WalkSpeed", AnimatorControllerParameterType.Float, 1f)
            .AddParameter("Hit", AnimatorControllerParameterType.Trigger)
            .AddLayer(baseLayer)
            .AddLayer(weapon);
    }

    /// <summary>
    /// The child must be called Arm, because the walk clip's rotation keys find it by that name.
    /// </summary>
    private static Animator Figure(string name = "Figure")
    {
        var go = new GameObject(name);
        var arm = new GameObject("Arm");
        arm.transform.SetParent(go.transform, false);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        return animator;
    }

    [Fact]
    public void Parameters_by_name_and_hash_drive_the_states_and_their_events()
    {
        var animator = Figure();
        var steps = animator.gameObject.AddComponent<OtherStepListener>();
        Assert.Equal(1f, animator.GetFloat("WalkSpeed"));

        // Set by hash here and read by name below, to show that both reach the same parameter.
        animator.SetBool(WalkingHash, true);
        Frames(1);
        Assert.True(animator.GetBool("Walking"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).length);

        animator.SetFloat("WalkSpeed", 2f);
        // One second at speed 2 moves the clip on by two seconds, so it passes the event at 0.5 s
        // twice.
        Frames(64);
        Assert.Equal(2, steps.Steps);
        Assert.Equal(FigurePose.Walk, animator.GetCurrentAnimatorStateInfo(0).pose);

        animator.SetBool("Walking", false);
        Frames(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_trigger_is_used_up_by_its_transition_and_an_exit_time_returns_to_idle()
    {
        var animator = Figure();
        animator.SetTrigger("Hit");
        Frames(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        // The transition has reset the trigger. Were it still set, the transition from any state
        // could fire again.
        Assert.False(animator.GetBool("Hit"));

        // Hit lasts 32 frames, so 40 leave a few to spare for the way back.
        Frames(40);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Layers_are_found_by_name_and_weighted()
    {
        var animator = Figure();
        int layer = animator.GetLayerIndex("Shot Gun Layer");
        Assert.Equal(1, layer);
        Assert.Equal(-1, animator.GetLayerIndex("Nope"));
        Assert.Equal(0f, animator.GetLayerWeight(layer));

        animator.SetLayerWeight(layer, 1f);
        Assert.Equal(1f, animator.GetLayerWeight(layer));
        // Index 7 does not exist: setting its weight is ignored without an exception, and reading
        // it gives 0.
        animator.SetLayerWeight(7, 1f);
        Assert.Equal(0f, animator.GetLayerWeight(7));
    }

    /// <summary>
    /// Without a camera the figure counts as unseen. AlwaysAnimate then runs everything,
    /// CullUpdateTransforms advances the state but leaves the arm alone, and CullCompletely holds
    /// both still. The row with a camera shows that CullUpdateTransforms moves the arm again once
    /// the figure is seen.
    /// </summary>
    [Theory]
    [InlineData(AnimatorCullingMode.AlwaysAnimate, false, true, true)]
    [InlineData(AnimatorCullingMode.CullUpdateTransforms, false, true, false)]
    [InlineData(AnimatorCullingMode.CullUpdateTransforms, true, true, true)]
    [InlineData(AnimatorCullingMode.CullCompletely, false, false, false)]
    public void The_culling_mode_decides_what_runs_while_unseen(AnimatorCullingMode mode, bool camera, bool stateRuns, bool armMoves)
    {
        if (camera)
        {
            var cam = new GameObject("Cam");
            cam.transform.position = new Vector3(0, 0, -5);
            cam.AddComponent<Camera>();
        }
        var animator = Figure();
        animator.cullingMode = mode;
        animator.SetBool("Walking", true);
        // A quarter of a second is halfway to the key at 0.5 s, so a moving arm stands near -20
        // degrees.
        Frames(16);

        Assert.Equal(stateRuns, animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        var arm = animator.transform.Find("Arm")!;
        // Angles come back wrapped, so -20 reads as 340, which is 20 away from 360. An unmoved arm
        // reads 0, which also differs from 360 by more than 1, so the identity check is needed to
        // rule it out.
        Assert.Equal(armMoves, MathF.Abs(MathUtil.ToEuler(arm.localRotation).X - 360f) > 1f && arm.localRotation != Quaternion.Identity);
    }

    [Fact]
    public void Several_animators_in_one_hierarchy_run_on_their_own()
    {
        var outer = Figure("Outer");
        var inner = Figure("Inner");
        inner.transform.SetParent(outer.transform);
        inner.gameObject.SetActive(false);
        outer.SetBool("Walking", true);
        Frames(2);

        // The search starts at the object itself, so the outer figure finds its own animator and
        // not the one below it.
        Assert.Same(outer, outer.GetComponentInChildren<Animator>());
        Assert.True(outer.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.True(inner.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_primitive_figure_shows_different_poses_for_different_states()
    {
        var figure = PrimitiveFigure.Build("Vestra", Color.Gray, Color.White);
        var animator = figure.GetComponent<Animator>()!;
        animator.runtimeAnimatorController = Controller();
        var poser = figure.GetComponent<FigurePoser>()!;
        var leg = figure.transform.Find("Pose/LeftLeg")!;

        animator.SetBool("Walking", true);
        Frames(16);
        Assert.Equal(FigurePose.Walk, poser.currentPose);
        Assert.NotEqual(Quaternion.Identity, leg.localRotation);

        animator.SetTrigger("Hit");
        // Four frames are well within Hit's 32, so the stunned pose is still showing although
        // Walking stays true.
        Frames(4);
        Assert.Equal(FigurePose.Stunned, poser.currentPose);
    }

    [Fact]
    public void A_weighted_weapon_rig_layer_raises_the_arms_and_an_inactive_layer_weighs_nothing()
    {
        var figure = PrimitiveFigure.Build("Player", Color.Gray, Color.White);
        figure.GetComponent<Animator>()!.runtimeAnimatorController = Controller();
        var rigs = figure.AddComponent<RigBuilder>();
        // The order of adding fixes the indices used below: ShotGun is layer 2.
        foreach (var name in new[] { "LookAt", "StunGun", "ShotGun" })
        {
            var rig = new GameObject(name).AddComponent<Rig>();
            rig.transform.SetParent(figure.transform);
            rig.weight = 0f;
            rigs.layers.Add(new RigLayer(name, rig));
        }
        var arm = figure.transform.Find("Pose/RightArm")!;

        rigs.layers[2].rig.weight = 1f;
        // Half a second gives the arm time to arrive. The range 270 to 300 stands for -90 to -60
        // degrees.
        Frames(32);
        Assert.True(MathUtil.ToEuler(arm.localRotation).X is > 270f and < 300f, $"arm at {MathUtil.ToEuler(arm.localRotation)}");

        // The rig's own weight stays 1; switching the layer off is enough to make WeightOf give 0.
        // An index out of range, such as 5, gives 0 too.
        rigs.layers[2].active = false;
        Assert.Equal(0f, rigs.WeightOf(2));
        Assert.Equal(0f, rigs.WeightOf(5));
        Frames(32);
        // Both sides of the wrap at 360 count as near zero.
        Assert.True(MathUtil.ToEuler(arm.localRotation).X is < 10f or > 350f);
    }
}
