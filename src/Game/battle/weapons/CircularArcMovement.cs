using System.Numerics;
using Engine;

namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>
/// Flies a shot on a fixed-time arc to where its target stood at launch: a straight line from start to end, raised by
/// a sine hump whose height grows with the launch height. The flight only moves the shot; the shot strikes through its
/// own contacts. Past the end it falls on along its last motion, so every arc ends in a contact.
/// </summary>
public class CircularArcMovement : Component
{
    /// <summary>Where the next launch flies to; cleared when the shot is put away, so a reused shot flies straight.</summary>
    public Transform? target;

    public float duration = 2f;
    public float arcHeightMultiply = 1f;
    public float arcHeight = 1f;
    public Vector3 startPosition;
    public Routine currentRoutine;

    private readonly Flight _flight;
    private Rigidbody2D? _body;

    public CircularArcMovement() => _flight = new Flight(this);

    /// <summary>The end point of the running (or last) flight.</summary>
    public Vector3 EndPosition { get; private set; }

    protected override void Awake() => _body = GetComponent<Rigidbody2D>();

    protected override void OnEnable()
    {
        if (target is not null) StartArcMovement(target.Position, duration);
    }

    protected override void OnDisable()
    {
        target = null;
        currentRoutine.Stop();
    }

    /// <summary>Stops a running flight and starts one to <paramref name="end"/> lasting <paramref name="seconds"/>.</summary>
    public void StartArcMovement(Vector3 end, float seconds)
    {
        currentRoutine.Stop();
        startPosition = Transform.Position;
        arcHeight = CheckArcHeight(startPosition.Y) * arcHeightMultiply;
        EndPosition = end;
        _flight.seconds = seconds;
        if (_body is not null) _body.Velocity = Vector2.Zero;
        currentRoutine = StartRoutine(_flight);
    }

    /// <summary>The hump's height for a launch at height <paramref name="y"/>: higher launches arc higher.</summary>
    public static float CheckArcHeight(float y) => y switch
    {
        > 0 and <= 2 => 2.5f,
        > 2 and <= 3 => 3f,
        > 3 and <= 5 => 3.5f,
        > 5 and <= 6 => 4f,
        > 6 and <= 8 => 4.5f,
        _ => 5f,
    };

    /// <summary>The place at fraction <paramref name="t"/> of the flight.</summary>
    public Vector3 PointAt(float t)
    {
        var p = startPosition + (EndPosition - startPosition) * t;
        p.Y += MathF.Sin(t * MathF.PI) * arcHeight;
        return p;
    }

    private static float Angle(Vector3 from, Vector3 to) => MathF.Atan2(to.Y - from.Y, to.X - from.X) * Mathf.Rad2Deg;

    /// <summary>The flight, one step a frame; reused by every launch of this shot.</summary>
    private sealed class Flight(CircularArcMovement owner) : ReusableRoutine
    {
        public float seconds;
        private float _elapsed;
        private Vector3 _last;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            var o = owner;
            var tr = o.Transform;
            if (step == 0)
            {
                _elapsed = 0;
                _last = tr.Position;
            }
            if (_elapsed < seconds)
            {
                _elapsed += Time.DeltaTime;
                var t = seconds <= 0 ? 1f : Math.Clamp(_elapsed / seconds, 0f, 1f);
                _last = tr.Position;
                tr.Position = o.PointAt(t);
                if (t < 1f) tr.Rotation = Angle(tr.Position, o.PointAt(Math.Min(t + 0.01f, 1f)));
                return true;
            }
            var end = o.EndPosition;
            var dt = Math.Max(Time.DeltaTime, 1e-4f);
            tr.Position = end;
            tr.Rotation = Angle(o.startPosition, end);
            // Falls on past the end along its last motion until it touches something.
            if (o._body is not null)
            {
                var v = (end - _last) / dt;
                o._body.Velocity = new Vector2(v.X, Math.Min(v.Y, -1f));
            }
            o.currentRoutine = default;
            return false;
        }
    }
}
