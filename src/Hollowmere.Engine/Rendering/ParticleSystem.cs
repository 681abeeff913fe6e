using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Rendering;

/// <summary>
/// Emits small billboards from its object along its forward axis in a cone: a steady rate and timed bursts over a
/// cycle of <see cref="duration"/> seconds (repeated when looping). Particles live in world space, fall with gravity
/// and fade out; the renderer draws <see cref="particles"/>. The same seed gives the same particles every run.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private readonly List<Particle> _particles = new();
    private readonly List<ParticleBurst> _bursts = new();
    private Random _random = new(1);
    private float _cycleTime;
    private float _emitDebt;
    private int _maxParticles = 1000;

    public float duration { get; set; } = 1f;
    public bool loop { get; set; } = true;
    public bool playOnAwake { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float emissionRate { get; set; } = 10f;

    public float startLifetime { get; set; } = 1f;
    public float startSpeed { get; set; } = 2f;
    public float startSize { get; set; } = 0.1f;
    public Color startColor { get; set; } = Color.White;

    /// <summary>Half-angle of the emission cone in degrees; 0 shoots straight along forward.</summary>
    public float coneAngle { get; set; } = 25f;

    /// <summary>Share of world gravity the particles feel.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Particles fade to transparent over their life.</summary>
    public bool fadeOut { get; set; } = true;

    public int maxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    public IReadOnlyList<ParticleBurst> bursts => _bursts;

    public bool isPlaying { get; private set; }

    /// <summary>True while playing or while particles still live.</summary>
    public bool isAlive => isPlaying || _particles.Count > 0;

    public int particleCount => _particles.Count;

    public IReadOnlyList<Particle> particles => _particles;

    public void AddBurst(float time, int count)
    {
        if (time < 0f || count < 0) throw new ArgumentOutOfRangeException(nameof(time), "A burst needs a time and count of zero or more.");
        _bursts.Add(new ParticleBurst(time, count));
    }

    /// <summary>Seeds the random spread, so a scene looks the same every run.</summary>
    public void SetSeed(int seed) => _random = new Random(seed);

    public void Play()
    {
        if (isPlaying) return;
        isPlaying = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        EmitBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => _particles.Clear();

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _particles.Count < _maxParticles; i++) _particles.Add(NewParticle());
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update() => Simulate(Time.deltaTime);

    /// <summary>Moves the system on by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var gravity = new Vector3(0f, -9.81f * gravityModifier, 0f);
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            if (fadeOut) p.color = startColor.WithAlpha(startColor.a * (1f - p.progress));
            _particles[i] = p;
        }
        if (!isPlaying) return;

        _emitDebt += emissionRate * dt;
        int steady = (int)_emitDebt;
        _emitDebt -= steady;
        Emit(steady);

        float before = _cycleTime;
        _cycleTime += dt;
        EmitBursts(before, MathF.Min(_cycleTime, duration));
        if (_cycleTime < duration) return;
        if (!loop)
        {
            isPlaying = false;
            return;
        }
        _cycleTime -= duration;
        EmitBursts(-1f, _cycleTime);
    }

    private void EmitBursts(float from, float to)
    {
        foreach (var b in _bursts)
        {
            if (b.time > from && b.time <= to) Emit(b.count);
        }
    }

    private Particle NewParticle()
    {
        float spread = coneAngle * MathUtil.Deg2Rad * MathF.Sqrt((float)_random.NextDouble());
        float around = (float)_random.NextDouble() * MathF.Tau;
        var local = new Vector3(MathF.Sin(spread) * MathF.Cos(around), MathF.Sin(spread) * MathF.Sin(around), MathF.Cos(spread));
        return new Particle
        {
            position = transform.position,
            velocity = transform.TransformDirection(local) * startSpeed,
            size = startSize,
            color = startColor,
            lifetime = MathF.Max(startLifetime, 1e-3f),
        };
    }
}
