using System.Numerics;

namespace Engine.Tweens;

// The entry to the tween library, on the running host (EngineHost.Current).
public abstract partial class Tween
{
    /// <summary>The ease of value tweens that set none. Sequences default to linear.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>A tween of any value through a getter and a setter, from its value at the start to <paramref name="end"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) => Make(getter, setter, end, duration);

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) => Make(getter, setter, end, duration);

    public static Tweener<long> To(Func<long> getter, Action<long> setter, long end, float duration) => Make(getter, setter, end, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Make(getter, setter, end, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Make(getter, setter, end, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Make(getter, setter, end, duration);

    /// <summary>
    /// A tween of a value of <paramref name="target"/>, read and written through functions of the target. With static
    /// lambdas (<c>Tween.To(sprite, static s => s.Color, static (s, c) => s.Color = c, flash, 0.2f)</c>) it captures
    /// nothing, and with <see cref="TweenSettings.SetRecyclable{T}"/> a steady stream of them reuses the same tweens.
    /// The target is the tween's target (kills by target find it; a game object, component or transform links its life).
    /// </summary>
    public static Tweener<T> To<TTarget, T>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T end, float duration)
        where TTarget : class where T : struct
    {
        ArgumentNullException.ThrowIfNull(target);
        var system = EngineHost.Current.GetSystem<TweenSystem>();
        var t = system.Rent<StateTweener<TTarget, T>>() ?? new StateTweener<TTarget, T>();
        t.Init(target, getter, setter, end, duration);
        system.Register(t);
        return t.SetTarget(target);
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert, intervals and callbacks.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>
    /// Runs a callback after <paramref name="delay"/> seconds, on unscaled time unless told otherwise (so it also fires
    /// while the game is paused at time scale 0). Kill the returned tween to cancel it.
    /// </summary>
    public static Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        var s = Sequence();
        s.IgnoreTimeScale = ignoreTimeScale;
        s.AppendInterval(delay).AppendCallback(callback);
        return s;
    }

    /// <summary>A number tween from one value to another, handing each value to <paramref name="onUpdate"/>.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onUpdate) => Number(from, to, duration, onUpdate);

    /// <summary>A whole-number tween; each value is the nearest whole number of the way.</summary>
    public static Tweener<int> Int(int from, int to, float duration, Action<int> onUpdate) => Number(from, to, duration, onUpdate);

    /// <summary>A 64-bit count tween (coin balances); each value is the nearest whole number of the way.</summary>
    public static Tweener<long> Long(long from, long to, float duration, Action<long> onUpdate) => Number(from, to, duration, onUpdate);

    /// <summary>Kills every tween of a target; with <paramref name="complete"/> they first jump to their ends. The count killed.</summary>
    public static int Kill(object target, bool complete = false) =>
        EngineHost.HasCurrent ? EngineHost.Current.GetSystem<TweenSystem>().Kill(target, complete) : 0;

    /// <summary>Completes every tween of a target (their completions fire); the count completed.</summary>
    public static int Complete(object target) =>
        EngineHost.HasCurrent ? EngineHost.Current.GetSystem<TweenSystem>().Complete(target) : 0;

    public static int KillAll(bool complete = false) =>
        EngineHost.HasCurrent ? EngineHost.Current.GetSystem<TweenSystem>().KillAll(complete) : 0;

    public static bool IsTweening(object target) =>
        EngineHost.HasCurrent && EngineHost.Current.GetSystem<TweenSystem>().IsTweening(target);

    public static int Pause(object target) => EngineHost.Current.GetSystem<TweenSystem>().SetPlaying(target, false);

    public static int Play(object target) => EngineHost.Current.GetSystem<TweenSystem>().SetPlaying(target, true);

    internal static Tweener<T> Make<T>(Func<T> getter, Action<T> setter, T end, float duration) where T : struct =>
        Register(new Tweener<T>(getter, setter, end, duration));

    internal static TT Register<TT>(TT tween) where TT : Tween
    {
        EngineHost.Current.GetSystem<TweenSystem>().Register(tween);
        return tween;
    }

    private static Tweener<T> Number<T>(T from, T to, float duration, Action<T> onUpdate) where T : struct
    {
        var box = new StrongBox<T>(from);
        var t = Make(() => box.Value, v =>
        {
            box.Value = v;
            onUpdate?.Invoke(v);
        }, to, duration);
        t.FixEnds(from, to, apply: false);
        return t;
    }

    private sealed class StrongBox<T>(T value)
    {
        public T Value = value;
    }
}
