namespace Engine.Tweens;

/// <summary>
/// The chained settings of a tween (<c>t.SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).OnComplete(...)</c>).
/// Each returns the tween itself, keeping its type. Set them in the code that makes the tween; the timing settings
/// of a tween put in a sequence must be set before it is put there.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.EaseType = ease;
        t.Curve = null;
        t.CustomEase = null;
        return t;
    }

    /// <summary>An ease with the overshoot of the back eases (1.70158 unless set).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween
    {
        t.SetEase(ease);
        t.Overshoot = overshoot;
        return t;
    }

    /// <summary>An ease with the amplitude and period of the elastic eases (1 and 0.3 unless set).</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : Tween
    {
        t.SetEase(ease);
        t.Amplitude = amplitude;
        t.Period = period;
        return t;
    }

    /// <summary>Eases along a curve over [0, 1]; the curve may leave and come back past the ends (for pop-ins).</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        t.SetEase(Ease.Linear);
        t.Curve = curve;
        return t;
    }

    /// <summary>Eases by a function of the progress in [0, 1].</summary>
    public static T SetEase<T>(this T t, Func<float, float> ease) where T : Tween
    {
        t.SetEase(Ease.Linear);
        t.CustomEase = ease;
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> loops (-1: forever) of the given kind.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t.HasStarted() || t.IsNested)
        {
            Log.Warning("The loops of a tween that has started or is in a sequence can't change.");
            return t;
        }
        t.Loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        t.LoopType = loopType;
        return t;
    }

    /// <summary>Waits this many seconds before starting (of the tween's own kind of time).</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        if (t.HasStarted() || t.IsNested)
        {
            Log.Warning("The delay of a tween that has started or is in a sequence can't change.");
            return t;
        }
        t.SetDelayCore(delay);
        return t;
    }

    /// <summary>True: runs on unscaled time, so it plays on while the time scale is 0. False: on scaled time (the default).</summary>
    public static T SetUpdate<T>(this T t, bool ignoreTimeScale) where T : Tween
    {
        t.IgnoreTimeScale = ignoreTimeScale;
        return t;
    }

    /// <summary>
    /// Sets what the tween works on, for kills by target. A game object or component target also links the tween's
    /// life to it.
    /// </summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.Target = target;
        if (target is EngineObject o) t.Link = o;
        else if (target is Transform tr) t.Link = tr.GameObject;
        return t;
    }

    /// <summary>Ties the tween's life to an object: once it is destroyed the tween dies without a callback.</summary>
    public static T SetLink<T>(this T t, EngineObject? owner) where T : Tween
    {
        t.Link = owner;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.Id = id;
        return t;
    }

    /// <summary>
    /// Lets the tween be reused once it is killed (after it completes, by a kill, or with its target), so a steady
    /// stream of short effects makes nothing new. Keep no reference to a recyclable tween past its end: the same object
    /// will be another tween by then. Only tweens made with <c>Tween.To(target, getter, setter, ...)</c> and not put in
    /// a sequence are reused; on others the setting does nothing.
    /// </summary>
    public static T SetRecyclable<T>(this T t, bool recyclable = true) where T : Tween
    {
        t.IsRecyclable = recyclable;
        return t;
    }

    /// <summary>False keeps the tween alive at its end, so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween
    {
        t.AutoKill = autoKill;
        return t;
    }

    /// <summary>The end value becomes a change added to the value the tween starts from.</summary>
    public static Tweener<TV> SetRelative<TV>(this Tweener<TV> t, bool relative = true) where TV : struct
    {
        t.SetRelativeCore(relative);
        return t;
    }

    /// <summary>Runs once, when the tween first starts (after its delay).</summary>
    public static T OnStart<T>(this T t, Action callback) where T : Tween
    {
        t.StartCallback = callback;
        return t;
    }

    /// <summary>Runs after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T t, Action callback) where T : Tween
    {
        t.UpdateCallback = callback;
        return t;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween
    {
        t.StepCompleteCallback = callback;
        return t;
    }

    /// <summary>Runs when the last loop ends, or when the tween is completed early.</summary>
    public static T OnComplete<T>(this T t, Action callback) where T : Tween
    {
        t.CompleteCallback = callback;
        return t;
    }

    /// <summary>Runs when the tween is killed, by a kill or after it completes (not when its target was destroyed).</summary>
    public static T OnKill<T>(this T t, Action callback) where T : Tween
    {
        t.KillCallback = callback;
        return t;
    }
}
