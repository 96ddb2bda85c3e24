using System.Numerics;
using Engine;

/// <summary>
/// Shakes the camera when a boss lands, roars or stamps. Each shake steps once per frame for its duration: it reads
/// the camera's position (so it rides on this frame's follow), moves it by <see cref="curve"/>(elapsed / duration)
/// times a random point inside the unit sphere, and on its last step puts back the position it read the step
/// before. Several shakes may run at once; each adds its own offset.
/// <para>Shakes step in the late step, after the <see cref="CameraFollow"/> of the same object (added before it).</para>
/// </summary>
public sealed class Shake : SceneSingleton<Shake>
{
    /// <summary>Set in the scene; not read.</summary>
    public bool start;

    /// <summary>Strength of the shake over normalised time 0 to 1.</summary>
    public AnimationCurve curve = new();

    private Running[] _running = new Running[4];
    private int _count;

    /// <summary>How many shakes are running.</summary>
    public int RunningCount => _count;

    /// <summary>Starts a shake of the given battle seconds; its first step is this frame's.</summary>
    public void ShakeCamera(float customDuration)
    {
        if (_count == _running.Length) Array.Resize(ref _running, _running.Length * 2);
        _running[_count++] = new Running { Duration = customDuration, Previous = Transform.Position };
    }

    protected override void OnDisable() => _count = 0;

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        var w = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var s = ref _running[i];
            s.Elapsed += dt;
            if (s.Elapsed < s.Duration)
            {
                var p = Transform.Position;
                s.Previous = p;
                Transform.Position = p + curve.Evaluate(s.Elapsed / s.Duration) * Rng.InsideUnitSphere;
                if (w != i) _running[w] = s;
                w++;
            }
            else
            {
                Transform.Position = s.Previous;
            }
        }
        _count = w;
    }

    private struct Running
    {
        public float Elapsed;
        public float Duration;
        public Vector3 Previous;
    }
}
