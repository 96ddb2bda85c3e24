using System.Numerics;

namespace Engine;

/// <summary>How a shape is filled: one colour, a linear gradient across its bounds, or a radial one from its centre.</summary>
public readonly record struct Paint
{
    public PaintKind Kind { get; init; }

    /// <summary>The colour (solid), the top or left colour (linear), the centre colour (radial).</summary>
    public Color From { get; init; }

    /// <summary>The bottom or right colour (linear), the rim colour (radial).</summary>
    public Color To { get; init; }

    public static Paint Solid(Color c) => new() { Kind = PaintKind.Solid, From = c, To = c };

    /// <summary>Top colour to bottom colour.</summary>
    public static Paint Vertical(Color top, Color bottom) => new() { Kind = PaintKind.Vertical, From = top, To = bottom };

    /// <summary>Left colour to right colour.</summary>
    public static Paint Horizontal(Color left, Color right) => new() { Kind = PaintKind.Horizontal, From = left, To = right };

    /// <summary>Centre colour to rim colour; a soft shadow is a radial paint fading to clear.</summary>
    public static Paint Radial(Color centre, Color rim) => new() { Kind = PaintKind.Radial, From = centre, To = rim };

    public static implicit operator Paint(Color c) => Solid(c);
}

public enum PaintKind
{
    Solid,
    Vertical,
    Horizontal,
    Radial,
}

/// <summary>A dark line around a shape; a width of 0 draws none.</summary>
public readonly record struct Outline(Color Color, float Width)
{
    public static readonly Outline None = new(Color.Clear, 0);
}

/// <summary>
/// A vector picture in local units (one unit is one world metre; y up), built from rounded rectangles, circles,
/// ellipses, polygons and lines with fills, gradients and outlines. Shapes are drawn in the order they are added.
/// A drawing is turned into triangles once (<see cref="Mesh"/>, kept as quads); the window bakes them into a picture
/// at the size they are seen, or transforms and draws them where a picture would not do.
/// <code>
/// var rock = new Drawing()
///     .Ellipse(new(0, -0.5f), 0.6f, 0.12f, Paint.Radial(shadow, Color.Clear))
///     .RoundedRect(new(0, 0), new(1, 0.8f), 0.25f, Paint.Vertical(light, dark), new Outline(ink, 0.05f));
/// </code>
/// </summary>
public sealed class Drawing
{
    /// <summary>Most points per quarter circle (large arcs); small arcs take fewer, as few as two.</summary>
    public const int ArcSegments = 8;

    /// <summary>Points per quarter circle per unit of radius: a one-unit circle gets the full count.</summary>
    public const float SegmentsPerUnit = 12f;

    private readonly MeshBuilder _builder = new();
    private DrawingMesh? _mesh;

    /// <summary>The triangles of every shape added so far.</summary>
    public DrawingMesh Mesh => _mesh ??= _builder.Build();

    /// <summary>The local box around every shape (outlines included).</summary>
    public Rect Bounds => Mesh.Bounds;

    public Drawing RoundedRect(Vector2 centre, Vector2 size, float radius, Paint paint, Outline outline = default)
    {
        var pts = new List<Vector2>();
        var hw = size.X / 2;
        var hh = size.Y / 2;
        var r = MathF.Max(0, MathF.Min(radius, MathF.Min(hw, hh)));
        if (r <= 0)
        {
            pts.Add(centre + new Vector2(-hw, -hh));
            pts.Add(centre + new Vector2(hw, -hh));
            pts.Add(centre + new Vector2(hw, hh));
            pts.Add(centre + new Vector2(-hw, hh));
        }
        else
        {
            AddArc(pts, centre + new Vector2(hw - r, -hh + r), r, r, -90, 0);
            AddArc(pts, centre + new Vector2(hw - r, hh - r), r, r, 0, 90);
            AddArc(pts, centre + new Vector2(-hw + r, hh - r), r, r, 90, 180);
            AddArc(pts, centre + new Vector2(-hw + r, -hh + r), r, r, 180, 270);
        }
        return AddClosed(pts, convex: true, paint, outline);
    }

    public Drawing Circle(Vector2 centre, float radius, Paint paint, Outline outline = default) =>
        Ellipse(centre, radius, radius, paint, outline);

