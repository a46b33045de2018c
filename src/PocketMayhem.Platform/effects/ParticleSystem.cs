using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Effects;

/// <summary>
/// Emits particles from its object's position into a cone around its up or forward axis and simulates them in world
/// space (moving the object later does not drag live particles along). A cycle lasts <see cref="Duration"/>: a burst
/// at its start, then <see cref="Rate"/> particles a second; looping systems start a new cycle at the end.
/// Particles live in a pool that grows to <see cref="MaxParticles"/> and is reused, so a running system does not
/// allocate.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 1f;
    /// <summary>Start a new cycle when one ends.</summary>
    public bool Loop;
    /// <summary>Play as soon as the system is created or enabled.</summary>
    public bool PlayOnCreate = true;
    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount;
    /// <summary>Particles emitted per second during a cycle.</summary>
    public float Rate = 10f;
    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime = 1f;
    /// <summary>Relative spread of the lifetime, 0..1 (0.2 = ±20%).</summary>
    public float LifetimeVariance;
    /// <summary>Speed at birth, world units a second.</summary>
    public float StartSpeed = 5f;
    /// <summary>Relative spread of the start speed, 0..1.</summary>
    public float SpeedVariance;
    /// <summary>Half-angle in degrees of the emission cone around <see cref="Axis"/>; 180 emits all around.</summary>
    public float Spread = 25f;
    public EmitAxis Axis = EmitAxis.Up;
    /// <summary>Particles are born inside a sphere of this radius around the object.</summary>
    public float Radius;
    /// <summary>Diameter at birth and at death (linear in between).</summary>
    public float StartSize = 0.2f;
    public float EndSize = 0.2f;
    /// <summary>Colour at birth and at death (linear in between).</summary>
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    /// <summary>Multiple of world gravity (9.81 down) pulling the particles.</summary>
    public float Gravity;
    /// <summary>Most particles alive at once; further ones are not born.</summary>
    public int MaxParticles = 1000;
    /// <summary>Run on real time, so the effect plays while the game is paused.</summary>
    public bool UseUnscaledTime;

    private static readonly Vector3 WorldGravity = new(0f, -9.81f, 0f);

    private Particle[]? _pool;
    private int _count;
    private bool _playing, _emitting;
    private float _time, _pending;
    private EffectRandom _random = EffectRandom.Fresh();
    internal bool Listed;

    /// <summary>The live particles, for the renderer.</summary>
    public ReadOnlySpan<Particle> Particles => _pool == null ? ReadOnlySpan<Particle>.Empty : new ReadOnlySpan<Particle>(_pool, 0, _count);

    public int ParticleCount => _count;

    /// <summary>Playing: started and not stopped, still emitting or with particles alive.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Emitting new particles.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Not playing and no particle left.</summary>
    public bool IsStopped => !_playing && _count == 0;

    /// <summary>Starts a cycle (its burst first). Calling it while playing restarts the cycle; live particles stay.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _pending = 0f;
        Register();
        Spawn(BurstCount);
    }

    /// <summary>Stops emitting; the live particles play out their lives.</summary>
    public void Stop()
    {
        _playing = false;
        _emitting = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (!IsActiveAndEnabled || count <= 0) return;
        Register();
        Spawn(count);
    }

    /// <summary>Runs the system for <paramref name="dt"/> seconds: ages and moves the particles, then emits.</summary>
    public void Advance(float dt)
    {
        if (!(dt > 0f)) return;
        Age(dt);
        if (!_emitting) { if (_count == 0) _playing = false; return; }

        float cycle = MathF.Max(Duration, 1e-3f);
        float left = dt;
        while (left > 0f && _emitting)
        {
            float step = MathF.Min(left, cycle - _time);
            _pending += MathF.Max(Rate, 0f) * step;
            int n = (int)_pending;
            _pending -= n;
            Spawn(n);
            _time += step;
            left -= step;
            if (_time >= cycle - 1e-6f)
            {
                if (Loop)
                {
                    _time = 0f;
                    Spawn(BurstCount);
                }
                else _emitting = false;
            }
        }
        if (!_emitting && _count == 0) _playing = false;
    }

    private void Age(float dt)
    {
        if (_pool == null) return;
        var g = WorldGravity * Gravity * dt;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last one takes the dead one's place: order does not matter to the renderer.
                _pool[i] = _pool[--_count];
                i--;
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Color.Lerp(StartColor, EndColor, t);
        }
    }

    private void Spawn(int n)
    {
        if (n <= 0) return;
        int cap = Math.Max(MaxParticles, 0);
        n = Math.Min(n, cap - _count);
        if (n <= 0) return;
        EnsureCapacity(_count + n);
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var basis = Axis == EmitAxis.Forward ? Vector3.UnitZ : Vector3.UnitY;
        float cosSpread = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f);
        for (int i = 0; i < n; i++)
        {
            var dir = Vector3.Transform(ConeDirection(basis, cosSpread), rotation);
            float speed = StartSpeed * (1f + SpeedVariance * _random.Range(-1f, 1f));
            float life = MathF.Max(Lifetime * (1f + LifetimeVariance * _random.Range(-1f, 1f)), 1e-3f);
            _pool![_count++] = new Particle
            {
                Position = Radius > 0f ? origin + _random.InsideUnitSphere() * Radius : origin,
                Velocity = dir * speed,
                Size = StartSize,
                Color = StartColor,
                Age = 0f,
                Lifetime = life,
            };
        }
    }

    // Uniform over the spherical cap within the cone's half-angle.
    private Vector3 ConeDirection(Vector3 basis, float cosSpread)
    {
        float cos = 1f - _random.Value() * (1f - cosSpread);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = _random.Value() * 2f * MathF.PI;
        float a = sin * MathF.Cos(phi), b = sin * MathF.Sin(phi);
        return basis == Vector3.UnitZ ? new Vector3(a, b, cos) : new Vector3(a, cos, b);
    }

    private void EnsureCapacity(int needed)
    {
        if (_pool != null && _pool.Length >= needed) return;
        int size = Math.Max(16, _pool?.Length ?? 0);
        while (size < needed) size *= 2;
        size = Math.Min(size, Math.Max(MaxParticles, needed));
        Array.Resize(ref _pool, size);
    }

    private void Register()
    {
        if (Listed) return;
        var service = Engine?.Service<ParticleService>();
        if (service == null) return;
        service.Add(this);
    }

    protected override void OnCreate()
    {
        // A copy starts empty, with its own random numbers.
        _pool = null;
        _count = 0;
        _playing = _emitting = false;
        _random = EffectRandom.Fresh();
        Listed = false;
    }

    protected override void OnEnable()
    {
        if (PlayOnCreate) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }
}
