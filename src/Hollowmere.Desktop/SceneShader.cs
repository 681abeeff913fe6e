using System.Numerics;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>The one lighting shader every mesh is drawn with: ambient light, the flashlight, up to four lamps, fog.</summary>
internal sealed class SceneShader : IDisposable
{
    public const int MaxPointLights = 4;

    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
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
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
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

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 light = ambient;
            if (spotOn == 1)
            {
                vec3 toLight = spotPos - fragPosition;
                float dist = length(toLight);
                vec3 l = toLight / max(dist, 0.0001);
                float cone = smoothstep(spotCone.x, spotCone.y, dot(-l, spotDir));
                light += spotColor * max(dot(n, l), 0.0) * cone * falloff(dist, spotRange);
            }
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPos[i] - fragPosition;
                float dist = length(toLight);
                light += pointColor[i] * max(dot(n, toLight / max(dist, 0.0001)), 0.0) * falloff(dist, pointRange[i]);
            }
            vec3 color = colDiffuse.rgb * light + emission;
            if (fogOn == 1)
            {
                float f = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    private readonly int _emission;
    private readonly int _viewPos;
    private readonly int _ambient;
    private readonly int _fogOn;
    private readonly int _fogColor;
    private readonly int _fogRange;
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
        _fogOn = Location("fogOn");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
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

    /// <summary>Sets what stays the same for every mesh of a frame: the eye, ambient light and fog (all in Raylib space).</summary>
    public void SetFrame(Vector3 viewPosition, Vector3 ambient, bool fog, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogOn, fog ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>The flashlight, or none; <paramref name="coneCosines"/> holds the cosines of the outer and inner edge.</summary>
    public void SetSpot(bool on, Vector3 position, Vector3 direction, Vector3 color, float range, Vector2 coneCosines)
    {
        Raylib.SetShaderValue(Shader, _spotOn, on ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _spotPos, position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _spotDir, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _spotColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _spotRange, MathF.Max(range, 0.001f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _spotCone, coneCosines, ShaderUniformDataType.Vec2);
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

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);
}
