using System.Numerics;
using Engine;

/// <summary>
/// Keeps the particles of a system swarming around its object: each particle picks a new heading, mostly sideways and
/// a little up, at its own random interval, and turns back when it would leave the swarm's sphere.
/// </summary>
public sealed class RandomSwarmMovement : Component
{
    public const string MissingSystemMessage = "Particle system is not assigned!";

    // Life given to every particle when the swarm starts.
    private const float RestartLifetime = 2f;

    public ParticleSystem? particleSystem;
    public float swarmRadius = 5;
    public float minChangeInterval = 0.5f;
    public float maxChangeInterval = 1;

    public Particle[] particles = [];
    public float[] randomIntervals = [];

    /// <summary>Each particle's time since it last changed heading.</summary>
    public float[] particlesStartTimes = [];

    public Vector3 originalPosition;
    public float speed;

    private bool _running;

    protected override void OnEnable()
    {
        _running = false;
        if (particleSystem is null)
        {
            Log.Error(MissingSystemMessage);
            return;
        }
        var max = particleSystem.MaxParticles;
        if (particles.Length != max)
        {
            particles = new Particle[max];
            randomIntervals = new float[max];
            particlesStartTimes = new float[max];
        }
        originalPosition = Transform.Position;
        speed = particleSystem.StartSpeed.Constant;
        var n = particleSystem.GetParticles(particles);
        for (var i = 0; i < n; i++)
        {
            particles[i].RemainingLifetime = RestartLifetime;
            particles[i].Velocity = Vector3.Zero;
            particles[i].Position = originalPosition;
            randomIntervals[i] = Rng.Range(minChangeInterval, maxChangeInterval);
            particlesStartTimes[i] = 0;
        }
        particleSystem.SetParticles(particles, n);
        _running = true;
    }

    protected override void OnDisable() => _running = false;

    protected override void Update()
    {
        if (!_running || particleSystem is null) return;
        var dt = Time.DeltaTime;
        var centre = originalPosition + Vector3.UnitY * swarmRadius / 2;
        var n = particleSystem.GetParticles(particles);
        for (var i = 0; i < n; i++)
        {
            ref var p = ref particles[i];
            particlesStartTimes[i] += dt;
            if (particlesStartTimes[i] >= randomIntervals[i])
            {
                particlesStartTimes[i] = 0;
                randomIntervals[i] = Rng.Range(minChangeInterval, maxChangeInterval);
                var dir = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-0.1f, 0.5f), 0);
                var len = dir.Length();
                p.Velocity = (len > 0.00001f ? dir / len : Vector3.Zero) * speed;
            }
            if (Vector3.Distance(p.Position + p.Velocity * dt, centre) > swarmRadius) p.Velocity = -p.Velocity;
        }
        particleSystem.SetParticles(particles, n);
    }
}
