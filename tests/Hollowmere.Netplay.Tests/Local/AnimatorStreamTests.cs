/*
 * Checks how animator parameters travel through a net view: the owner's values are serialized into
 * the link's recorded states, and a state received from another actor is written to the animator.
 * Avatar builds the object with four parameters, and their order of declaration is the order of
 * the values in a state. It uses a scene view, so control follows the link's master actor.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Core;

namespace Hollowmere.Netplay.Tests.Local;

public sealed class AnimatorStreamTests
{
    private static (Animator Animator, NetAnimatorView View) Avatar(NetplayFixture f) =>
        f.World.Build(() =>
        {
            var go = new GameObject("Avatar");
            go.AddComponent<NetView>().UseSceneViewId(9);
            var animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = new AnimatorController("Body")
                .AddParameter("Speed", AnimatorControllerParameterType.Float)
                .AddParameter("Crouch", AnimatorControllerParameterType.Bool)
                .AddParameter("Weapon", AnimatorControllerParameterType.Int)
                .AddParameter("Jump", AnimatorControllerParameterType.Trigger);
            var view = go.AddComponent<NetAnimatorView>();
            go.GetComponent<NetView>()!.Observe(view);
            return (animator, view);
        });

    [Fact]
    public void The_owner_streams_floats_bools_ints_and_a_fired_trigger_once_in_declaration_order()
    {
        var f = new NetplayFixture();
        var (animator, view) = Avatar(f);
        animator.SetFloat("Speed", 2.5f);
        animator.SetBool("Crouch", true);
        animator.SetInteger("Weapon", 3);
        // The trigger is fired through the view and then reset on the animator, so the true in the
        // first state must come from the view's own record of it. The second state carries false
        // because one send uses that record up.
        view.SetTrigger("Jump");
        animator.ResetTrigger("Jump");

        f.Session.SerializeOwnedViews();
        f.Session.SerializeOwnedViews();

        Assert.Equal([2.5f, true, 3, true], f.Link.States[0].Values);
        Assert.Equal([2.5f, true, 3, false], f.Link.States[1].Values);
    }

    /// <summary>
    /// Naming two parameters cuts the state to two values, while an empty list sends all four.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Speed", "Jump" }, 2)]
    [InlineData(new string[0], 4)]
    public void Only_the_named_parameters_travel_when_some_are_named(string[] names, int values)
    {
        var f = new NetplayFixture();
        var (_, view) = Avatar(f);
        view.synchronizedParameters.AddRange(names);

        f.Session.SerializeOwnedViews();

        Assert.Equal(values, f.Link.States[0].Values.Length);
    }

    [Fact]
    public void A_follower_sets_the_received_parameters_on_its_animator()
    {
        var f = new NetplayFixture();
        var (animator, _) = Avatar(f);
        // Puts actor 2 in control of this scene view, so the local actor 1 becomes a follower.
        f.Link.MasterActor = 2;

        f.Session.ReceiveState(9, [1.5f, true, 2, true], 2, 1.0);

        Assert.Equal(1.5f, animator.GetFloat("Speed"));
        Assert.True(animator.GetBool("Crouch"));
        Assert.Equal(2, animator.GetInteger("Weapon"));
        Assert.True(animator.GetBool("Jump"));
    }
}
