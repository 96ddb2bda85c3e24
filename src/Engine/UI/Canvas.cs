using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a tree of UI elements. A screen overlay canvas is laid out at the reference size (1920×1080) and shown
/// in the largest 16:9 area of the window, centred, with bars on the other sides; its world space is window pixels
/// with y up (origin at the window's lower left). A world-space canvas is placed like any world object and reaches
/// the window through <see cref="worldCamera"/> (or the UI system's <see cref="UISystem.worldProjection"/>).
/// Canvases draw in <see cref="sortingOrder"/> (world canvases first, then overlays); a canvas inside another canvas
/// draws with its parent unless <see cref="overrideSorting"/> is set.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private RectTransform? _rect;
    private bool _registered;
    private int _sortingOrder;

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>The size overlay content is laid out at; the window shows it scaled, letterboxed to its aspect.</summary>
    public Vector2 referenceResolution = new(ReferenceWidth, ReferenceHeight);

    /// <summary>A nested canvas with this set draws in its own place in the sort order.</summary>
    public bool overrideSorting;

    /// <summary>The camera of a world-space canvas; the UI system's projection when unset.</summary>
    public IScreenProjection? worldCamera;

    internal int RegistrationIndex;

    public int sortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    public RectTransform rectTransform => _rect ??= RectTransform.Of(GameObject);

    /// <summary>True when no canvas is above this one.</summary>
    public bool isRootCanvas => FindParentCanvas() is null;

    /// <summary>The top canvas of this one's tree.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = FindParentCanvas(); p is not null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Draws and is hit as its own entry of the sort order.</summary>
    internal bool IsSortingRoot => isRootCanvas || overrideSorting;

    internal bool IsRootOverlay => renderMode == RenderMode.ScreenSpaceOverlay && isRootCanvas;

    /// <summary>The canvas whose placement rules decide how this one reaches the window.</summary>
    internal bool IsOverlayTree => rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay;

    private ScreenState Screen => GameObject.Host.Screen;

    /// <summary>Window pixels per canvas unit of an overlay canvas.</summary>
    public float scaleFactor
    {
        get
        {
            var r = pixelRect;
            return referenceResolution.X <= 0 ? 1f : r.width / referenceResolution.X;
        }
    }

    /// <summary>The window area an overlay canvas shows in (window pixels, x and y of the top-left corner).</summary>
    public Rect pixelRect
    {
        get
        {
            float w = Screen.Width, h = Screen.Height;
            var aspect = referenceResolution.Y <= 0 ? 16f / 9f : referenceResolution.X / referenceResolution.Y;
            float vw = w, vh = w / aspect;
            if (vh > h)
            {
                vh = h;
                vw = h * aspect;
            }
            return new Rect((w - vw) / 2f, (h - vh) / 2f, vw, vh);
        }
    }

    /// <summary>The size of an overlay canvas in canvas units (the reference size).</summary>
    internal Vector2 CanvasSize => referenceResolution;

    /// <summary>Lays out every canvas now (after code changed sizes and wants to read the result this frame).</summary>
    public static void ForceUpdateCanvases()
    {
        if (EngineHost.HasCurrent) EngineHost.Current.GetSystem<UISystem>().UpdateLayouts();
    }

    internal Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var rt = t.GameObject.GetComponent<RectTransform>();
            if (rt?.canvasPart is { } c && !c.IsDestroyed) return c;
            if (rt is null && t.GameObject.GetComponent<Canvas>() is { } c2) return c2;
        }
        return null;
    }

    /// <summary>Puts an overlay root at the centre of its window area, scaled from the reference size.</summary>
    internal void PlaceRoot()
    {
        var r = pixelRect;
        var s = scaleFactor;
        var centre = new Vector3(r.x + r.width / 2f, Screen.Height - (r.y + r.height / 2f), Transform.Position.Z);
        if (Transform.Position.X != centre.X || Transform.Position.Y != centre.Y) Transform.Position = centre;
        var scale = new Vector3(s, s, 1);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (Transform.LocalRotation != 0) Transform.LocalRotation = 0;
    }

    /// <summary>
    /// A window point in an overlay canvas's reference units, origin at its lower-left corner (0 to 1920 across,
    /// 0 to 1080 up); points in the letterbox bars fall outside that range.
    /// </summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen)
    {
        var r = pixelRect;
        var s = scaleFactor;
        if (s <= 0) return Vector2.Zero;
        return new Vector2((screen.X - r.x) / s, (r.y + r.height - screen.Y) / s);
    }

    /// <summary>A point of this canvas's world space in window pixels.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var root = rootCanvas;
        if (root.renderMode == RenderMode.WorldSpace)
        {
            var p = root.worldCamera ?? GameObject.Host.FindSystem<UISystem>()?.worldProjection;
            if (p is not null) return p.WorldToScreen(world);
        }
        return new Vector2(world.X, Screen.Height - world.Y);
    }

    /// <summary>A window point in this canvas's world space.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var root = rootCanvas;
        if (root.renderMode == RenderMode.WorldSpace)
        {
            var p = root.worldCamera ?? GameObject.Host.FindSystem<UISystem>()?.worldProjection;
            if (p is not null) return p.ScreenToWorld(screen);
        }
        return new Vector2(screen.X, Screen.Height - screen.Y);
    }

    protected internal override void Awake()
    {
        _rect = RectTransform.Of(GameObject);
        _rect.canvasPart = this;
        GameObject.Host.GetSystem<EventSystem>();
    }

    protected internal override void OnEnable()
    {
        if (_registered) return;
        _registered = true;
        GameObject.Host.GetSystem<UISystem>().Register(this);
        rectTransform.Place();
    }

    protected internal override void OnDisable()
    {
        if (!_registered) return;
        _registered = false;
        GameObject.Host.GetSystem<UISystem>().Unregister(this);
    }

    protected internal override void OnDestroy()
    {
        if (_rect is not null && _rect.canvasPart == this) _rect.canvasPart = null;
    }
}
