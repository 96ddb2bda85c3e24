using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Something the UI draws in its rectangle (an image, a raw image, a text). Its colour is multiplied by the tint of
/// the widget that uses it as its target and by the alpha of the canvas groups above it. A graphic with
/// <see cref="raycastTarget"/> set catches the pointer.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color color = Color.White;

    public bool raycastTarget = true;

    /// <summary>Set by a button or toggle that shows its state on this graphic.</summary>
    internal Color tint = Color.White;

    public RectTransform rectTransform => _rect ??= RectTransform.Of(GameObject);

    /// <summary>The nearest canvas above (or on) the object.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null && !c.IsDestroyed) return c;
            }
            return null;
        }
    }

    /// <summary>Sets only the alpha of <see cref="color"/>.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Changes the colour at once (fades are the tweens' work).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        _ = duration;
        _ = ignoreTimeScale;
        color = useAlpha ? target : new Color(target.r, target.g, target.b, color.a);
    }

    /// <summary>Whether a window point over the rectangle counts as a hit (a graphic can refuse parts of it).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    protected internal override void Awake()
    {
        _rect = RectTransform.Of(GameObject);
        _rect.graphicPart = this;
    }

    protected internal override void OnDestroy()
    {
        if (_rect is not null && _rect.graphicPart == this) _rect.graphicPart = null;
    }
}

public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches (the window knows the borders).</summary>
    Sliced,

    Tiled,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>Where a horizontal fill starts.</summary>
public enum OriginHorizontal
{
    Left,
    Right,
}

/// <summary>Where a vertical fill starts.</summary>
public enum OriginVertical
{
    Bottom,
    Top,
}

/// <summary>Where a radial fill starts.</summary>
public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}

/// <summary>
/// A sprite or a plain colour in the rectangle. A filled image shows only <see cref="fillAmount"/> of itself:
/// horizontally or vertically from <see cref="fillOrigin"/>, or as a pie slice swept from the origin
/// (<see cref="fillClockwise"/>); cooldowns and progress bars use it.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1f;
    private readonly Vector2[] _fillPoints = new Vector2[8];
    private int _fillCount = -1;
    private FillMethod _fillKeyMethod;
    private int _fillKeyOrigin;
    private float _fillKeyAmount;
    private bool _fillKeyClockwise;

    public ISpriteRef? sprite;

    /// <summary>Shown in place of <see cref="sprite"/> while set (a button's sprite swap sets it).</summary>
    public ISpriteRef? overrideSprite;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>An <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value, by method.</summary>
    public int fillOrigin;

    public bool fillClockwise = true;

    /// <summary>Fits the sprite inside the rectangle without stretching it.</summary>
    public bool preserveAspect;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Mathf.Clamp01(value);
    }

    /// <summary>The sprite drawn now.</summary>
    public ISpriteRef? activeSprite => overrideSprite ?? sprite;

    /// <summary>The sprite's name, for code that only knows pictures by name.</summary>
    public string? spriteName => activeSprite?.Name;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        var s = activeSprite;
        if (s is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = s.Size;
    }

    /// <summary>
    /// The visible part of a filled image as a polygon in the rectangle's unit square (0,0 lower left, 1,1 upper
    /// right); the same numbers are the sprite's texture coordinates. Empty when nothing shows.
    /// </summary>
    public ReadOnlySpan<Vector2> FillPolygon
    {
        get
        {
            if (_fillCount < 0 || _fillKeyMethod != fillMethod || _fillKeyOrigin != fillOrigin || _fillKeyAmount != _fillAmount || _fillKeyClockwise != fillClockwise)
            {
                _fillKeyMethod = fillMethod;
                _fillKeyOrigin = fillOrigin;
                _fillKeyAmount = _fillAmount;
                _fillKeyClockwise = fillClockwise;
                _fillCount = ImageFill.Compute(fillMethod, fillOrigin, _fillAmount, fillClockwise, _fillPoints);
            }
            return new ReadOnlySpan<Vector2>(_fillPoints, 0, _fillCount);
        }
    }

    /// <summary>The part of the rectangle the picture covers (the whole, or the sprite's aspect fitted inside).</summary>
    public Rect GetDrawingRect()
    {
        var r = rectTransform.rect;
        var s = activeSprite;
        if (!preserveAspect || s is null || s.Size.X <= 0 || s.Size.Y <= 0 || type is ImageType.Sliced or ImageType.Tiled) return r;
        var aspect = s.Size.X / s.Size.Y;
        var pivot = rectTransform.pivot;
        if (r.width / Math.Max(r.height, 1e-6f) > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
    }

    // --- layout element: an image asks for its sprite's size ---

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    public float minWidth => 0;

    public float preferredWidth => activeSprite?.Size.X ?? 0;

    public float flexibleWidth => -1;

    public float minHeight => 0;

    public float preferredHeight => activeSprite?.Size.Y ?? 0;

    public float flexibleHeight => -1;

    public int layoutPriority => 0;
}

