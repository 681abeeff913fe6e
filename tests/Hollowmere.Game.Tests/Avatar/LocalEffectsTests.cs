/*
 * Checks four small effects that run on one client: the camera zoom after a catch, the
 * flashlight's shader values, the choice of wake-up camera and the angle that counts as a head
 * turn. The first two tests build objects in a headless world and advance it by hand in steps of
 * Frame seconds, reading the result between steps. The other two call static functions directly
 * and step nothing. Each test that needs a world creates its own before it makes any objects.
 */
using Hollowmere.Game.Frontend;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Tests.Avatar;


public sealed class LocalEffectsTests
{
    private const float Frame = 0.02f;

    [Theory]
    [InlineData(true, HandleLocalCamera.VestraFov)]
    [InlineData(false, HandleLocalCamera.BoldrikFov)]
    public void A_catch_zooms_the_camera_in_once_and_the_bat_hit_resets_it(bool byVestra, float floor)
    {
        var world = World.CreateHeadless();
        var camera = new GameObject("MainCamera").AddComponent<Camera>();
        var zoom = new GameObject("Avatar").AddComponent<HandleLocalCamera>();
        zoom.localMainCamera = camera;
        world.Step(Frame);
        if (byVestra) HandleOnVestraBatted.RaiseLocalPlayerBatted(null);
        else HandleOnBoldrikBatted.RaiseLocalPlayerBatted(null);
        world.Step(Frame);
        // The zoom runs at 100 degrees per second, so one 0.02 s step takes 2 degrees off the
        // normal field of view.
        Assert.Equal(LocalPlayerSettingsManager.Fov - 100f * Frame, camera.fieldOfView, 3);
        for (int i = 0; i < 50; i++) world.Step(Frame);
        // Fifty steps could remove 100 degrees, so the zoom must have stopped by itself. The last
        // step may pass the floor by at most its own 2 degrees.
        Assert.InRange(camera.fieldOfView, floor - 100f * Frame, floor);

        PlayerAnimationManager.RaiseLocalPlayerCamBatHit(null);
        Assert.Equal(LocalPlayerSettingsManager.Fov, camera.fieldOfView);
        // The same catch is raised again after the reset. The view must stay at its normal width,
        // which shows that the zoom works once per component.
        if (byVestra) HandleOnVestraBatted.RaiseLocalPlayerBatted(null);
        else HandleOnBoldrikBatted.RaiseLocalPlayerBatted(null);
        world.Step(Frame);
        Assert.Equal(LocalPlayerSettingsManager.Fov, camera.fieldOfView);
    }

    [Fact]
    public void The_flashlight_pushes_its_shader_values_only_when_one_changed()
    {
        var world = World.CreateHeadless();
        var go = new GameObject("Flashlight");
        var light = go.AddComponent<Light>();
        light.type = LightType.Spot;
        light.spotAngle = 60f;
        light.range = 12f;
        go.AddComponent<FlashLightShaderController>().flashlight = light;
        world.Step(Frame);
        Assert.Equal(12f, Shader.GetGlobalFloat(FlashLightShaderController.FlashlightAttenuation));
        // The expected 0.5 is the cosine of the full 60 degree cone; half the cone would give
        // about 0.866.
        Assert.Equal(0.5f, Shader.GetGlobalFloat(FlashLightShaderController.FlashlightSpotAngle), 4);

        // The -1 is a marker the light cannot produce: it survives the next step if nothing is
        // pushed and turns back into 12 if something is.
        Shader.SetGlobalFloat(FlashLightShaderController.FlashlightAttenuation, -1f);
        world.Step(Frame);
        Assert.Equal(-1f, Shader.GetGlobalFloat(FlashLightShaderController.FlashlightAttenuation));

        go.transform.position = new Vector3(1f, 2f, 3f);
        world.Step(Frame);
        // Only the position changed, yet the attenuation is back too, so one change pushes the
        // whole set.
        Assert.Equal(12f, Shader.GetGlobalFloat(FlashLightShaderController.FlashlightAttenuation));
        Assert.Equal(new Vector4(1f, 2f, 3f, 1f), Shader.GetGlobalVector(FlashLightShaderController.FlashlightPos));
    }

    /// <summary>
    /// Actors 2 to 4 pair with 8 to 6 around actor 5 (2 with 8, 3 with 7, 4 with 6), while numbers
    /// above 8 fall back to the first camera.
    /// </summary>
    [Theory]
    [InlineData(1, "playerBedCamera")]
    [InlineData(2, "playerBedCamera2")]
    [InlineData(8, "playerBedCamera2")]
    [InlineData(3, "playerBedCamera3")]
    [InlineData(7, "playerBedCamera3")]
    [InlineData(4, "playerBedCamera4")]
    [InlineData(6, "playerBedCamera4")]
    [InlineData(5, "playerBedCamera5")]
    [InlineData(9, "playerBedCamera")]
    [InlineData(12, "playerBedCamera")]
    public void Players_share_the_five_wake_up_cameras_by_actor_number(int actor, string camera)
    {
        World.CreateHeadless();
        var cache = new GameObject("Controller").AddComponent<CacheHolder>();
        Camera Named(string name) => new GameObject(name).AddComponent<Camera>();
        cache.playerBedCamera = Named("playerBedCamera");
        cache.playerBedCamera2 = Named("playerBedCamera2");
        cache.playerBedCamera3 = Named("playerBedCamera3");
        cache.playerBedCamera4 = Named("playerBedCamera4");
        cache.playerBedCamera5 = Named("playerBedCamera5");
        Assert.Equal(camera, PlayerScriptManager.BedCameraFor(cache, actor)!.gameObject.name);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(2f, true)]
    [InlineData(179f, true)]
    public void A_head_turn_is_sent_only_past_one_degree(float degrees, bool sent)
    {
        var from = Quaternion.Identity;
        var to = MathUtil.Euler(degrees, 0f, 0f);
        Assert.Equal(degrees, CameraLook.AngleBetween(from, to), 2);
        Assert.Equal(sent, CameraLook.AngleBetween(from, to) > 1f);
        // An all-zero quaternion is no rotation, but it must still count as a turn. A NaN angle
        // would fail here, because NaN > 1f is false.
        Assert.True(CameraLook.AngleBetween(new Quaternion(0f, 0f, 0f, 0f), from) > 1f);
    }
}
