using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// A tween of one value read and written through a getter and a setter. The start value is read when the tween
/// starts (after its delay), so a tween made now moves from wherever the value is when it begins, unless
/// <see cref="From(bool)"/> or a number tween fixed it.
/// </summary>
public class Tweener<T> : Tween where T : struct
{
    private float _duration;
    private bool _fixedStart;
    private bool _relative;

    private readonly Func<T>? _getter;
    private readonly Action<T>? _setter;
    internal readonly TweenMath<T> Ops = TweenMath<T>.Instance;

    /// <summary>The end value as asked for (a change when relative).</summary>
    internal T EndParameter;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration)
    {
        _getter = getter;
        _setter = setter;
        SetEnds(end, duration);
    }

    /// <summary>For kinds that read and write their value themselves (<see cref="Read"/>, <see cref="Write"/>).</summary>
    private protected Tweener() { }

    private protected void SetEnds(T end, float duration)
    {
        EndParameter = end;
        _duration = duration < 0f || float.IsNaN(duration) ? 0f : duration;
    }

    /// <summary>The value now.</summary>
    private protected virtual T Read() => _getter!();

    /// <summary>Shows a value.</summary>
    private protected virtual void Write(T value) => _setter!(value);

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _fixedStart = false;
        _relative = false;
        StartValue = default;
        EndValue = default;
    }

    public override float Duration => _duration;

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>The end value is a change added to the start value.</summary>
    public bool IsRelative => _relative;

    internal void SetRelativeCore(bool relative)
    {
        if (HasStarted() || _fixedStart)
        {
            Log.Warning("Set a tween relative before it starts and before giving it a from-value.");
            return;
        }
        _relative = relative;
    }

    /// <summary>
    /// Plays the other way: from the end value given (the current value plus it, when relative) to the value the target
    /// has now. The target shows the from-value at once.
    /// </summary>
    public Tweener<T> From(bool isRelative = false)
    {
        if (!CanFixStart()) return this;
        var current = Read();
        var from = isRelative || _relative ? Ops.Add(current, EndParameter) : EndParameter;
        FixEnds(from, current);
        return this;
    }

    /// <summary>Plays from the given value to the end value; the target shows the from-value at once.</summary>
    public Tweener<T> From(T fromValue)
    {
        if (!CanFixStart()) return this;
        var end = _relative ? Ops.Add(Read(), EndParameter) : EndParameter;
        FixEnds(fromValue, end);
        return this;
    }

    /// <summary>Fixes both ends now (number tweens between two given values).</summary>
    internal void FixEnds(T start, T end, bool apply = true)
    {
        _fixedStart = true;
        _relative = false;
        StartValue = start;
        EndValue = end;
        AdjustEnds();
        if (apply) Set(start);
    }

    private bool CanFixStart()
    {
        if (!HasStarted()) return true;
        Log.Warning("A tween that has started can't be given a from-value.");
        return false;
    }

    protected override void Startup()
    {
        if (_fixedStart) return;
        StartValue = Read();
        EndValue = EndsAtStart ? StartValue : _relative ? Ops.Add(StartValue, EndParameter) : EndParameter;
        AdjustEnds();
    }

    /// <summary>Punches come back to where they began.</summary>
    protected virtual bool EndsAtStart => false;

    /// <summary>Lets a kind of tween rework its ends once both are known (rotations pick their way round here).</summary>
    protected virtual void AdjustEnds() { }

    internal override void Apply(int cycle, double timeInCycle, bool instant)
    {
        var d = Duration;
        var p = instant || d <= 0f ? 1f : (float)(timeInCycle / d);
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) p = 1f - p;
        var eased = EaseProgress(p);
        Set(Evaluate(eased, LoopType == LoopType.Incremental ? cycle : 0));
    }

    /// <summary>The value at an eased progress; exactly the start at 0 and exactly the end at 1.</summary>
    protected virtual T Evaluate(float eased, int increments)
    {
        T value;
        if (eased == 0f) value = StartValue;
        else if (eased == 1f) value = EndValue;
        else value = Ops.Lerp(StartValue, EndValue, eased);
        if (increments != 0) value = Ops.Add(value, Ops.Scale(Ops.Subtract(EndValue, StartValue), increments));
        return value;
    }

    private void Set(T value)
    {
        try
        {
            Write(value);
        }
        catch (Exception e)
        {
            KillSilently();
            Report(e, "setter");
        }
    }
}

/// <summary>
/// A value of a target object read and written through two functions of the target, so a tween of an object's
/// property needs no closure: with static lambdas nothing is made but the tween, and a recyclable one is reused.
/// </summary>
internal sealed class StateTweener<TTarget, T> : Tweener<T> where TTarget : class where T : struct
{
    private TTarget? _state;
    private Func<TTarget, T>? _get;
    private Action<TTarget, T>? _set;