/// <summary>A texture shown as is (a downloaded picture), with the part of it given by <see cref="uvRect"/>.</summary>
public sealed class RawImage : Graphic
{
    public ISpriteRef? texture;

    public Rect uvRect = new(0, 0, 1, 1);

    public void SetNativeSize()
    {
        if (texture is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(texture.Size.X * uvRect.width, texture.Size.Y * uvRect.height);
    }
}

/// <summary>The geometry of filled images.</summary>
public static class ImageFill
{
    /// <summary>
    /// Writes the visible polygon of a fill into <paramref name="points"/> (at least 8 long) in unit-square
    /// coordinates and answers how many points it has (0 when nothing shows). A radial fill is a fan from the centre:
    /// the centre, the start on the edge, the corners passed, the end on the edge.
    /// </summary>
    public static int Compute(FillMethod method, int origin, float amount, bool clockwise, Span<Vector2> points)
    {
        amount = float.IsNaN(amount) ? 0 : Mathf.Clamp01(amount);
        if (amount <= 0) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
                {
                    var fromRight = origin == (int)OriginHorizontal.Right;
                    float x0 = fromRight ? 1 - amount : 0, x1 = fromRight ? 1 : amount;
                    points[0] = new Vector2(x0, 0);
                    points[1] = new Vector2(x0, 1);
                    points[2] = new Vector2(x1, 1);
                    points[3] = new Vector2(x1, 0);
                    return 4;
                }
            case FillMethod.Vertical:
                {
                    var fromTop = origin == (int)OriginVertical.Top;
                    float y0 = fromTop ? 1 - amount : 0, y1 = fromTop ? 1 : amount;
                    points[0] = new Vector2(0, y0);
                    points[1] = new Vector2(0, y1);
                    points[2] = new Vector2(1, y1);
                    points[3] = new Vector2(1, y0);
                    return 4;
                }
            default:
                return Radial(origin, amount, clockwise, points);
        }
    }

    private static int Radial(int origin, float amount, bool clockwise, Span<Vector2> points)
    {
        // Angles in degrees, counter-clockwise from +x; the origins point down, right, up, left from the centre.
        var start = (origin & 3) switch
        {
            (int)Origin360.Bottom => 270f,
            (int)Origin360.Right => 0f,
            (int)Origin360.Top => 90f,
            _ => 180f,
        };
        var sweep = 360f * amount;
        var dir = clockwise ? -1f : 1f;
        var n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = EdgePoint(start);
        // Corners sit at 45, 135, 225 and 315 degrees; add those the sweep passes, in order.
        for (var k = 0; k < 4; k++)
        {
            // The k-th corner met when walking from the start in the fill's direction.
            var offset = CornerOffset(start, dir) + 90f * k;
            if (offset >= sweep - 1e-4f) break;
            points[n++] = EdgePoint(start + dir * offset);
        }
        if (amount < 1f) points[n++] = EdgePoint(start + dir * sweep);
        else points[n++] = EdgePoint(start);
        return n;
    }

    /// <summary>How far from the start angle, in the fill's direction, the first corner lies.</summary>
    private static float CornerOffset(float start, float dir)
    {
        for (var c = 45f; c < 360f; c += 90f)
        {
            var d = Mathf.Repeat((c - start) * dir, 360f);
            if (d > 1e-4f && d <= 90f + 1e-4f) return d;
        }
        return 45f;
    }

    /// <summary>Where a ray from the centre at the angle leaves the unit square.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        var dx = MathF.Cos(r);
        var dy = MathF.Sin(r);
        var t = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        var p = new Vector2(0.5f + dx * t, 0.5f + dy * t);
        return new Vector2(Snap(p.X), Snap(p.Y));
    }

    private static float Snap(float v) => MathF.Abs(v) < 1e-5f ? 0 : MathF.Abs(v - 1) < 1e-5f ? 1 : MathF.Abs(v - 0.5f) < 1e-5f ? 0.5f : v;
}
