using System.Numerics;

namespace Engine;

/// <summary>
/// A thick line through a list of points (aim guides, ropes, laser beams), its width and colour blending from
/// start to end. Points are in world space, or in the object's space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[2];

    public override RendererKind Kind => RendererKind.Line;

    public int PositionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value > _positions.Length) Array.Resize(ref _positions, value);
            _count = value;
        }
    }

    private int _count = 2;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0 || index >= _count) throw new ArgumentOutOfRangeException(nameof(index));
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>The points in world space, written into the buffer; answers how many.</summary>
    public int GetWorldPositions(Span<Vector2> into)
    {
        var n = Math.Min(into.Length, _count);
        var m = UseWorldSpace ? Matrix3x2.Identity : Transform.WorldMatrix;
        for (var i = 0; i < n; i++) into[i] = Vector2.Transform(new Vector2(_positions[i].X, _positions[i].Y), m);
        return n;
    }

    public override Rect Bounds
    {
        get
        {
            if (_count == 0)
            {
                var o = Transform.Position;
                return new Rect(o.X, o.Y, 0, 0);
            }
            var m = UseWorldSpace ? Matrix3x2.Identity : Transform.WorldMatrix;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < _count; i++)
            {
                var p = Vector2.Transform(new Vector2(_positions[i].X, _positions[i].Y), m);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            var w = MathF.Max(StartWidth, EndWidth) / 2;
            return Rect.MinMax(min.X - w, min.Y - w, max.X + w, max.Y + w);
        }
    }
}
