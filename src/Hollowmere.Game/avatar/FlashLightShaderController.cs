using Hollowmere.Engine.Rendering;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// Publishes the flashlight of the view being drawn as the global values the house shader lights with, only in frames
/// where one changed. The shader has one flashlight: the local player's, or, for a spectator, the watched player's.
/// </summary>
public sealed class FlashLightShaderController : Behaviour
{
    private const float Tolerance = 1e-10f;

    public static readonly int FlashlightPos = Shader.PropertyToID("_FlashlightPos");
    public static readonly int FlashlightDir = Shader.PropertyToID("_FlashlightDir");
    public static readonly int FlashlightColor = Shader.PropertyToID("_FlashlightColor");
    public static readonly int FlashlightAttenuation = Shader.PropertyToID("_FlashlightAttenuation");
    public static readonly int FlashlightSpotAngle = Shader.PropertyToID("_FlashlightSpotAngle");
    public static readonly int FlashlightSmoothness = Shader.PropertyToID("_FlashlightSmoothness");

    public Light? flashlight;
    public NetView? pv;
    public float flashlightSmoothness = 0.1f;
    public Vector3 lastFlashlightPos;
    public Vector3 lastFlashlightDir;
    public Color lastFlashlightColor;
    public float lastFlashlightAttenuation;
    public float lastFlashlightSpotAngle;
    public float lastFlashlightSmoothness;

    private Camera? _avatarCamera;

    protected override void Awake() => pv ??= GetComponentInParent<NetView>();

    protected override void Start()
    {
        if (flashlight is null)
        {
            Debug.LogWarning("FlashLightShaderController: No flashlight assigned.");
            enabled = false;
            return;
        }
        lastFlashlightPos = Vector3.Zero;
        lastFlashlightDir = Vector3.Zero;
        lastFlashlightColor = new Color(0f, 0f, 0f, 0f);
        lastFlashlightAttenuation = 0f;
        lastFlashlightSpotAngle = 0f;
        lastFlashlightSmoothness = -1f;
        _avatarCamera = pv?.GetComponentInChildren<Camera>(includeInactive: true);
    }

    protected override void Update()
    {
        if (flashlight is null) return;
        if (!LightsTheView)
        {
            // The next frame that lights the view pushes, whatever another avatar's light pushed meanwhile.
            lastFlashlightSmoothness = -1f;
            return;
        }
        var p = flashlight.transform.position;
        var f = flashlight.transform.forward;
        var c = flashlight.color;
        var colour = new Color(c.r * flashlight.intensity, c.g * flashlight.intensity, c.b * flashlight.intensity, c.a * flashlight.intensity);
        float r = flashlight.range;
        // The cosine of the whole cone's angle, as the house shader reads it.
        float a = MathF.Cos(flashlight.spotAngle * MathUtil.Deg2Rad);
        float s = flashlightSmoothness;
        if (Vector3.DistanceSquared(p, lastFlashlightPos) < Tolerance && Vector3.DistanceSquared(f, lastFlashlightDir) < Tolerance
            && ColourDistanceSquared(colour, lastFlashlightColor) < Tolerance
            && r == lastFlashlightAttenuation && a == lastFlashlightSpotAngle && s == lastFlashlightSmoothness)
        {
            return;
        }
        lastFlashlightPos = p;
        lastFlashlightDir = f;
        lastFlashlightColor = colour;
        lastFlashlightAttenuation = r;
        lastFlashlightSpotAngle = a;
        lastFlashlightSmoothness = s;
        Shader.SetGlobalVector(FlashlightPos, new Vector4(p, 1f));
        Shader.SetGlobalVector(FlashlightDir, new Vector4(f, 0f));
        Shader.SetGlobalColor(FlashlightColor, colour);
        Shader.SetGlobalFloat(FlashlightAttenuation, r);
        Shader.SetGlobalFloat(FlashlightSpotAngle, a);
        Shader.SetGlobalFloat(FlashlightSmoothness, s);
    }

    // Another player's camera is switched on only while a spectator here looks through it.
    private bool LightsTheView => pv is null || pv.IsMine || _avatarCamera is { isActiveAndEnabled: true };

    private static float ColourDistanceSquared(Color x, Color y)
    {
        float dr = x.r - y.r, dg = x.g - y.g, db = x.b - y.b, da = x.a - y.a;
        return dr * dr + dg * dg + db * db + da * da;
    }
}
