/*
 * Tracks the registered canvases and runs three jobs over them: layout, drawing and hit testing.
 * Layout places and rebuilds the root canvases. Drawing and hit testing both begin with
 * SortCanvases, which refills a shared buffer with the sorting roots, and then walk each root's
 * tree recursively. Drawing goes through the buffer forwards and emits a parent before its
 * children, while Raycast goes through it backwards and asks the children first, so the first hit
 * is what was drawn last. Masks, groups and nested canvases are handled in both walks, so a change
 * to one usually needs its match in the other.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Keeps the canvases of a host, lays them out every frame (after the tweens, and again after the late steps), and
/// answers what is under a window point. The window draws the UI with <see cref="Draw"/> (world canvases, then
/// overlays) or the two halves separately. A host without a picture (<see cref="HostOptions.NoPicture"/>) lays the
/// canvases out only when the pointer looks or code forces a rebuild.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> _canvases = [];
    /// <summary>
    /// Scratch buffer reused between calls to avoid allocating each frame. Only the first
    /// _sortedCount entries mean anything, and the next SortCanvases overwrites them.
    /// </summary>
    private Canvas[] _sorted = new Canvas[8];
    private int _sortedCount;
    /// <summary>
    /// Only grows, so a canvas that unregisters and registers again counts as the youngest and is
    /// drawn after its equals.
    /// </summary>
    private int _nextRegistration;
    /// <summary>
    /// Set by Register and cleared by UpdateLayouts; tells Raycast that a canvas may not have been
    /// laid out yet.
    /// </summary>
    private bool _newSinceLayout;

    public override int Order => 100;

    /// <summary>Measures text; the window sets one that knows its font.</summary>
    public ITextMeasurer textMeasurer = HeadlessTextMeasurer.Instance;

    /// <summary>The named text looks.</summary>
    public readonly TextMaterials materials = new();

    /// <summary>How world-space canvases reach the window (the main camera), unless a canvas has its own.</summary>
    public IScreenProjection? worldProjection;

    public IReadOnlyList<Canvas> canvases => _canvases;

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.RegistrationIndex = _nextRegistration++;
        _canvases.Add(c);
        _newSinceLayout = true;
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    // Without a picture the layout waits until the pointer looks (see Raycast).
    protected internal override void Frame()
    {
        if (!Host.Options.NoPicture) UpdateLayouts();
    }

    protected internal override void LateFrame()
    {
        if (!Host.Options.NoPicture) UpdateLayouts();
    }

    /// <summary>Places and lays out every canvas.</summary>
    public void UpdateLayouts()
    {
        // Cleared before the loop, so a canvas registered while layouts run sets it again and the
        // next Raycast lays out once more.
        _newSinceLayout = false;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsDestroyed || !c.isRootCanvas) continue;
            c.rectTransform.Place();
            LayoutRebuilder.Rebuild(c.rectTransform);
        }
    }

    /// <summary>Sorting roots in draw order: world canvases, then overlays, each by sorting order, then age.</summary>
    private void SortCanvases()
    {
        // Sized for every registered canvas, so the inserts below can't run past the end even when
        // none is filtered out. With 8 slots, 9 canvases give 16 and 20 canvases give 20. The old
        // contents aren't copied because the buffer is refilled from the start.
        if (_sorted.Length < _canvases.Count) _sorted = new Canvas[Math.Max(_sorted.Length * 2, _canvases.Count)];
        _sortedCount = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled || !c.IsSortingRoot) continue;
            // Insertion sort: entries that belong after the new canvas move up one slot until its
            // place is found. Canvases of one kind with sorting orders 5, 0, 5 become 5, then 0 5,
            // then 0 5 5, with the older 5 ahead of the younger.
            var j = _sortedCount++;
            while (j > 0 && Before(c, _sorted[j - 1]))
            {
                _sorted[j] = _sorted[j - 1];
                j--;
            }
            _sorted[j] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b)
    {
        // The overlay flag outranks the sorting order: a world canvas of order 50 still comes
        // before an overlay of order 0. Registration indexes are unique, so two different canvases
        // never tie.
        var ao = a.IsOverlayTree ? 1 : 0;
        var bo = b.IsOverlayTree ? 1 : 0;
        if (ao != bo) return ao < bo;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
        return a.RegistrationIndex < b.RegistrationIndex;
    }

    // ---------------------------------------------------------------- drawing

    /// <summary>Draws every canvas: world-space canvases first, then overlays, each in sort order.</summary>
    public void Draw(IUIDrawer drawer)
    {
        DrawWorldCanvases(drawer);
        DrawOverlayCanvases(drawer);
    }

    public void DrawWorldCanvases(IUIDrawer drawer) => DrawPass(drawer, overlay: false);

    public void DrawOverlayCanvases(IUIDrawer drawer) => DrawPass(drawer, overlay: true);

    private void DrawPass(IUIDrawer drawer, bool overlay)
    {
        // Sorted again in each pass, so either half can be called without the other.
        SortCanvases();
        for (var i = 0; i < _sortedCount; i++)
        {
            var c = _sorted[i];
            if (c.IsOverlayTree != overlay) continue;
            var rt = c.rectTransform;
            rt.PlaceChain();
            // DrawNode applies groups only from the canvas itself downwards, so a sorting root
            // nested in another tree has to start with the alpha inherited from above it.
            var alpha = rt.Transform.Parent is null ? 1f : CanvasGroup.InheritedAlpha(rt.Transform.Parent);
            DrawNode(drawer, c, rt, alpha, false, default, isRoot: true);
        }
    }

    private void DrawNode(IUIDrawer drawer, Canvas canvas, RectTransform rt, float alpha, bool clipped, Rect clip, bool isRoot)
    {
        var go = rt.GameObject;
        if (!go.ActiveInHierarchy) return;
        // A nested canvas with its own sorting is a separate entry in the sorted list; going on
        // here would draw it twice. The root is exempt because it may be such a canvas itself.
        if (!isRoot && rt.canvasPart is { overrideSorting: true } nested && nested.IsActiveAndEnabled) return;
        // Group alphas multiply on the way down: 0.4 under 0.5 gives 0.2, or 0.4 when the group
        // ignores its parents.
        if (rt.groupPart is { } g && g.IsActiveAndEnabled) alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
        if (alpha <= 0) return;

        Span<Vector2> corners = stackalloc Vector2[4];
        var mask = rt.maskPart is { } mk && mk.IsActiveAndEnabled ? mk : null;
        var graphic = rt.graphicPart;
        // A mask can hide its own graphic through showMaskGraphic, though a RectMask2D doesn't
        // hide it. The graphic is emitted before the clip below is narrowed, so it is cut only by
        // masks higher up.
        if (graphic is not null && graphic.IsActiveAndEnabled && (mask is null || mask.showMaskGraphic || mask is RectMask2D))
            EmitGraphic(drawer, canvas, rt, graphic, alpha, clipped, clip);

        if (mask is not null)
        {
            // The clip is the upright box around the mask's corners, so a rotated mask clips to
            // more than its own shape: a square of 100 pixels turned by 45 degrees gives a box
            // about 141 wide. Hit testing uses the exact quadrilateral instead. The clip is passed
            // by value, so siblings of this element keep theirs.
            ScreenCorners(canvas, rt, rt.rect, corners);
            var box = Bounds(corners);
            clip = clipped ? Intersect(clip, box) : box;
            clipped = true;
        }

        var children = rt.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf) continue;
            var crt = child.GetComponent<RectTransform>();
            if (crt is null) continue;
            // Placed on the way down, after its parent, so the matrices read in DrawNode are
            // current.
            crt.Place();
            DrawNode(drawer, canvas, crt, alpha, clipped, clip, false);
        }
    }

    private static void EmitGraphic(IUIDrawer drawer, Canvas canvas, RectTransform rt, Graphic graphic, float alpha, bool clipped, Rect clip)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        // Tint and group alpha without the graphic's own alpha, handed to text separately. With
        // tint 0.5, group 0.5 and a text alpha of 0.8, AlphaMultiplier is 0.25 while Color has
        // alpha 0.2.
        var tintAlpha = graphic.tint.a * alpha;
        var color = graphic.color * graphic.tint;
        color = color.WithAlpha(color.a * alpha);
        var scale = ScreenScale(canvas, rt);
        switch (graphic)
        {
            case Image img:
                {
                    // A filled image whose polygon has no points shows nothing, so no draw call is
                    // made.
                    if (img.type == ImageType.Filled && img.FillPolygon.Length == 0) return;
                    ScreenCorners(canvas, rt, img.GetDrawingRect(), c);
                    drawer.DrawImage(new UIImageDraw
                    {
                        Canvas = canvas,
                        Graphic = img,
                        Sprite = img.activeSprite,
                        Color = color,
                        BottomLeft = c[0],
                        TopLeft = c[1],
                        TopRight = c[2],
                        BottomRight = c[3],
                        Type = img.type,
                        Uv = new Rect(0, 0, 1, 1),
                        Scale = scale,
                        Clipped = clipped,
                        ClipRect = clip,
                    });
                    break;
                }
            case RawImage raw:
                {
                    ScreenCorners(canvas, rt, rt.rect, c);
                    drawer.DrawImage(new UIImageDraw
                    {
                        Canvas = canvas,
                        Graphic = raw,
                        Sprite = raw.texture,
                        Color = color,
                        BottomLeft = c[0],
                        TopLeft = c[1],
                        TopRight = c[2],
                        BottomRight = c[3],
                        Type = ImageType.Simple,
                        Uv = raw.uvRect,
                        Scale = scale,
                        Clipped = clipped,
                        ClipRect = clip,
                    });
                    break;
                }
            case Text text:
                {
                    if (text.text.Length == 0) return;
                    ScreenCorners(canvas, rt, rt.rect, c);
                    // Masking text is also cut to the box around its own rectangle, inside any
                    // clip it already has.
                    if (text.overflowMode == TextOverflowModes.Masking)
                    {
                        var box = Bounds(c);
                        clip = clipped ? Intersect(clip, box) : box;
                        clipped = true;
                    }
                    var up = c[1] - c[0];
                    // Window y grows downwards, hence the minus. Upright text has up = (0, -20)
                    // and gives 0 degrees; up = (20, 0), leaning fully right, gives 90, so
                    // positive angles turn clockwise on screen.
                    var rotation = MathF.Atan2(up.X, -up.Y) * Mathf.Rad2Deg;
                    drawer.DrawText(new UITextDraw
                    {
                        Canvas = canvas,
                        Text = text,
                        Layout = text.layout,
                        Color = color,
                        AlphaMultiplier = tintAlpha,
                        BottomLeft = c[0],
                        TopLeft = c[1],
                        TopRight = c[2],
                        BottomRight = c[3],
                        Scale = scale,
                        Rotation = rotation,
                        Clipped = clipped,
                        ClipRect = clip,
                        LocalToCanvasWorld = rt.Transform.WorldMatrix,
                    });
                    break;
                }
        }
    }

    /// <summary>Window pixels per unit of the element's own space, along its x axis.</summary>
    private static float ScreenScale(Canvas canvas, RectTransform rt)
    {
        // Projects the element's origin and the point one unit along x and takes the distance
        // between them, so rotation doesn't alter the result. Landing at (100, 50) and (103, 54)
        // gives a scale of 5.
        var m = rt.Transform.WorldMatrix;
        var o = canvas.WorldToScreen(Vector2.Transform(Vector2.Zero, m));
        var x = canvas.WorldToScreen(Vector2.Transform(Vector2.UnitX, m));
        return (x - o).Length();
    }

    /// <summary>Corners of a rectangle of the element's own space, in window pixels.</summary>
    internal static void ScreenCorners(Canvas canvas, RectTransform rt, Rect r, Span<Vector2> corners)
    {
        // The order is bottom left, top left, top right, bottom right in the element's own space,
        // whatever its rotation on screen. The draw structs, the text rotation and InQuad depend
        // on that order.
        var m = rt.Transform.WorldMatrix;
        corners[0] = canvas.WorldToScreen(Vector2.Transform(new Vector2(r.xMin, r.yMin), m));
        corners[1] = canvas.WorldToScreen(Vector2.Transform(new Vector2(r.xMin, r.yMax), m));
        corners[2] = canvas.WorldToScreen(Vector2.Transform(new Vector2(r.xMax, r.yMax), m));
        corners[3] = canvas.WorldToScreen(Vector2.Transform(new Vector2(r.xMax, r.yMin), m));
    }

    private static Rect Bounds(ReadOnlySpan<Vector2> c)
    {
        // Takes all four corners because rotation can make any of them the outermost one.
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        // The far edges never fall below the near ones, so areas that don't meet give an empty
        // rectangle, not a negative one. For x ranges 0..10 and 20..30, both edges become 20 and
        // the width is 0.
        var x1 = MathF.Max(x0, MathF.Min(a.xMax, b.xMax));
        var y1 = MathF.Max(y0, MathF.Min(a.yMax, b.yMax));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    // ---------------------------------------------------------------- hit testing

    /// <summary>The topmost UI raycast target under a window point.</summary>
    public bool Raycast(Vector2 screen, out RaycastResult hit)
    {
        hit = default;
        // A canvas built before its first frame is laid out before the pointer looks at it; without a picture, every
        // canvas is, as nothing lays them out each frame.
        if (_newSinceLayout || Host.Options.NoPicture) UpdateLayouts();
        SortCanvases();
        // Reverse draw order, so the canvas on top answers first.
        for (var i = _sortedCount - 1; i >= 0; i--)
        {
            var c = _sorted[i];
            var rt = c.rectTransform;
            var parent = rt.Transform.Parent;
            // RaycastNode looks only from the canvas downwards, so groups and masks above a nested
            // sorting root are checked here.
            if (parent is not null && (!CanvasGroup.AllowsRaycasts(parent) || !InsideAncestorMasks(c, parent, screen))) continue;
            rt.PlaceChain();
            if (RaycastNode(c, rt, screen, true, ref hit)) return true;
        }
        return false;
    }

    /// <summary>True when a window point lies on the element's rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rt, Vector2 screen)
    {
        var canvas = FindCanvas(rt);
        // An element under no canvas has no window position, so it contains no point. Masks,
        // groups and active state play no part in this test.
        if (canvas is null) return false;
        rt.PlaceChain();
        Span<Vector2> c = stackalloc Vector2[4];
        ScreenCorners(canvas, rt, rt.rect, c);
        return InQuad(c, screen);
    }

    internal static Canvas? FindCanvas(RectTransform rt)
    {
        // Starts at the element itself, so one that carries a canvas finds its own; otherwise the
        // nearest one above wins.
        for (var t = rt.Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is not null && !c.IsDestroyed) return c;
        }
        return null;
    }

    private static bool InsideAncestorMasks(Canvas canvas, Transform from, Vector2 screen)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        for (var t = from; t is not null; t = t.Parent)
        {
            var rt = t.GameObject.GetComponent<RectTransform>();
            if (rt?.maskPart is not { } m || !m.IsActiveAndEnabled) continue;
            // The mask may belong to a different canvas from the one being tested, so its corners
            // are projected through its own.
            var owner = FindCanvas(rt) ?? canvas;
            ScreenCorners(owner, rt, rt.rect, c);
            if (!InQuad(c, screen)) return false;
        }
        return true;
    }

    private static bool RaycastNode(Canvas canvas, RectTransform rt, Vector2 screen, bool isRoot, ref RaycastResult hit)
    {
        var go = rt.GameObject;
        if (!go.ActiveInHierarchy) return false;
        if (!isRoot && rt.canvasPart is { overrideSorting: true } nested && nested.IsActiveAndEnabled) return false;
        // A group that doesn't block raycasts removes its whole subtree from the search, as does a
        // mask the point lies outside.
        if (rt.groupPart is { } g && g.IsActiveAndEnabled && !g.blocksRaycasts) return false;
        Span<Vector2> c = stackalloc Vector2[4];
        if (rt.maskPart is { } m && m.IsActiveAndEnabled)
        {
            ScreenCorners(canvas, rt, rt.rect, c);
            if (!InQuad(c, screen)) return false;
        }
        var children = rt.Transform.Children;
        // Last child first and the element's own graphic after them all, since children are drawn
        // over their parent and later siblings over earlier ones.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf) continue;
            var crt = child.GetComponent<RectTransform>();
            if (crt is null) continue;
            crt.Place();
            if (RaycastNode(canvas, crt, screen, false, ref hit)) return true;
        }
        var graphic = rt.graphicPart;
        if (graphic is null || !graphic.raycastTarget || !graphic.IsActiveAndEnabled) return false;
        ScreenCorners(canvas, rt, rt.rect, c);
        if (!InQuad(c, screen) || !graphic.IsRaycastLocationValid(screen)) return false;
        hit = new RaycastResult
        {
            gameObject = go,
            graphic = graphic,
            canvas = canvas,
            screenPosition = screen,
            worldPosition = canvas.ScreenToWorld(screen),
        };
        return true;
    }

    /// <summary>Point in a convex quadrilateral given in order (either winding).</summary>
    internal static bool InQuad(ReadOnlySpan<Vector2> q, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = q[i];
            var b = q[(i + 1) & 3];
            // The cross product's sign tells which side of the edge the point is on; an inside
            // point is on the same side of all four. For a square from (0, 0) to (10, 10) in
            // ScreenCorners order, (5, 5) gives -50 each time, while (15, 5) gives -150 on the
            // first edge and +50 on the third, so it is outside. Values near zero are skipped,
            // which lets points on an edge count as inside.
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (MathF.Abs(cross) < 1e-4f) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        // A quad with no area (a popup scaled to nothing, an empty rectangle) contains no point.
        return sign != 0 && QuadArea(q) > 1e-6f;
    }

    private static float QuadArea(ReadOnlySpan<Vector2> q)
    {
        var a = 0f;
        for (var i = 0; i < 4; i++)
        {
            var p = q[i];
            var n = q[(i + 1) & 3];
            // Shoelace sum, twice the signed area. The 10 by 10 square above sums to -200, giving
            // 100; the absolute value makes the winding irrelevant.
            a += p.X * n.Y - n.X * p.Y;
        }
        return MathF.Abs(a) / 2f;
    }

    protected internal override void Shutdown() => _canvases.Clear();
}
