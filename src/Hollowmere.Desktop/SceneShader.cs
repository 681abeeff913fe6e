using System.Numerics;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// The one lighting shader the scene is drawn with: ambient light, the flashlight, up to four lamps, fog. Meshes are lit
/// by their normals; billboards and trails (drawn with <see cref="SetFacing"/> on) take light from every side.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    public const int MaxPointLights = 4;

    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform int facing;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogDensity;
        uniform int spotOn;
        uniform vec3 spotPos;
        uniform vec3 spotDir;
        uniform vec3 spotColor;
        uniform float spotRange;
        uniform vec2 spotCone;
        uniform int pointCount;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        out vec4 finalColor;

        float falloff(float dist, float range)
        {
            float k = clamp(1.0 - (dist * dist) / (range * range), 0.0, 1.0);
            return k * k;
        }

        float lambert(vec3 n, vec3 l)
        {
            return facing == 1 ? 1.0 : max(dot(n, l), 0.0);
        }

        float fogAmount(float dist)
        {
            if (fogMode == 0 || dist <= 0.0) return 0.0;
            if (fogMode == 2) return 1.0 - exp(-fogDensity * dist);
            if (fogMode == 3) return 1.0 - exp(-(fogDensity * dist) * (fogDensity * dist));
            if (fogRange.y <= fogRange.x) return 1.0;
            return clamp((dist - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            // Ambient light comes more from above than from below, so faces of one colour still show their edges.
            vec3 light = facing == 1 ? ambient : ambient * (0.75 + 0.25 * n.y);
            if (spotOn == 1)
            {
                vec3 toLight = spotPos - fragPosition;
                float dist = length(toLight);
                vec3 l = toLight / max(dist, 0.0001);
                float cone = smoothstep(spotCone.x, spotCone.y, dot(-l, spotDir));
                light += spotColor * lambert(n, l) * cone * falloff(dist, spotRange);
            }
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPos[i] - fragPosition;
                float dist = length(toLight);
                light += pointColor[i] * lambert(n, toLight / max(dist, 0.0001)) * falloff(dist, pointRange[i]);
            }
            vec3 color = colDiffuse.rgb * fragColor.rgb * light + emission;
            color = mix(color, fogColor, clamp(fogAmount(length(viewPos - fragPosition)), 0.0, 1.0));
            finalColor = vec4(color, colDiffuse.a * fragColor.a);
        }
        """;

    private readonly int _emission;
    private readonly int _viewPos;
    private readonly int _ambient;
    private readonly int _facing;
    private readonly int _fogMode;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _fogDensity;
    private readonly int _spotOn;
    private readonly int _spotPos;
    private readonly int _spotDir;
    private readonly int _spotColor;
    private readonly int _spotRange;
    private readonly int _spotCone;
    private readonly int _pointCount;
    private readonly int[] _pointPos = new int[MaxPointLights];
    private readonly int[] _pointColor = new int[MaxPointLights];
    private readonly int[] _pointRange = new int[MaxPointLights];

    public SceneShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The scene shader did not compile; see the log above.");
        _emission = Location("emission");
        _viewPos = Location("viewPos");
        _ambient = Location("ambient");
        _facing = Location("facing");
        _fogMode = Location("fogMode");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _fogDensity = Location("fogDensity");
        _spotOn = Location("spotOn");
        _spotPos = Location("spotPos");
        _spotDir = Location("spotDir");
        _spotColor = Location("spotColor");
        _spotRange = Location("spotRange");
        _spotCone = Location("spotCone");
        _pointCount = Location("pointCount");
        for (int i = 0; i < MaxPointLights; i++)
        {
            _pointPos[i] = Location($"pointPos[{i}]");
            _pointColor[i] = Location($"pointColor[{i}]");
            _pointRange[i] = Location($"pointRange[{i}]");
        }
    }

    public Shader Shader { get; }

    /// <summary>Sets what stays the same for a whole view: the eye (Raylib space), ambient light and fog.</summary>
    public void SetFrame(Vector3 viewPosition, Vector3 ambient, SceneFog fog)
    {
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogMode, fog.Mode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _fogColor, fog.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fog.Start, fog.End), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _fogDensity, fog.Density, ShaderUniformDataType.Float);
    }

    /// <summary>The flashlight (engine space), or none.</summary>
    public void SetSpot(SpotLight? spot)
    {
        var s = spot ?? new SpotLight(Vector3.Zero, Vector3.UnitZ, Vector3.Zero, 1f, 1f, 1f);
        Raylib.SetShaderValue(Shader, _spotOn, spot is null ? 0 : 1, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _spotPos, RaylibSpace.Point(s.Position), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _spotDir, RaylibSpace.Direction(s.Direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _spotColor, s.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _spotRange, MathF.Max(s.Range, 0.001f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _spotCone, new Vector2(s.OuterCos, s.InnerCos), ShaderUniformDataType.Vec2);
    }

    public void SetPointCount(int count) =>
        Raylib.SetShaderValue(Shader, _pointCount, Math.Clamp(count, 0, MaxPointLights), ShaderUniformDataType.Int);

    public void SetPoint(int index, Vector3 position, Vector3 color, float range)
    {
        Raylib.SetShaderValue(Shader, _pointPos[index], position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _pointColor[index], color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _pointRange[index], MathF.Max(range, 0.001f), ShaderUniformDataType.Float);
    }

    public void SetEmission(Vector3 emission) => Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);

    /// <summary>
    /// On for camera-facing quads drawn in world space through Raylib's batch: light reaches them from every side, and the
    /// model matrix is the identity (a mesh draw sets its own again).
    /// </summary>
    public unsafe void SetFacing(bool on)
    {
        Raylib.SetShaderValue(Shader, _facing, on ? 1 : 0, ShaderUniformDataType.Int);
        if (!on) return;
        Raylib.SetShaderValueMatrix(Shader, Shader.Locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Identity);
        Raylib.SetShaderValue(Shader, Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], Vector4.One, ShaderUniformDataType.Vec4);
        SetEmission(Vector3.Zero);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);
}