    internal void Init(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T end, float duration)
    {
        _state = target;
        _get = getter;
        _set = setter;
        SetEnds(end, duration);
    }

    internal override bool CanRecycle => true;

    private protected override T Read() => _get!(_state!);

    private protected override void Write(T value) => _set!(_state!, value);

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _state = null;
        _get = null;
        _set = null;
    }
}

/// <summary>A rotation in degrees that goes the short way or counts whole turns.</summary>
internal sealed class RotationTweener(Func<float> getter, Action<float> setter, float end, float duration, RotateMode mode)
    : Tweener<float>(getter, setter, end, duration)
{
    private float _change;

    protected override void AdjustEnds()
    {
        _change = mode == RotateMode.Fast && !IsRelative ? Mathf.DeltaAngle(StartValue, EndValue) : EndValue - StartValue;
    }

    protected override float Evaluate(float eased, int increments)
    {
        // The short way lands on the angle asked for, which may differ from start + change by whole turns.
        var value = eased == 0f ? StartValue : eased == 1f ? EndValue : StartValue + _change * eased;
        return increments == 0 ? value : value + _change * increments;
    }
}

/// <summary>
/// A punch: the value kicks out by the punch and swings back to rest. Each of the <c>vibrato</c> swings is smaller
/// than the last; the swings back past the rest are scaled by the elasticity (0: never past the rest, 1: as far
/// again on the other side). It starts and ends exactly at the rest value.
/// </summary>
internal sealed class PunchTweener : Tweener<Vector3>
{
    private readonly int _swings;
    private readonly float _elasticity;

    public PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(getter, setter, punch, duration)
    {
        _swings = vibrato < 1 ? 1 : vibrato;
        _elasticity = Mathf.Clamp01(elasticity);
        Punch = punch;
    }

    public Vector3 Punch { get; }

    protected override bool EndsAtStart => true;

    protected override Vector3 Evaluate(float eased, int increments)
    {
        if (eased <= 0f || eased >= 1f) return StartValue;
        var x = eased * _swings;
        var k = (int)MathF.Floor(x);
        var u = x - k;
        var amplitude = (float)(_swings - k) / _swings;
        var side = (k & 1) == 0 ? 1f : -_elasticity;
        return StartValue + Punch * (side * amplitude * MathF.Sin(MathF.PI * u));
    }
}

/// <summary>How a value of one type is blended, added and scaled.</summary>
internal abstract class TweenMath<T>
{
    public static readonly TweenMath<T> Instance = Create();

    public abstract T Lerp(T a, T b, float t);

    public abstract T Add(T a, T b);

    public abstract T Subtract(T a, T b);

    public abstract T Scale(T a, int k);

    private static TweenMath<T> Create()
    {
        object m = typeof(T) switch
        {
            var t when t == typeof(float) => new FloatMath(),
            var t when t == typeof(int) => new IntMath(),
            var t when t == typeof(long) => new LongMath(),
            var t when t == typeof(Vector2) => new Vector2Math(),
            var t when t == typeof(Vector3) => new Vector3Math(),
            var t when t == typeof(Color) => new ColorMath(),
            _ => throw new NotSupportedException($"Values of type {typeof(T).Name} can't be tweened."),
        };
        return (TweenMath<T>)m;
    }
}

internal sealed class FloatMath : TweenMath<float>
{
    public override float Lerp(float a, float b, float t) => a + (b - a) * t;
    public override float Add(float a, float b) => a + b;
    public override float Subtract(float a, float b) => a - b;
    public override float Scale(float a, int k) => a * k;
}

/// <summary>Whole numbers round to the nearest step of the way.</summary>
internal sealed class IntMath : TweenMath<int>
{
    public override int Lerp(int a, int b, float t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);
    public override int Add(int a, int b) => a + b;
    public override int Subtract(int a, int b) => a - b;
    public override int Scale(int a, int k) => a * k;
}

/// <summary>64-bit counts (coin balances) blend in double precision, so large amounts never overflow on the way.</summary>
internal sealed class LongMath : TweenMath<long>
{
    public override long Lerp(long a, long b, float t) => (long)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);
    public override long Add(long a, long b) => a + b;
    public override long Subtract(long a, long b) => a - b;
    public override long Scale(long a, int k) => a * k;
}

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public override Vector2 Scale(Vector2 a, int k) => a * k;
}

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public override Vector3 Scale(Vector3 a, int k) => a * k;
}

internal sealed class ColorMath : TweenMath<Color>
{
    public override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
    public override Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public override Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public override Color Scale(Color a, int k) => a * k;
}
