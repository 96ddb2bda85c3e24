/*
 * Turns the UI system's laid-out images and text runs into calls on the shared renderer. Draw
 * stores the frame's viewport and hands this object to the UI system, whose DrawImage and DrawText
 * items arrive in canvas pixels and are shifted by the viewport's corner. Image shapes go through
 * one matrix, from a unit square with its origin at the lower left to window pixels, and each kind
 * of picture first maps its own bounds onto that square. The current scissor is state shared by
 * successive items, so each one sets or clears it before drawing and Draw resets it at the end.
 * Measuring uses the same spacing and capitals rule as drawing, so layouts agree with what
 * appears.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws the UI toolkit's canvases with the window's font and the same sprite routine as the world: images as
/// their sprites (vector drawings or textures) stretched over their rectangles (sliced ones keeping their borders,
/// filled ones cut to the fill), plain colours as quads, masks as
/// scissor rectangles, texts run by run with their outlines, all through the renderer's quad batch. It also measures text for the toolkit's layouts with
/// the bundled font, and projects world-space canvases through the main camera.
/// </summary>
internal sealed class RaylibUiDrawer : IUIDrawer, ITextMeasurer, IScreenProjection
{
    /// <summary>
    /// Extra gap between letters as a share of the font size; DrawRun and MeasureWidth must both
    /// use it, or laid-out widths drift from the drawn text.
    /// </summary>
    private const float Spacing = 0.02f;

    private readonly RaylibRenderer _renderer;
    /// <summary>
    /// Sprites found by name, with null kept for a name that was not found.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Unscaled advances for character codes below 256, filled on demand. Entries are not keyed by
    /// font, so they hold only while the renderer's font stays the same.
    /// </summary>
    private readonly float[] _advance = new float[256];
    /// <summary>
    /// Scratch space for fill polygons, reused to avoid an allocation per image; points past the
    /// 64th are not copied.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[64];
    private readonly Dictionary<string, string> _upper = new(StringComparer.Ordinal);
    private EngineHost? _host;
    private Rectangle _viewport;
    /// <summary>
    /// True while a scissor narrower than the plain viewport may be in force; _clipRect is
    /// meaningful only then.
    /// </summary>
    private bool _clipped;
    private bool _advancesKnown;

    public RaylibUiDrawer(RaylibRenderer renderer)
    {
        _renderer = renderer;
    }

    /// <summary>Gives the UI the font's measurements and the camera projection before anything is laid out.</summary>
    public void Attach(EngineHost host)
    {
        _host = host;
        var ui = host.GetSystem<UISystem>();
        ui.textMeasurer = this;
        // A projection that is already set is kept, whereas the text measurer is replaced.
        ui.worldProjection ??= this;
    }

    public void Draw(EngineHost host)
    {
        var ui = host.FindSystem<UISystem>();
        if (ui is null) return;
        _host = host;
        // Read again each frame because every offset and clip below depends on it, and it moves
        // when the window is resized.
        _viewport = _renderer.Viewport;
        if (!ReferenceEquals(ui.textMeasurer, this)) ui.textMeasurer = this;
        ui.worldProjection ??= this;
        ui.Draw(this);
        // Without this, the last item's clip would still apply to whatever the renderer draws
        // next.
        EndClip();
    }

    // ---------------------------------------------------------------- images

    public void DrawImage(in UIImageDraw item)
    {
        if (item.Color.a <= 0) return;
        Clip(item.Clipped, item.ClipRect);
        var o = new Vector2(_viewport.X, _viewport.Y);
        var bl = item.BottomLeft + o;
        var br = item.BottomRight + o;
        // Three corners are enough to fix the matrix, so rotation and skew carry through; the
        // fourth corner follows from them. Transforming (1,0) gives the bottom right and (0,1) the
        // top left.
        var tl = item.TopLeft + o;
        // Unit square (0,0 lower left) to window pixels.
        var unit = new Matrix3x2(br.X - bl.X, br.Y - bl.Y, tl.X - bl.X, tl.Y - bl.Y, bl.X, bl.Y);
        if (item.Sprite is SkeletonPicture picture)
        {
            DrawSkeleton(picture, unit, item.Color);
            return;
        }
        var sprite = Resolve(item.Sprite);

        // Filling is tested before the uv and sliced cases, so a filled image ignores both its uv
        // rectangle and its borders.
        if (item.Filled)
        {
            DrawFilled(item, sprite, unit);
            return;
        }
        if (sprite is null)
        {
            Quad(unit, item.Color);
            return;
        }
        if (sprite.Texture is not null && item.Uv != new Rect(0, 0, 1, 1))
        {
            // A raw image showing part of its picture (uv rectangle) over its whole rectangle.
            var b = sprite.Bounds;
            var toUnit = Matrix3x2.CreateTranslation(-b.xMin, -b.yMin) * Matrix3x2.CreateScale(1 / b.width, 1 / b.height);
            _renderer.DrawTextureRegion(sprite, toUnit * unit, item.Uv, item.Color, Shade.None);
            return;
        }
        if (item.Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            DrawSliced(sprite, unit, item);
            return;
        }
        DrawSpriteIn(sprite, unit, item.Color);
    }

    /// <summary>A sliced image: the sprite's borders at their own size (sprite pixels × the canvas scale), the middle stretched.</summary>
    private void DrawSliced(Sprite sprite, Matrix3x2 unit, in UIImageDraw item)
    {
        // Side lengths are measured between corners so that a rotated image keeps its true size: a
        // bottom edge from (0,0) to (30,40) is 50 wide, not 30.
        var size = new Vector2(Vector2.Distance(item.BottomLeft, item.BottomRight), Vector2.Distance(item.BottomLeft, item.TopLeft));
        _renderer.DrawSpriteSliced(sprite, unit, size, sprite.PixelsPerUnit * item.Scale, item.Color, Shade.None);
    }

    /// <summary>
    /// Chooses among three ways to cut an image to its fill polygon, which is given in unit-square
    /// coordinates. Fewer than three points enclose no area, so nothing is drawn.
    /// </summary>
    private void DrawFilled(in UIImageDraw item, Sprite? sprite, Matrix3x2 unit)
    {
        var poly = item.FillPolygon;
        if (poly.Length < 3) return;
        if (sprite?.Drawing is null)
        {
            // A plain colour (or a picture drawn as its colour): the polygon itself.
            var n = Math.Min(poly.Length, _fan.Length);
            for (var i = 0; i < n; i++) _fan[i] = Vector2.Transform(poly[i], unit);
            _renderer.FillPolygon(_fan.AsSpan(0, n), item.Color);
            return;
        }
        var b = sprite.Bounds;
        if (item.Graphic is Engine.UI.Image { fillMethod: FillMethod.Radial360 } && b.width > 0 && b.height > 0)
        {
            // A vector picture in a radial fill: its triangles are cut to the fan, so the cooldown sweeps exactly.
            var n = Math.Min(poly.Length, _fan.Length);
            for (var i = 0; i < n; i++) _fan[i] = Vector2.Transform(poly[i], unit);
            var toUnit = Matrix3x2.CreateTranslation(-b.xMin, -b.yMin) * Matrix3x2.CreateScale(1 / b.width, 1 / b.height);
            _renderer.DrawMeshInFan(sprite.Drawing.Mesh, toUnit * unit, item.Color, _fan.AsSpan(0, n));
            return;
        }
        // A bar fill shows a vector picture through the box around the filled part (exact for an upright image).
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // The corners are transformed before the box is taken, since a scissor is axis-aligned in
        // window pixels.
        foreach (var p in poly)
        {
            var w = Vector2.Transform(p, unit);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        // Setting a scissor replaces the current one instead of nesting, so the item's own clip is
        // remembered, intersected with the fill box, and put back after the sprite is drawn.
        var had = _clipped;
        var prev = _clipRect;
        var box = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        if (had) box = Intersect(box, prev);
        Scissor(box);
        DrawSpriteIn(sprite, unit, item.Color);
        if (had) Scissor(prev);
        else EndClip();
    }

    private void DrawSkeleton(SkeletonPicture picture, Matrix3x2 unit, Color color)
    {
        var f = picture.Frame;
        if (f.width <= 0 || f.height <= 0) return;
        // Shifts and scales the skeleton's frame onto the unit square, then onto the screen. With
        // xMin -50 and width 200, x = 50 becomes (50 + 50) / 200 = 0.5, the middle of the image.
        var toScreen = Matrix3x2.CreateTranslation(-f.xMin, -f.yMin) * Matrix3x2.CreateScale(1 / f.width, 1 / f.height) * unit;
        var tint = color * picture.Color;
        foreach (var slot in picture.Skeleton.Slots)
        {
            var a = slot.Attachment;
            if (a is null) continue;
            // Matrices apply left to right: attachment to bone, bone to skeleton, skeleton to
            // screen. Slots are drawn in list order, so later ones cover earlier ones.
            _renderer.DrawSprite(a.Sprite, a.LocalMatrix * slot.Bone.WorldMatrix * toScreen, tint * slot.Color * a.Color, Shade.None);
        }
    }

    /// <summary>
    /// Stretches the sprite's bounds over the whole unit square without keeping its proportions.
    /// Bounds with no width or height are skipped, as the scaling divides by both.
    /// </summary>
    private void DrawSpriteIn(Sprite sprite, Matrix3x2 unit, Color color)
    {
        var b = sprite.Bounds;
        if (b.width <= 0 || b.height <= 0) return;
        var toUnit = Matrix3x2.CreateTranslation(-b.xMin, -b.yMin) * Matrix3x2.CreateScale(1 / b.width, 1 / b.height);
        _renderer.DrawSprite(sprite, toUnit * unit, color, Shade.None);
    }

    private void Quad(Matrix3x2 unit, Color color)
    {
        Span<Vector2> corners =
        [
            Vector2.Transform(new Vector2(0, 0), unit), Vector2.Transform(new Vector2(1, 0), unit),
            Vector2.Transform(new Vector2(1, 1), unit), Vector2.Transform(new Vector2(0, 1), unit),
        ];
        _renderer.FillPolygon(corners, color);
    }

    /// <summary>
    /// Answers null for a missing reference or an unknown name, which callers must handle. Misses
    /// are cached too, so the warning appears once per name and a sprite registered afterwards is
    /// not picked up here.
    /// </summary>
    private Sprite? Resolve(ISpriteRef? r)
    {
        if (r is null) return null;
        if (r is Sprite s) return s;
        if (!_byName.TryGetValue(r.Name, out var found))
        {
            found = _host?.Assets.TryLoad<Sprite>(r.Name);
            if (found is null) Log.Warning($"UI sprite '{r.Name}' is not registered; drawn as its colour.");
            _byName[r.Name] = found;
        }
        return found;
    }

    // ---------------------------------------------------------------- text

    public void DrawText(in UITextDraw item)
    {
        Clip(item.Clipped, item.ClipRect);
        var o = new Vector2(_viewport.X, _viewport.Y);
        var runs = item.Layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var size = run.FontSize * item.Scale;
            // Text under one pixel high is skipped as unreadable.
            if (size < 1) continue;
            var at = item.Map(run.Position) + o;
            var color = item.ColorOf(run);
            if (color.a <= 0) continue;
            if (run.Sprite is not null)
            {
                var sprite = Resolve(new SpriteRef(run.Sprite, Vector2.One));
                if (sprite is null) continue;
                // Places an inline picture in a square of side size whose top left is the run's
                // position. The negative y scale turns the upward unit square into downward window
                // pixels: (0,1) lands on at, (0,0) lands size below it.
                var unit = new Matrix3x2(size, 0, 0, -size, at.X, at.Y + size);
                DrawSpriteIn(sprite, unit, color);
                continue;
            }
            var m = run.Material;
            var outline = m is not null && m.outlineWidth > 0 ? m.outlineWidth * size : 0f;
            var text = (run.Style & FontStyles.UpperCase) != 0 ? Upper(run.Text) : run.Text;
            if (m is not null && m.glowPower > 0 && m.glowColor.a > 0)
                DrawRun(text, at, size, item.Rotation, m.glowColor.WithAlpha(m.glowColor.a * color.a * 0.5f), m.glowPower * size * 1.5f, Color.Clear);
            DrawRun(text, at, size, item.Rotation, color, outline, m?.outlineColor ?? Color.Clear);
        }
    }

    /// <summary>The capitals of a run's text, kept between frames so a steady label costs nothing to redraw.</summary>
    private string Upper(string text)
    {
        if (_upper.TryGetValue(text, out var upper)) return upper;
        // Labels that change every frame (a countdown) would fill the cache; start it afresh now and then.
        if (_upper.Count >= 512) _upper.Clear();
        upper = text.ToUpperInvariant();
        _upper[text] = upper;
        return upper;
    }

    private void DrawRun(string text, Vector2 at, float size, float rotation, Color color, float outline, Color outlineColor)
    {
        var spacing = size * Spacing;
        // Draws eight copies of the text in a ring, 45 degrees apart and outline pixels out,
        // before the text itself so that it lies on top. Outlines of half a pixel or less are
        // dropped, and the outline fades with the text's alpha.
        if (outline > 0.5f && outlineColor.a > 0)
        {
            var oc = RaylibRenderer.ToRaylib(outlineColor.WithAlpha(outlineColor.a * color.a));
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4;
                _renderer.DrawTextRun(text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, rotation, size, spacing, oc);
            }
        }
        _renderer.DrawTextRun(text, at, rotation, size, spacing, RaylibRenderer.ToRaylib(color));
    }

    /// <summary>
    /// Sums the advances, scales them from the font's base size and adds a gap between letters.
    /// Three letters with advances totalling 30, at base size 20 and font size 40, give 30 × 2 + 2
    /// × 40 × 0.02 = 61.6.
    /// </summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyles style)
    {
        if (text.IsEmpty) return 0;
        var font = _renderer.Font;
        if (!_advancesKnown)
        {
            // Minus one marks a character not yet measured; the array's initial zeros would pass
            // for known advances and make text zero wide.
            for (var c = 0; c < _advance.Length; c++) _advance[c] = -1;
            _advancesKnown = true;
        }
        var total = 0f;
        foreach (var ch in text)
        {
            var upper = (style & FontStyles.UpperCase) != 0 ? char.ToUpperInvariant(ch) : ch;
            total += Advance(font, upper);
        }
        var scale = fontSize / Math.Max(1, font.BaseSize);
        return total * scale + (text.Length - 1) * fontSize * Spacing;
    }

    private float Advance(Font font, char c)
    {
        if (c < _advance.Length && _advance[c] >= 0) return _advance[c];
        var glyph = Raylib_cs.Raylib.GetGlyphInfo(font, c);
        // A glyph with no advance of its own falls back to its width in the atlas plus its left
        // offset.
        var a = glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib_cs.Raylib.GetGlyphAtlasRec(font, c).Width + glyph.OffsetX;
        if (c < _advance.Length) _advance[c] = a;
        return a;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    // ---------------------------------------------------------------- world canvases

    public Vector2 WorldToScreen(Vector2 world)
    {
        // With no main camera the point is returned unchanged; ScreenToWorld does the same.
        var cam = Camera.main;
        if (cam is null) return world;
        var p = cam.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(p.X, p.Y);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var cam = Camera.main;
        if (cam is null) return screen;
        var p = cam.ScreenToWorldPoint(screen);
        return new Vector2(p.X, p.Y);
    }

    // ---------------------------------------------------------------- clipping

    private Rect _clipRect;

    /// <summary>
    /// Brings the scissor in line with the next item and leaves it alone when the same rectangle is
    /// already set, so neighbours sharing a mask cause no further scissor calls.
    /// </summary>
    private void Clip(bool clipped, Rect rect)
    {
        if (!clipped)
        {
            if (_clipped) EndClip();
            return;
        }
        var r = new Rect(rect.x + _viewport.X, rect.y + _viewport.Y, rect.width, rect.height);
        if (_clipped && r == _clipRect) return;
        Scissor(r);
    }

    /// <summary>
    /// Records the rectangle after cutting it to the viewport, so a mask hanging over the edge
    /// cannot let drawing reach the letterbox bars.
    /// </summary>
    private void Scissor(Rect r)
    {
        r = Intersect(r, new Rect(_viewport.X, _viewport.Y, _viewport.Width, _viewport.Height));
        _clipRect = r;
        _clipped = true;
        _renderer.BeginScissor((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
    }

    private void EndClip()
    {
        if (!_clipped) return;
        _clipped = false;
        // Back to the game's view.
        _renderer.BeginScissor((int)_viewport.X, (int)_viewport.Y, (int)_viewport.Width, (int)_viewport.Height);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.x, b.x);
        var y0 = MathF.Max(a.y, b.y);
        var x1 = MathF.Min(a.x + a.width, b.x + b.width);
        var y1 = MathF.Min(a.y + a.height, b.y + b.height);
        // Rectangles that do not meet give a zero size, not a negative one: spans 0 to 10 and 20
        // to 30 yield x0 = 20, x1 = 10 and width 0.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