    public Drawing Ellipse(Vector2 centre, float radiusX, float radiusY, Paint paint, Outline outline = default)
    {
        var pts = new List<Vector2>();
        AddArc(pts, centre, radiusX, radiusY, 0, 360, closeArc: false);
        return AddClosed(pts, convex: true, paint, outline);
    }

    /// <summary>A closed polygon of any shape (points in either winding; it must not cross itself).</summary>
    public Drawing Polygon(ReadOnlySpan<Vector2> points, Paint paint, Outline outline = default) =>
        AddClosed([.. points], convex: false, paint, outline);

    /// <summary>A polygon with every corner rounded by the radius (rocks, leaves, hair tufts).</summary>
    public Drawing RoundedPolygon(ReadOnlySpan<Vector2> points, float radius, Paint paint, Outline outline = default) =>
        AddClosed(Geometry.RoundCorners(points, radius), convex: false, paint, outline);

    /// <summary>An open line through the points with round ends.</summary>
    public Drawing Line(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (points.Length < 2 || width <= 0) return this;
        _builder.Stroke(points, width, color, closed: false);
        AddCap(points[0], width, color);
        AddCap(points[^1], width, color);
        _mesh = null;
        return this;
    }

    public Drawing Line(Vector2 a, Vector2 b, float width, Color color) => Line([a, b], width, color);

    /// <summary>Adds another drawing, moved, turned (degrees) and scaled.</summary>
    public Drawing Add(Drawing other, Vector2 offset, float rotation = 0, float scale = 1)
    {
        var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(offset);
        var mesh = other.Mesh;
        for (var i = 0; i < mesh.VertexCount; i++) _builder.Vertex(Vector2.Transform(mesh.Positions[i], m), mesh.Colors[i]);
        _mesh = null;
        return this;
    }

    private void AddCap(Vector2 at, float width, Color color)
    {
        var cap = new List<Vector2>();
        AddArc(cap, at, width / 2, width / 2, 0, 360, closeArc: false);
        _builder.Fill(cap, convex: true, Paint.Solid(color));
    }

    private Drawing AddClosed(List<Vector2> pts, bool convex, Paint paint, Outline outline)
    {
        if (pts.Count < 3) return this;
        _builder.Fill(pts, convex, paint);
        if (outline.Width > 0 && outline.Color.a > 0) _builder.Stroke(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pts), outline.Width, outline.Color, closed: true);
        _mesh = null;
        return this;
    }

    /// <summary>Points of an elliptic arc from one angle to another (degrees, counter-clockwise).</summary>
    private static void AddArc(List<Vector2> pts, Vector2 c, float rx, float ry, float fromDeg, float toDeg, bool closeArc = true)
    {
        var span = toDeg - fromDeg;
        var perQuarter = Math.Clamp((int)MathF.Ceiling(MathF.Max(rx, ry) * SegmentsPerUnit), 2, ArcSegments);
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(span) / 90f * perQuarter));
        var last = closeArc ? steps : steps - 1;
        for (var i = 0; i <= last; i++)
        {
            var a = (fromDeg + span * i / steps) * Mathf.Deg2Rad;
            pts.Add(c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry));
        }
    }
}

/// <summary>
/// The triangles of a drawing, four vertices at a time: each quad a, b, c, d is the two triangles abc and acd (a lone
/// triangle repeats its last corner). Every vertex has its colour.
/// </summary>
public sealed class DrawingMesh
{
    internal DrawingMesh(Vector2[] positions, Color[] colors, Rect bounds)
    {
        Positions = positions;
        Colors = colors;
        Bounds = bounds;
    }

    public Vector2[] Positions { get; }

    public Color[] Colors { get; }

    public int VertexCount => Positions.Length;

    public int QuadCount => Positions.Length / 4;

    /// <summary>Triangles drawn (two per quad, lone triangles included as quads).</summary>
    public int TriangleCount => Positions.Length / 2;

    public Rect Bounds { get; }

    /// <summary>Area covered by the triangles, counting overlaps twice (tests compare it with the shapes' areas).</summary>
    public float Area
    {
        get
        {
            var sum = 0f;
            for (var i = 0; i + 3 < Positions.Length; i += 4)
            {
                var a = Positions[i];
                sum += MathF.Abs(Geometry.Cross(Positions[i + 1] - a, Positions[i + 2] - a)) / 2;
                sum += MathF.Abs(Geometry.Cross(Positions[i + 2] - a, Positions[i + 3] - a)) / 2;
            }
            return sum;
        }
    }
}
