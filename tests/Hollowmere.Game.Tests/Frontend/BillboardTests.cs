/*
 * Steps a world with a Billboard in it and reads its rotation: unchanged without a camera, then
 * turned by the main camera, then by the one in its cam field.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Tests.Frontend;

public sealed class BillboardTests
{
    [Fact]
    public void It_faces_its_own_camera_or_else_the_main_one_and_stays_put_without_any()
    {
        var world = World.CreateHeadless();
        var sign = new GameObject("Sign").AddComponent<Billboard>();
        sign.transform.position = new Vector3(0f, 1f, 0f);
        world.Step(0.02f);
        Assert.Equal(Quaternion.Identity, sign.transform.rotation);

        var main = new GameObject("Main") { transform = { position = new Vector3(4f, 1f, 0f) } }.AddComponent<Camera>();
        world.Step(0.02f);
        // With the camera at x = 4 and the sign at x = 0, forward points along -X, away from the
        // camera.
        Assert.Equal(1f, Vector3.Dot(sign.transform.forward, -Vector3.UnitX), 3);

        var own = new GameObject("Own") { transform = { position = new Vector3(0f, 1f, -4f) } }.AddComponent<Camera>();
        // The lower depth ranks this camera below the main one, so the turn to +Z comes from the
        // cam field.
        own.depth = main.depth - 1f;
        sign.cam = own;
        world.Step(0.02f);
        Assert.Equal(1f, Vector3.Dot(sign.transform.forward, Vector3.UnitZ), 3);
    }
}
