using System.Numerics;

namespace Engine;

/// <summary>The engine's random source: one seedable generator per host.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int? seed = null)
    {
        _random = seed is null ? new Random() : new Random(seed.Value);
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>
    /// Runs <paramref name="work"/> with draws from a generator of its own, so this source's sequence goes on afterwards
    /// as if nothing had been drawn: work done ahead of need (filling a pool) leaves a seeded run as it was.
    /// </summary>
    public void Aside(Action work)
    {
        var kept = _random;
        _random = new Random(0);
        try
        {
            work();
        }
        finally
        {
            _random = kept;
        }
    }

    /// <summary>A uniform value in [0, 1], both ends included.</summary>
    public float Value => (float)(_random.Next(0, 16777217) / 16777216.0);

    /// <summary>An integer in [min, max); min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max] (either order).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    public Vector2 InsideUnitCircle
    {
        get
        {
            var a = Value * MathF.PI * 2f;
            var r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}

/// <summary>The running host's random source.</summary>
public static class Rng
{
    private static RandomSource S => EngineHost.Current.Random;

    /// <summary>A uniform value in [0, 1].</summary>
    public static float Value => S.Value;
    public static int Range(int min, int max) => S.Range(min, max);
    public static float Range(float min, float max) => S.Range(min, max);
    public static Vector2 InsideUnitCircle => S.InsideUnitCircle;
    public static Vector3 InsideUnitSphere => S.InsideUnitSphere;
}
