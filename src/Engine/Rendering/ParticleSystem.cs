using System.Numerics;

namespace Engine;

/// <summary>A value drawn uniformly between two bounds each time (equal bounds make a constant).</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float constant) => new(constant, constant);

    public float Constant => Max;
}

/// <summary>A colour drawn between two colours each time (equal colours make a constant).</summary>
public readonly record struct MinMaxColor(Color Min, Color Max)
{
    public static implicit operator MinMaxColor(Color constant) => new(constant, constant);

    public Color Color => Max;
}

/// <summary>A number of particles emitted at once, a set time after the system starts playing.</summary>
public readonly record struct Burst(float Time, int Count);

/// <summary>Where particles are born and which way they go.</summary>
public enum EmitterShape
{
    /// <summary>From a point (or a disc of <see cref="ParticleSystem.ShapeRadius"/>), in a cone around the object's up.</summary>
    Cone,

    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/>, outward in every direction.</summary>
    Circle,

    /// <summary>Along a line of width 2 × radius across the object's x, going up.</summary>
    Edge,
}

public enum SimulationSpace
{
    /// <summary>Particles move with the object.</summary>
    Local,

    /// <summary>Particles stay where they were born when the object moves.</summary>
    World,
}

/// <summary>One live particle. Positions are in world space, or in the object's space for local simulation.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float RemainingLifetime;
    public float StartLifetime;
    public float StartSize;
    public Color StartColor;
    public float Rotation;
    public float AngularVelocity;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Age01 => StartLifetime <= 0 ? 1 : 1 - RemainingLifetime / StartLifetime;
}

