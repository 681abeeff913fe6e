/*
 * Compiles one GLSL program and sends it the lighting values a draw needs. The constructor loads
 * the program and looks up where each uniform lives, and the setters then write to those
 * locations. Uniform values stay in the program until overwritten, so view, lights, surface and
 * facing mode each have their own setter, and a caller resends only what changed. All of it meets
 * in the fragment stage, which adds up the light, multiplies it by colour and pattern, adds
 * emission and mixes in fog last.
 */
using System.Numerics;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// The one lighting shader the scene is drawn with: ambient light, the flashlight, up to four lamps, fog, and surface
/// patterns worked out from the world position. Meshes are lit by their normals; billboards and trails (drawn with
/// <see cref="SetFacing"/> on) take light from every side.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    /// <summary>
    /// The fragment source sizes its three point arrays with a literal 4, so the two must change
    /// together.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>Share of the flashlight's light that spills out round its beam, over the half-space in front of it.</summary>
    public const float SpotSpill = 0.12f;

    /// <summary>
    /// The attributes, mvp, matModel and matNormal carry Raylib's default names, which it binds
    /// itself, so the constructor looks none of them up. Position goes out in world space for
    /// lighting, patterns and fog. The normal is extended with w = 0, so translation can't shift
    /// it.
    /// </summary>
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

    /// <summary>
    /// Falloff reaches exactly zero at a light's range: for range 10 the uniform holds 0.01, so at
    /// distance 5 k is 0.75 and the light 0.5625. The flashlight takes the larger of beam and
    /// spill, so the two never add up. A negative surface reads the pattern number from corner
    /// alpha, where byte 3 arrives as 3/255 and rounds back to 3; that alpha is then no opacity, so
    /// the output is opaque. Fog modes other than 0, 2 and 3 are linear, and an end not beyond the
    /// start gives full fog.
    /// </summary>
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
        uniform int surface;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogDensity;
        uniform int spotOn;
        uniform vec3 spotPos;
        uniform vec3 spotDir;
        uniform vec3 spotColor;
        uniform float spotReach;
        uniform float spotSpill;
        uniform vec2 spotCone;
        uniform int pointCount;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointReach[4];
        out vec4 finalColor;

        // Light reaching a point at squared distance d2 from a light of reach 1 / range squared.
        float falloff(float d2, float invRange2)
        {
            float k = clamp(1.0 - d2 * invRange2, 0.0, 1.0);
            return k * k;
        }

        // How squarely a face meets light from toLight, inv being 1 / |toLight|.
        float lambert(vec3 n, vec3 toLight, float inv)
        {
            return facing == 1 ? 1.0 : max(dot(n, toLight) * inv, 0.0);
        }

        // A hash without sines, which the software rasteriser pays dearly for.
        float cellNoise(vec2 p)
        {
            vec3 q = fract(vec3(p.xyx) * 0.1031);
            q += dot(q, q.yzx + 33.33);
            return fract((q.x + q.y) * q.z);
        }

        // Brightness of a surface pattern at a world point, on the plane the face lies in (metres).
        float patternShade(int kind, vec3 p, vec3 n)
        {
            vec3 a = abs(n);
            vec2 uv = a.y > 0.5 ? p.xz : (a.x > a.z ? p.zy : p.xy);
            if (kind == 1)
            {
                // Boards lie along a floor but stand upright on walls and doors.
                if (a.y <= 0.5) uv = uv.yx;
                float rows = uv.y * 5.0;
                float row = floor(rows);
                float along = uv.x * 0.7 + cellNoise(vec2(row, 3.0)) * 5.0;
                float tone = 0.78 + 0.36 * cellNoise(vec2(row, floor(along)));
                float grain = 0.93 + 0.14 * abs(fract(rows * 6.0 + uv.x * 0.3) - 0.5);
                float seam = step(0.05, fract(rows)) * step(0.012, fract(along));
                return tone * grain * mix(0.45, 1.0, seam);
            }
            if (kind == 2)
            {
                float stripe = fract(uv.x * 3.0) < 0.5 ? 1.08 : 0.86;
                vec2 m = fract(uv * vec2(3.0, 2.5) + vec2(0.25, 0.0)) - 0.5;
                float motif = step(abs(m.x) + abs(m.y), 0.14);
                return stripe * (1.0 + 0.22 * motif);
            }
            if (kind == 3)
            {
                vec2 t = uv / 0.3;
                vec2 f = fract(t);
                float grout = step(0.04, f.x) * step(0.04, f.y);
                return mix(0.5, 0.92 + 0.16 * cellNoise(floor(t)), grout);
            }
            if (kind == 4)
            {
                vec2 b = uv / vec2(0.25, 0.085);
                b.x += mod(floor(b.y), 2.0) * 0.5;
                vec2 f = fract(b);
                float mortar = step(0.05, f.x) * step(0.12, f.y);
                return mix(1.35, 0.8 + 0.35 * cellNoise(floor(b)), mortar);
            }
            if (kind == 5)
            {
                vec2 b = uv / vec2(0.6, 0.3);
                b.x += mod(floor(b.y), 2.0) * 0.37;
                vec2 f = fract(b);
                float joint = step(0.03, f.x) * step(0.06, f.y);
                return mix(0.6, 0.84 + 0.3 * cellNoise(floor(b)), joint);
            }
            if (kind == 8)
            {
                vec2 c = uv / 0.9;
                return 0.92 + 0.1 * cellNoise(floor(c)) + 0.05 * cellNoise(floor(c * 2.7 + 0.5));
            }
            if (kind == 6)
            {
                return 0.7 + 0.55 * cellNoise(floor(uv * 12.0));
            }
            if (kind == 7)
            {
                vec2 s = uv / vec2(0.3, 0.2);
                s.x += mod(floor(s.y), 2.0) * 0.5;
                return mix(0.6, 0.9 + 0.2 * cellNoise(floor(s)), step(0.1, fract(s.y)));
            }
            return 1.0;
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
                float d2 = max(dot(toLight, toLight), 1e-8);
                float inv = inversesqrt(d2);
                float along = -dot(toLight, spotDir) * inv;
                // A torch spills a little light round its beam: what stands beside it is dim, not black.
                float cone = max(smoothstep(spotCone.x, spotCone.y, along), spotSpill * smoothstep(0.0, spotCone.x, along));
                light += spotColor * lambert(n, toLight, inv) * cone * falloff(d2, spotReach);
            }
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPos[i] - fragPosition;
                float d2 = max(dot(toLight, toLight), 1e-8);
                light += pointColor[i] * lambert(n, toLight, inversesqrt(d2)) * falloff(d2, pointReach[i]);
            }
            // Merged meshes carry each surface's pattern in their corners' alpha; they are always opaque.
            int kind = surface >= 0 ? surface : int(fragColor.a * 255.0 + 0.5);
            float shade = facing == 1 ? 1.0 : patternShade(kind, fragPosition, n);
            vec3 color = colDiffuse.rgb * fragColor.rgb * shade * light + emission;
            color = mix(color, fogColor, clamp(fogAmount(length(viewPos - fragPosition)), 0.0, 1.0));
            float alpha = surface >= 0 ? colDiffuse.a * fragColor.a : 1.0;
            finalColor = vec4(color, alpha);
        }
        """;

    /// <summary>
    /// Uniform locations, looked up once because a lookup goes by name; they hold only for the
    /// program this instance loaded.
    /// </summary>
    private readonly int _emission;
    private readonly int _viewPos;
    private readonly int _ambient;
    private readonly int _facing;
    private readonly int _surface;
    private readonly int _fogMode;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _fogDensity;
    private readonly int _spotOn;
    private readonly int _spotPos;
    private readonly int _spotDir;
    private readonly int _spotColor;
    /// <summary>
    /// Takes 1 / range squared, not the range.
    /// </summary>
    private readonly int _spotReach;
    private readonly int _spotSpill;
    /// <summary>
    /// X is the outer cosine and Y the inner. Cosine falls as the angle grows, so the outer one is
    /// the smaller, the order smoothstep needs.
    /// </summary>
    private readonly int _spotCone;
    private readonly int _pointCount;
    /// <summary>
    /// One location per array element, so SetPoint can write a single lamp.
    /// </summary>
    private readonly int[] _pointPos = new int[MaxPointLights];
    private readonly int[] _pointColor = new int[MaxPointLights];
    private readonly int[] _pointReach = new int[MaxPointLights];

    public SceneShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Checked before any lookup, since locations mean nothing without a working program.
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The scene shader did not compile; see the log above.");
        _emission = Location("emission");
        _viewPos = Location("viewPos");
        _ambient = Location("ambient");
        _facing = Location("facing");
        _surface = Location("surface");
        _fogMode = Location("fogMode");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _fogDensity = Location("fogDensity");
        _spotOn = Location("spotOn");
        _spotPos = Location("spotPos");
        _spotDir = Location("spotDir");
        _spotColor = Location("spotColor");
        _spotReach = Location("spotReach");
        _spotSpill = Location("spotSpill");
        _spotCone = Location("spotCone");
        _pointCount = Location("pointCount");
        // GLSL names array elements one by one, such as pointPos[2].
        for (int i = 0; i < MaxPointLights; i++)
        {
            _pointPos[i] = Location($"pointPos[{i}]");
            _pointColor[i] = Location($"pointColor[{i}]");
            _pointReach[i] = Location($"pointReach[{i}]");
        }
    }

    /// <summary>
    /// Owned by this instance and unusable after Dispose; callers draw with it but must not unload
    /// it.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>Sets what stays the same for a whole view: the eye (Raylib space), ambient light and fog.</summary>
    public void SetFrame(Vector3 viewPosition, Vector3 ambient, SceneFog fog)
    {
        // Used only to measure fog distance, as no light term depends on the eye.
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogMode, fog.Mode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _fogColor, fog.Color, ShaderUniformDataType.Vec3);
        // Read only by linear fog; the density below serves modes 2 and 3 instead.
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fog.Start, fog.End), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _fogDensity, fog.Density, ShaderUniformDataType.Float);
    }

    /// <summary>The flashlight (engine space), or none.</summary>
    public void SetSpot(SpotLight? spot)
    {
        // With no spot the uniforms still get harmless values, and spotOn at 0 makes the shader
        // skip them.
        var s = spot ?? new SpotLight(Vector3.Zero, Vector3.UnitZ, Vector3.Zero, 1f, 1f, 1f);
        Raylib.SetShaderValue(Shader, _spotOn, spot is null ? 0 : 1, ShaderUniformDataType.Int);
        // Converted here because SpotLight is in engine space, the space the fragment position is
        // not in.
        Raylib.SetShaderValue(Shader, _spotPos, RaylibSpace.Point(s.Position), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _spotDir, RaylibSpace.Direction(s.Direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _spotColor, s.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _spotReach, InverseSquare(s.Range), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _spotSpill, SpotSpill, ShaderUniformDataType.Float);
        // A 60 degree cone with smoothness 0.2 from SpotLight.Cone gives cos 30° = 0.866 and cos
        // 24° = 0.914: full light within 24 degrees of the axis, fading to the spill at 30.
        Raylib.SetShaderValue(Shader, _spotCone, new Vector2(s.OuterCos, s.InnerCos), ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// The clamp keeps the shader's loop inside its arrays: 6 becomes 4 and -1 becomes 0. Slots
    /// from the count up keep old values but are not read.
    /// </summary>
    public void SetPointCount(int count) =>
        Raylib.SetShaderValue(Shader, _pointCount, Math.Clamp(count, 0, MaxPointLights), ShaderUniformDataType.Int);

    /// <summary>
    /// Unlike SetSpot this converts nothing, so the position must already be in Raylib space. An
    /// index outside 0 to 3 throws, and the lamp shines only if the count set by SetPointCount
    /// exceeds its index.
    /// </summary>
    public void SetPoint(int index, Vector3 position, Vector3 color, float range)
    {
        Raylib.SetShaderValue(Shader, _pointPos[index], position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _pointColor[index], color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _pointReach[index], InverseSquare(range), ShaderUniformDataType.Float);
    }

    /// <summary>The shader takes ranges as 1 / range squared, which spares it a division per pixel and light.</summary>
    private static float InverseSquare(float range)
    {
        // The floor keeps a zero or negative range finite: 0 gives 1,000,000, a light that reaches
        // a millimetre. A range of 5 gives 0.04.
        float r = MathF.Max(range, 0.001f);
        return 1f / (r * r);
    }

    /// <summary>For <see cref="SetSurface"/>: the pattern comes from each corner's colour alpha, as merged meshes carry it.</summary>
    public const int PatternFromCorners = -1;

    /// <summary>The light a surface gives off and its <see cref="SurfacePattern"/> (or <see cref="PatternFromCorners"/>).</summary>
    public void SetSurface(Vector3 emission, int pattern)
    {
        // Added after light and pattern, so it shows in full darkness, though fog still covers it.
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        // The sign also picks the opacity: zero or more uses material alpha times corner alpha,
        // while a negative value draws opaque.
        Raylib.SetShaderValue(Shader, _surface, pattern, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// On for camera-facing quads drawn in world space through Raylib's batch: light reaches them from every side, and the
    /// model matrix is the identity (a mesh draw sets its own again).
    /// </summary>
    public unsafe void SetFacing(bool on)
    {
        // At 1 the shader uses neither normals nor patterns. Batched quads are drawn with the
        // values in force when the batch is flushed, so flush them before changing this.
        Raylib.SetShaderValue(Shader, _facing, on ? 1 : 0, ShaderUniformDataType.Int);
        // Switching off restores nothing else, so call SetSurface before the next mesh.
        if (!on) return;
        // Batched corners are already in world space; the last mesh's matrix would move the point
        // where light and fog are worked out.
        Raylib.SetShaderValueMatrix(Shader, Shader.Locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Identity);
        // White leaves the quads' own corner colours and alpha untinted.
        Raylib.SetShaderValue(Shader, Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], Vector4.One, ShaderUniformDataType.Vec4);
        // Clears the last mesh's glow and stops corner alpha from being read as a pattern number.
        SetSurface(Vector3.Zero, SurfacePattern.Plain);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>
    /// Raylib returns -1 for a name the linked program lacks, and setting that location does
    /// nothing, so a misspelt uniform shows up as a missing effect rather than an error.
    /// </summary>
    private int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);
}
