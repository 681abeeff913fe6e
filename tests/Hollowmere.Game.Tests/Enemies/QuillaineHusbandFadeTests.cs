/*
 * Runs the apparition's whole life in one pass of game time, with the checks placed just before
 * and after each change.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Enemies;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class QuillaineHusbandFadeTests
{
    [Fact]
    public void The_husband_stays_10_s_fades_at_0_04_times_his_speed_a_second_and_is_gone_5_s_later()
    {
        var world = VestraWorld.Create();
        var husband = new GameObject(QuillaineHusbandFade.ApparitionName);
        var body = husband.AddComponent<MeshRenderer>();
        var eyes = new GameObject("EyeLock");
        eyes.transform.SetParent(husband.transform, false);
        var fade = husband.AddComponent<QuillaineHusbandFade>();
        (fade.NosTexture, fade.eyeLock, fade.fadeSpeed) = (body, eyes, 5f);

        // The four runs add up to 9.9, 11.0, 14.8 and 15.1 s.
        world.Run(9.9f);
        Assert.Equal(1f, body.color.a);
        Assert.True(eyes.activeSelf);
        world.Run(1.1f);
        Assert.True(body.isTransparent);
        Assert.False(eyes.activeSelf);
        // One second into the fade the alpha has lost 0.04 * 5 = 0.2, so about 0.8 is left.
        Assert.InRange(body.color.a, 0.78f, 0.82f);
        world.Run(3.8f);
        Assert.True(EngineObject.IsAlive(husband));
        world.Run(0.3f);
        Assert.False(EngineObject.IsAlive(husband));
    }
}
