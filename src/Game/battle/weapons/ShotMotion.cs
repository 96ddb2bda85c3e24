using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>
/// How a block weapon's shot flies and meets things without a physics body: it moves by its velocity each frame and
/// sweeps its circle along the path it took (by velocity, arc or tween) into a reused buffer, handing every collider
/// it newly touches to the shot's contact handler as a trigger contact would. So drawing shots from the pool and
/// their hits make nothing new in the battle.
/// </summary>
public sealed class ShotMotion : Component
{
    /// <summary>The most colliders one frame's sweep reads, and the most one flight remembers.</summary>
    public const int MaxContacts = 16;

    public Vector2 velocity;
    public float radius = 0.1f;

    /// <summary>Turn the shot along its flight.</summary>
    public bool faceFlight = true;

    private readonly RaycastHit2D[] _hits = new RaycastHit2D[MaxContacts];
    private readonly Collider2D?[] _touched = new Collider2D?[MaxContacts];
    private int _touchedCount;
    private Vector3 _last;
    private ITriggerHandler2D? _handler;
    private int _mask;

    protected override void Awake() =>
        _handler = (ITriggerHandler2D?)GetComponent<Bullet>() ?? GetComponent<SawBooster>();

    protected override void OnEnable()
    {
        velocity = Vector2.Zero;
        Array.Clear(_touched);
        _touchedCount = 0;
        _last = Transform.Position;
        _mask = Physics2D.Layers.CollisionMask(GameObject.Layer);
    }

    protected override void Update()
    {
        if (velocity == Vector2.Zero) return;
        var dt = Time.DeltaTime;
        Transform.Position += new Vector3(velocity * dt, 0);
        if (faceFlight) Transform.Rotation = MathF.Atan2(velocity.Y, velocity.X) * Mathf.Rad2Deg;
    }

    /// <summary>After every move of the frame: the contacts along the way, nearest first.</summary>
    protected override void LateUpdate()
    {
        var p = Transform.Position;
        var from = new Vector2(_last.X, _last.Y);
        var path = new Vector2(p.X, p.Y) - from;
        _last = p;
        if (_handler is null) return;
        var length = path.Length();
        var dir = length > 1e-5f ? path / length : Vector2.UnitX;
        var count = Physics2D.CircleCastNonAlloc(from, radius, dir, _hits, length, _mask);
        for (var i = 0; i < count; i++)
        {
            var c = _hits[i].Collider;
            _hits[i] = default;
            if (c is null || Touched(c)) continue;
            if (_touchedCount < MaxContacts) _touched[_touchedCount++] = c;
            _handler.OnTriggerEnter2D(c);
            if (!GameObject.ActiveInHierarchy)
            {
                Array.Clear(_hits);
                return;
            }
        }
    }

    private bool Touched(Collider2D c)
    {
        for (var i = 0; i < _touchedCount; i++)
            if (ReferenceEquals(_touched[i], c)) return true;
        return false;
    }
}