/// <summary>
/// An emitter of small sprites: dust, sparks, fire, coins bursting out of a chest. It emits over time
/// (<see cref="RateOverTime"/>) and in bursts, gives each particle a lifetime, speed, size, colour and spin drawn from
/// its ranges, pulls them with gravity, and fades and scales them over their life. Runs on scaled time unless told.
/// Game code can read and rewrite the live particles (<see cref="GetParticles"/>, <see cref="SetParticles"/>).
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _time;
    private float _emitDebt;
    private int _nextBurst;
    private uint _rng;
    private bool _playing;
    private bool _emitting;

    public override RendererKind Kind => RendererKind.Particles;

    // Main settings.
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public MinMax StartLifetime { get; set; } = 1f;
    public MinMax StartSpeed { get; set; } = 2f;
    public MinMax StartSize { get; set; } = 0.2f;
    public MinMaxColor StartColor { get; set; } = Color.White;

    /// <summary>Starting spin, degrees, and spin speed, degrees per second.</summary>
    public MinMax StartRotation { get; set; } = 0f;
    public MinMax AngularSpeed { get; set; } = 0f;

    /// <summary>Multiplies 9.81 units/s² of downward pull.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second (air drag).</summary>
    public float Drag { get; set; }
    public int MaxParticles { get; set; } = 200;
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;
    public bool UseUnscaledTime { get; set; }

    // Emission.
    public float RateOverTime { get; set; } = 10f;
    public List<Burst> Bursts { get; } = [];

    // Shape.
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; }

    // Over lifetime.
    /// <summary>Multiplies the start colour at the end of life (fade to clear by default: alpha 0).</summary>
    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSize { get; set; } = 1f;

    /// <summary>The picture of each particle; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// Makes this a one-shot burst: <paramref name="count"/> particles at once when it plays, none over time, no loop,
    /// over <paramref name="duration"/> seconds (the lifetimes may outlast it).
    /// </summary>
    public ParticleSystem OneShot(int count, float duration)
    {
        Looping = false;
        Duration = duration;
        RateOverTime = 0;
        Bursts.Add(new Burst(0, count));
        return this;
    }

    public bool IsPlaying => _playing;

    public bool IsEmitting => _playing && _emitting;

    public bool IsStopped => !_playing && _count == 0;

    public int ParticleCount => _count;

    /// <summary>Seconds since the system started playing (wraps with the duration while looping).</summary>
    public float Time => _time;

    /// <summary>The live particles (valid until the next step).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Raised once when the system has stopped and its last particle died.</summary>
    public event Action<ParticleSystem>? Stopped;

    protected internal override void Awake()
    {
        _rng = (uint)(GameObject.Host.Options.Seed ?? Environment.TickCount) * 2654435761u ^ (uint)InstanceId * 40503u;
        if (_rng == 0) _rng = 1;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts (or restarts) emitting from time 0; live particles stay.</summary>
    public void Play()
    {
        _playing = true;
        _emitting = true;
        _time = 0;
        _emitDebt = 0;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>True while it emits or has live particles.</summary>
    public bool IsAliveOrEmitting() => IsEmitting || _count > 0;

    /// <summary>Emits particles at once, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) Spawn();
    }

    /// <summary>Copies the live particles into the buffer; answers how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(buffer.Length, _count);
        Array.Copy(_particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of the buffer.</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        count = Math.Clamp(count, 0, Math.Min(buffer.Length, MaxParticles));
        if (_particles.Length < count) _particles = new Particle[count];
        Array.Copy(buffer, _particles, count);
        _count = count;
    }

    protected internal override void Update()
    {
        var t = GameObject.Host.Time;
        Simulate(UseUnscaledTime ? t.UnscaledDeltaTime : t.FrameDeltaTime);
    }

    /// <summary>Advances the system by a time step: emission, then motion and ageing.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        if (IsEmitting) EmitOver(dt);

        var pull = new Vector3(0, -Gravity * GravityModifier * dt, 0);
        var keep = Drag > 0 ? MathF.Max(0, 1 - Drag * dt) : 1f;
        var w = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0) continue;
            p.Velocity = (p.Velocity + pull) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (w != i) _particles[w] = p;
            w++;
        }
        _count = w;
        // Playing ends once nothing is emitted and nothing is alive, however that came about (time, stop, clear).
        if (_playing && !IsAliveOrEmitting())
        {
            _playing = false;
            Stopped?.Invoke(this);
        }
    }

    private void EmitOver(float dt)
    {
        var start = _time;
        _time += dt;
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= _time)
        {
            if (Bursts[_nextBurst].Time >= start || start == 0) Emit(Bursts[_nextBurst].Count);
            _nextBurst++;
        }
        _emitDebt += RateOverTime * dt;
        var whole = (int)_emitDebt;
        _emitDebt -= whole;
        Emit(whole);

        if (_time >= Duration)
        {
            if (Looping)
            {
                _time -= Duration;
                _nextBurst = 0;
                while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= _time)
                {
                    Emit(Bursts[_nextBurst].Count);
                    _nextBurst++;
                }
            }
            else
            {
                _emitting = false;
            }
        }
    }

    private void Spawn()
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));

        Vector2 dir;
        Vector2 offset;
        switch (Shape)
        {
            case EmitterShape.Circle:
                {
                    var a = Next01() * MathF.PI * 2;
                    dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    offset = dir * ShapeRadius * MathF.Sqrt(Next01());
                    break;
                }
            case EmitterShape.Edge:
                dir = Vector2.UnitY;
                offset = new Vector2((Next01() * 2 - 1) * ShapeRadius, 0);
                break;
            default:
                {
                    var a = (90f + (Next01() * 2 - 1) * ShapeAngle) * Mathf.Deg2Rad;
                    dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    offset = new Vector2((Next01() * 2 - 1) * ShapeRadius, 0);
                    break;
                }
        }

        var life = Draw(StartLifetime);
        var p = new Particle
        {
            StartLifetime = life,
            RemainingLifetime = life,
            StartSize = Draw(StartSize),
            StartColor = Color.Lerp(StartColor.Min, StartColor.Max, Next01()),
            Rotation = Draw(StartRotation),
            AngularVelocity = Draw(AngularSpeed),
        };
        var speed = Draw(StartSpeed);
        if (SimulationSpace == SimulationSpace.World)
        {
            var m = Transform.WorldMatrix;
            var origin = Transform.Position;
            var pos = Vector2.Transform(offset, m);
            var d = Transform.TransformDirection(dir);
            p.Position = new Vector3(pos, origin.Z);
            p.Velocity = new Vector3(d * speed, 0);
        }
        else
        {
            p.Position = new Vector3(offset, 0);
            p.Velocity = new Vector3(dir * speed, 0);
        }
        _particles[_count++] = p;
    }

    /// <summary>The colour of a particle now (start colour blended toward it times <see cref="EndColor"/>).</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(p.StartColor, p.StartColor * EndColor, p.Age01);

    public float SizeOf(in Particle p) => p.StartSize * Mathf.LerpUnclamped(1f, EndSize, p.Age01);

    /// <summary>From particle space to world space (identity for world simulation).</summary>
    public Matrix3x2 ParticleToWorld => SimulationSpace == SimulationSpace.World ? Matrix3x2.Identity : Transform.WorldMatrix;

    public override Rect Bounds
    {
        get
        {
            if (_count == 0)
            {
                var o = Transform.Position;
                return new Rect(o.X, o.Y, 0, 0);
            }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            var m = ParticleToWorld;
            for (var i = 0; i < _count; i++)
            {
                var p = Vector2.Transform(new Vector2(_particles[i].Position.X, _particles[i].Position.Y), m);
                var s = _particles[i].StartSize * MathF.Max(1, EndSize);
                min = Vector2.Min(min, p - new Vector2(s));
                max = Vector2.Max(max, p + new Vector2(s));
            }
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    private float Draw(MinMax range) => range.Min == range.Max ? range.Max : range.Min + (range.Max - range.Min) * Next01();

    private float Next01()
    {
        // xorshift32: cheap, allocation-free and independent of the game's own random draws.
        var x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) / 16777216f;
    }
}
