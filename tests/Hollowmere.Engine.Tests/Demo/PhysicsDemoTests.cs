/*
 * Runs the physics demo scene from start to finish, 240 frames of 1/60 s or four seconds, and
 * checks that animation, ragdoll, rigid boxes, sound, particles, trail and lighting all left their
 * mark. Objects are found by the names the scene gives them, so renaming one there breaks the
 * lookup here. The bounds are loose because they judge a settled state, not exact motion.
 */
using System.Numerics;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Demo;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.Tests.Demo;

public class PhysicsDemoTests
{
    [Fact]
    public void After_240_frames_the_figure_walks_the_ragdoll_lies_still_and_the_boxes_rest()
    {
        var world = World.CreateHeadless();
        PhysicsDemo.Register();
        SceneManager.LoadScene(PhysicsDemo.SceneName);
        // Taken before the first step, as the walked distance is measured from it.
        var walkerStart = GameObject.Find("Walker")!.transform.position;

        for (int i = 0; i < 240; i++) world.Step(1f / 60f);

        var walker = GameObject.Find("Walker")!;
        Assert.True(Vector3.Distance(walkerStart, walker.transform.position) > 1f);
        Assert.Equal(FigurePose.Walk, walker.GetComponent<FigurePoser>()!.currentPose);

        var ragdoll = GameObject.Find("Ragdoll")!.GetComponent<Ragdoll>()!;
        Assert.True(ragdoll.isRagdollActive);
        foreach (var bone in ragdoll.bodies)
        {
            Assert.InRange(bone.transform.position.Y, 0f, 0.6f);
            Assert.True(bone.velocity.Length() < 0.3f, $"{bone.name} moves at {bone.velocity}");
        }

        for (int i = 0; i < 3; i++)
        {
            var crate = GameObject.Find("Crate" + i)!;
            // The expected heights are 0.3, 0.9 and 1.5, compared to one decimal.
            Assert.Equal(0.3f + i * 0.6f, crate.transform.position.Y, 1);
        }

        var recorder = AudioSystem.For(world).recorder!;
        Assert.Contains(recorder.Plays, p => p.clip == "lampHum" && p.loop);
        Assert.Contains(recorder.Plays, p => p.clip == "thud");
        Assert.True(GameObject.Find("Dust")!.GetComponent<ParticleSystem>()!.particleCount > 10);
        Assert.True(GameObject.Find("Ball")!.GetComponent<TrailRenderer>()!.positionCount > 3);
        // The global holds the cosine of 50 degrees, about 0.643, and not the angle.
        Assert.Equal(MathF.Cos(50f * MathUtil.Deg2Rad), Shader.GetGlobalFloat("_FlashlightSpotAngle"), 5);
    }
}
