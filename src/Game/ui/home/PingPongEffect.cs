using System.Numerics;
using Engine;
using Engine.Tweens;

namespace _Game.Scripts.UI;

/// <summary>A gentle endless pulse: the object grows by <see cref="scaleAmount"/> and back, <see cref="speed"/> times a second.</summary>
public class PingPongEffect : Component
{
    public float scaleAmount = 0.1f;

    /// <summary>Loops per second.</summary>
    public float speed = 1f;

    public bool ignoreTimeScale;

    private Tween? _tween;

    protected override void Start() => Play();

    /// <summary>Stops the pulse where it began.</summary>
    public void Stop()
    {
        _tween?.Kill(complete: true);
        _tween = null;
    }

    /// <summary>Stops the pulse and starts it again from the object's scale.</summary>
    public void Reload()
    {
        Stop();
        Play();
    }

    private void Play()
    {
        if (speed <= 0)
        {
            Log.Warning($"'{GameObject.Name}' pulses at {speed} loops a second; it stays still.");
            return;
        }
        var from = Transform.LocalScale;
        _tween = Transform.DOScale(from + new Vector3(scaleAmount), 1f / speed)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(ignoreTimeScale);
    }

    protected override void OnDestroy() => Transform.DOKill();
}
