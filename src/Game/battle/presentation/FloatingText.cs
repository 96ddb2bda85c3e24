using System.Numerics;
using Engine;

/// <summary>
/// A floating damage number: shown at a point, it pops up, rises and fades, then hands its object back (to the pool it
/// came from when one is set, else it switches the object off). Put it next to a <see cref="WorldText"/>.
/// Runs on scaled time, so numbers freeze with a paused battle.
/// </summary>
public sealed class FloatingText : Component
{
    private WorldText? _text;
    private float _age = -1;
    private Vector3 _start;
    private Color _color;
    private Color _outline;

    public float Duration { get; set; } = 0.8f;

    /// <summary>How far it rises over its life, in world units.</summary>
    public float Rise { get; set; } = 1.2f;

    /// <summary>Sideways drift drawn uniformly from [-Spread, Spread], so stacked numbers part.</summary>
    public float Spread { get; set; } = 0.3f;

    /// <summary>The size it pops to at the start, as a multiple of its resting size.</summary>
    public float Pop { get; set; } = 1.5f;

    /// <summary>Where it goes when it ends; null switches the object off.</summary>
    public ObjectPool? Pool { get; set; }

    public event Action<FloatingText>? Finished;

    public bool IsShowing => _age >= 0;

    private float _drift;
    private uint _jitter;

    protected override void Awake() => _text = GetComponent<WorldText>();

    /// <summary>Shows the text at the point and starts the float.</summary>
    public void Show(string text, Vector3 position, Color? color = null)
    {
        _text ??= GetComponent<WorldText>();
        if (_text is not null)
        {
            _text.Text = text;
            if (color is { } c) _text.Color = c;
            _color = _text.Color;
            _outline = _text.OutlineColor;
        }
        _start = position;
        // A drift of its own, so showing numbers never moves the game's random draws.
        _jitter = _jitter * 1664525u + 1013904223u + (uint)InstanceId;
        _drift = Spread > 0 ? ((_jitter >> 8) / 16777216f * 2 - 1) * Spread : 0;
        Transform.Position = position;
        Transform.LocalScale = new Vector3(Pop, Pop, 1);
        _age = 0;
    }

    protected override void Update()
    {
        if (_age < 0) return;
        _age += Time.DeltaTime;
        var t = Mathf.Clamp01(_age / MathF.Max(1e-3f, Duration));
        var ease = 1 - (1 - t) * (1 - t);
        Transform.Position = _start + new Vector3(_drift * ease, Rise * ease, 0);
        var s = t < 0.2f ? Mathf.Lerp(Pop, 1f, t / 0.2f) : 1f;
        Transform.LocalScale = new Vector3(s, s, 1);
        if (_text is not null)
        {
            var fade = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
            _text.Color = _color.WithAlpha(_color.a * fade);
            _text.OutlineColor = _outline.WithAlpha(_outline.a * fade);
        }
        if (t >= 1f)
        {
            _age = -1;
            if (_text is not null)
            {
                _text.Color = _color;
                _text.OutlineColor = _outline;
            }
            Finished?.Invoke(this);
            if (Pool is not null) Pool.Despawn(GameObject);
            else GameObject.SetActive(false);
        }
    }
}
