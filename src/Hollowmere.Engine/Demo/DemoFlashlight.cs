/*
 * Every LateUpdate copies the pose, colour, range and cone of the Light on the same object into
 * global shader values. The ids are static and the globals shared, so with several instances the
 * last to run wins.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.Demo;

/// <summary>Publishes its spot light as the global flashlight values the house shader reads.</summary>
public sealed class DemoFlashlight : Behaviour
{
    private static readonly int Pos = Shader.PropertyToID("_FlashlightPos");
    private static readonly int Dir = Shader.PropertyToID("_FlashlightDir");
    private static readonly int Col = Shader.PropertyToID("_FlashlightColor");
    private static readonly int Attenuation = Shader.PropertyToID("_FlashlightAttenuation");
    private static readonly int SpotAngle = Shader.PropertyToID("_FlashlightSpotAngle");
    private static readonly int Smoothness = Shader.PropertyToID("_FlashlightSmoothness");

    protected internal override void LateUpdate()
    {
        var light = GetComponent<Light>();
        // Without a Light nothing is published, and the globals keep their previous values.
        if (light is null) return;
        var p = transform.position;
        var f = transform.forward;
        // W is 1 here for a point and 0 below for a direction, so a matrix would translate only
        // the position.
        Shader.SetGlobalVector(Pos, new Vector4(p, 1f));
        Shader.SetGlobalVector(Dir, new Vector4(f, 0f));
        Shader.SetGlobalColor(Col, light.color);
        Shader.SetGlobalFloat(Attenuation, light.range);
        // The house shader takes the cosine of the full cone angle.
        Shader.SetGlobalFloat(SpotAngle, MathF.Cos(light.spotAngle * MathUtil.Deg2Rad));
        Shader.SetGlobalFloat(Smoothness, 0.1f);
    }
}
