using System.Numerics;

namespace Engine.UI;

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
