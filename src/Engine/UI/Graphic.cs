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
