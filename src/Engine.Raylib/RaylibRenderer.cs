using System.Numerics;
using Raylib_cs;
using Color = Engine.Color;
using RColor = Raylib_cs.Color;
using Texture2D = Engine.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame of the engine with Raylib: each camera's draw list (sprites, vector drawings, rigs, particles,
/// lines, world text) inside the game's 16:9 view, then the UI canvases, then any overlays. Vector drawings are baked
/// into an atlas at the size they are seen (<see cref="DrawingBaker"/>) and drawn as one textured quad each; what
/// changes every frame (radial sweeps, lines) and what is too large or too plain to be worth a bake is drawn from its
/// triangles with per-vertex colours. Everything, text included, goes through one quad batch, so a frame costs a few
/// draw calls: one per change of texture.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly DrawList _list = new();
    private readonly List<Texture2D> _uploaded = [];
    private readonly Vector2[] _linePoints = new Vector2[1024];
    private readonly Drawing _softDot = new Drawing().Circle(Vector2.Zero, 0.5f, Paint.Radial(Color.White, Color.White.WithAlpha(0)));
    private readonly RaylibUiDrawer _ui;
    private readonly QuadBatch _batch = new();
    private readonly DrawingBaker _baker = new();
    private readonly GlyphTable _glyphs = new();
    private readonly Action<DrawingMesh, Matrix3x2> _drawShapes;
    private Font _font;
    private bool _fontLoaded;
    private Rect _screen;
    private long _frames;

    public RaylibRenderer()
    {
        _ui = new RaylibUiDrawer(this);
        _drawShapes = (mesh, m) => DrawMeshCore(mesh, m, Color.White, Shade.None, default, false);
    }

    /// <summary>Where the game's view sits in the window, in window pixels (set by the window every frame).</summary>
    public Rectangle Viewport { get; set; }

    /// <summary>Drawn after the cameras and the UI canvases, in order.</summary>
    public List<Action<EngineHost, RaylibRenderer>> Overlays { get; } = [];

    /// <summary>Bakes vector drawings into the atlas (on by default); off draws every drawing from its triangles.</summary>
    public bool BakeDrawings { get; set; } = true;

    /// <summary>Triangles sent since the frame began (a test sees what one draw cost).</summary>
    public int TrianglesSoFar => _batch.Triangles;

    /// <summary>Drawings baked so far.</summary>
    public int BakeCount => _baker.BakeCount;

    /// <summary>Triangles drawn in the last frame (the bench reports it).</summary>
    public int TrianglesLastFrame => LastFrame.Triangles;

    /// <summary>Triangles, draw calls, texture switches and bakes of the last frame.</summary>
    public FrameStats LastFrame { get; private set; }

    public Font Font => _font;

    /// <summary>Loads the bundled font; without it the built-in pixel font is used and a warning logged.</summary>
    public void LoadFont(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"Font not found at {path}; using the built-in font.");
            UseFont(Raylib_cs.Raylib.GetFontDefault());
            return;
        }
        // Latin-1 covers the game's texts; a few symbols besides.
        var codepoints = new List<int>();
        for (var c = 32; c < 256; c++) codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2022, 0x2026, 0x20AC, 0x00D7, 0x2190, 0x2192, 0x2605]);
        var cps = codepoints.ToArray();
        var font = Raylib_cs.Raylib.LoadFontEx(path, 72, cps, cps.Length);
        if (!Raylib_cs.Raylib.IsFontValid(font))
        {
            Log.Warning($"Font at {path} could not be loaded; using the built-in font.");
            UseFont(Raylib_cs.Raylib.GetFontDefault());
            return;
        }
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        UseFont(font);
        _fontLoaded = true;
    }

    /// <summary>Reads the font's glyphs; they move onto the drawings' atlas with the first bake (see <see cref="PinFont"/>).</summary>
    private void UseFont(Font font)
    {
        _font = font;
        _glyphTexture = font.Texture.Id;
        _glyphs.Load(font, 0, 0, font.Texture.Width, font.Texture.Height);
        _fontPinned = false;
    }

    /// <summary>
    /// Copies the font's glyphs onto the first atlas page, so text needs no texture of its own. Done after the first
    /// frame, not at start-up, so that the window shows its first picture as soon as it did before there was an atlas.
    /// </summary>
    private unsafe void PinFont()
    {
        _fontPinned = true;
        if (_font.Texture.Id == 0) return;
        var img = Raylib_cs.Raylib.LoadImageFromTexture(_font.Texture);
        Raylib_cs.Raylib.ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[img.Width * img.Height * 4];
        new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
        var (w, h) = (img.Width, img.Height);
        Raylib_cs.Raylib.UnloadImage(img);
        if (!_baker.Pin(bytes, w, h)) return;
        _glyphTexture = 0;
        _glyphs.Load(_font, _baker.PinnedAt.X, _baker.PinnedAt.Y, DrawingBaker.PageSize, DrawingBaker.PageSize);
    }

    private bool _fontPinned;

    // The font's own texture, or 0 when its glyphs sit on the atlas.
    private uint _glyphTexture;

    /// <summary>Seconds spent building and submitting draw lists so far (the bench splits frame time with it).</summary>
    public double SubmitSeconds { get; private set; }

    /// <summary>When set, every quad sent is also copied here (the bench replays a frame through plain Raylib).</summary>
    public QuadCapture? Capture
    {
        get => _batch.Capture;
        set => _batch.Capture = value;
    }

    /// <summary>Hooks the host's UI to the window's font and camera (call before the scenes are built).</summary>
    public void Attach(EngineHost host) => _ui.Attach(host);

    public void Render(EngineHost host)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        _batch.ResetStats();
        var bakes = _baker.BakeCount;
        var vp = Viewport;
        _screen = new Rect(vp.X, vp.Y, vp.Width, vp.Height);
        Rlgl.DisableBackfaceCulling();
        // Drawings first seen last frame are baked now, before the view's scissor is set.
        if (!_fontPinned && _frames > 0) PinFont();
        _frames++;
        _baker.BakePending(_batch, _drawShapes);
        BeginScissor((int)vp.X, (int)vp.Y, (int)vp.Width, (int)vp.Height);
        var rs = host.FindSystem<RenderSystem>();
        var offset = Matrix3x2.CreateTranslation(vp.X, vp.Y);
        var cleared = false;
        if (rs is not null)
        {
            var cams = rs.Cameras;
            for (var c = 0; c < cams.Count; c++)
            {
                var cam = cams[c];
                if (!cleared || cam.ClearBackground)
                {
                    Clear(cam.BackgroundColor);
                    cleared = true;
                }
                rs.BuildDrawList(cam, _list);
                var view = cam.WorldToScreenMatrix * offset;
                var ppu = cam.PixelsPerUnit;
                for (var i = 0; i < _list.Count; i++) DrawRenderer(_list[i], view, ppu);
            }
        }
        if (!cleared) Clear(new Color(24 / 255f, 20 / 255f, 16 / 255f));
        _ui.Draw(host);
        if (rs is not null) DrawCanvasRenderers(rs, offset);
        foreach (var overlay in Overlays)
        {
            // An overlay may draw through Raylib itself: what came before goes out first, and its own after.
            Flush();
            overlay(host, this);
            _batch.External();
        }
        Flush();
        Raylib_cs.Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
        LastFrame = new FrameStats(_batch.Triangles, _batch.DrawCalls, _batch.TextureSwitches, _baker.BakeCount - bakes);
        SubmitSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    /// <summary>Sends the quads gathered so far; call before drawing with Raylib directly or changing its state.</summary>
    public void Flush() => _batch.Flush();

    /// <summary>Bakes the drawings asked for so far now (outside any scissor): a test can then draw them baked at once.</summary>
    public void BakeNow()
    {
        Flush();
        if (!_fontPinned) PinFont();
        _baker.BakePending(_batch, _drawShapes);
    }

    /// <summary>Sets the scissor rectangle (window pixels) after sending what was drawn under the last one.</summary>
    internal void BeginScissor(int x, int y, int width, int height)
    {
        Flush();
        Raylib_cs.Raylib.BeginScissorMode(x, y, width, height);
    }

    /// <summary>Renderers inside UI canvases (a popup's particles), drawn over the canvases in canvas space.</summary>
    private void DrawCanvasRenderers(RenderSystem rs, Matrix3x2 offset)
    {
        rs.BuildCanvasList(_list);
        for (var i = 0; i < _list.Count; i++)
        {
            var r = _list[i];
            var canvas = r.Canvas!;
            // The canvas's world-to-window mapping is affine; three points give it.
            var o = canvas.WorldToScreen(Vector2.Zero);
            var x = canvas.WorldToScreen(Vector2.UnitX) - o;
            var y = canvas.WorldToScreen(Vector2.UnitY) - o;
            var toScreen = new Matrix3x2(x.X, x.Y, y.X, y.Y, o.X, o.Y) * offset;
            DrawRenderer(r, toScreen, x.Length());
        }
    }

    /// <summary>A sliced sprite renderer: its box of <see cref="SpriteRenderer.Size"/>, the sprite's borders at their own world size.</summary>
    private void DrawSlicedRenderer(SpriteRenderer s, Matrix3x2 localToScreen)
    {
        var sprite = s.Sprite!;
        var b = sprite.Bounds;
        var own = sprite.Size;
        var size = s.Size;
        if (b.width <= 0 || b.height <= 0 || own.X <= 0 || size.X == 0 || size.Y == 0) return;
        var unitToScreen = Matrix3x2.CreateScale(b.width, b.height) * Matrix3x2.CreateTranslation(b.xMin, b.yMin) * localToScreen;
        var o = Vector2.Transform(Vector2.Zero, unitToScreen);
        var px = new Vector2(Vector2.Distance(Vector2.Transform(Vector2.UnitX, unitToScreen), o), Vector2.Distance(Vector2.Transform(Vector2.UnitY, unitToScreen), o));
        // Window pixels per local unit at the sprite's own size: the box's width undone by the stretch.
        var pixelsPerLocal = px.X / (b.width * MathF.Abs(size.X / own.X));
        DrawSpriteSliced(sprite, unitToScreen, px, pixelsPerLocal, s.Color, s.MaterialOrNull?.Shade ?? Shade.None);
    }

    private void DrawRenderer(Renderer r, Matrix3x2 view, float ppu)
    {
        var add = r.MaterialOrNull?.Shade ?? Shade.None;
        switch (r.Kind)
        {
            case RendererKind.Sprite:
                {
                    var s = (SpriteRenderer)r;
                    if (s.Sprite is null) break;
                    var m = s.LocalToWorld * view;
                    if (s.DrawMode == SpriteDrawMode.Sliced && s.Sprite.Border != Vector4.Zero)
                    {
                        DrawSlicedRenderer(s, m);
                        break;
                    }
                    var tiles = s.TileCount;
                    if (tiles == 1)
                    {
                        DrawSprite(s.Sprite, m, s.Color, add);
                        break;
                    }
                    // Each tile of a tiled layer is drawn only when it reaches into the view. Tiles stay shapes:
                    // baked ones would each fade out at the shared edge and leave a seam.
                    var extent = s.Sprite.Drawing?.Bounds ?? s.Sprite.Bounds;
                    for (var t = 0; t < tiles; t++)
                    {
                        var tm = Matrix3x2.CreateTranslation(s.TileOffset(t), 0) * m;
                        if (!OnScreen(extent, tm)) continue;
                        if (s.Sprite.Drawing is { } tile) DrawMeshCore(tile.Mesh, tm, s.Color, add, default, false);
                        else DrawSprite(s.Sprite, tm, s.Color, add);
                    }
                    break;
                }
            case RendererKind.Skeleton:
                {
                    var k = (SkeletonAnimation)r;
                    var skeleton = k.Skeleton;
                    if (skeleton is null) break;
                    var toScreen = k.SkeletonToWorld * view;
                    foreach (var slot in skeleton.Slots)
                    {
                        var a = slot.Attachment;
                        if (a is null) continue;
                        var m = a.LocalMatrix * slot.Bone.WorldMatrix * toScreen;
                        DrawSprite(a.Sprite, m, k.Color * slot.Color * a.Color, add);
                    }
                    break;
                }
            case RendererKind.Particles:
                DrawParticles((ParticleSystem)r, view, add);
                break;
            case RendererKind.Line:
                DrawLine((LineRenderer)r, view, ppu);
                break;
            case RendererKind.Text:
                DrawWorldText((WorldText)r, view, ppu);
                break;
        }
    }

    private void DrawParticles(ParticleSystem p, Matrix3x2 view, Shade add)
    {
        var toScreen = p.ParticleToWorld * view;
        var shape = p.Sprite;
        var extent = shape is null ? _softDot.Bounds : shape.Drawing?.Bounds ?? shape.Bounds;
        var parts = p.Particles;
        for (var i = 0; i < parts.Length; i++)
        {
            ref readonly var q = ref parts[i];
            var size = p.SizeOf(q);
            var m = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(q.Rotation * Mathf.Deg2Rad)
                * Matrix3x2.CreateTranslation(q.Position.X, q.Position.Y) * toScreen;
            // A particle that has flown out of the view costs nothing.
            if (!OnScreen(extent, m)) continue;
            var color = p.ColorOf(q);
            if (shape is null) DrawDrawing(_softDot, m, color, add);
            else DrawSprite(shape, m, color, add);
        }
    }

    /// <summary>Whether a local box through the matrix reaches into the game's view.</summary>
    private bool OnScreen(Rect local, Matrix3x2 toScreen)
    {
        var r = Renderer.TransformBounds(local, toScreen);
        return r.xMax >= _screen.xMin && r.xMin <= _screen.xMax && r.yMax >= _screen.yMin && r.yMin <= _screen.yMax;
    }

    /// <summary>Draws a sprite through a matrix from its local units to window pixels.</summary>
    public void DrawSprite(Sprite sprite, Matrix3x2 toScreen, Color tint, Shade add)
    {
        if (sprite.Drawing is { } d)
        {
            DrawDrawing(d, toScreen, tint, add);
            return;
        }
        if (sprite.Texture is null) return;
        DrawTextureRegion(sprite, toScreen, new Rect(0, 0, 1, 1), tint, add);
    }

    /// <summary>A vector drawing: its baked picture when there is one at the detail it is seen, else its triangles.</summary>
    private void DrawDrawing(Drawing d, Matrix3x2 toScreen, Color tint, Shade add)
    {
        if (tint.a <= 0) return;
        var mesh = d.Mesh;
        // A shaded look (a hit's flash) changes the picture's own colours, so it is drawn from the shapes.
        if (BakeDrawings && add.IsNone && _baker.TryGet(mesh, PixelsPerUnit(toScreen), out var cell))
        {
            DrawCell(cell, toScreen, tint);
            return;
        }
        DrawMeshCore(mesh, toScreen, tint, add, default, false);
    }

    private void DrawCell(BakedCell cell, Matrix3x2 toScreen, Color tint)
    {
        var l = cell.Local;
        var c = Mix(Color.White, tint, Shade.None);
        _batch.Quad(cell.Texture,
            Vector2.Transform(new Vector2(l.xMin, l.yMax), toScreen),
            Vector2.Transform(new Vector2(l.xMin, l.yMin), toScreen),
            Vector2.Transform(new Vector2(l.xMax, l.yMin), toScreen),
            Vector2.Transform(new Vector2(l.xMax, l.yMax), toScreen),
            cell.Uv0, new Vector2(cell.Uv0.X, cell.Uv1.Y), cell.Uv1, new Vector2(cell.Uv1.X, cell.Uv0.Y), c);
    }

    /// <summary>Window pixels one local unit takes along the matrix's longer axis.</summary>
    private static float PixelsPerUnit(Matrix3x2 m) =>
        MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>
    /// Draws a sprite sliced over a box: <paramref name="unitToScreen"/> maps the box's unit square (0,0 lower left)
    /// to the window, <paramref name="sizePixels"/> is the box's size there, and the sprite's <see cref="Sprite.Border"/>
    /// keeps <paramref name="pixelsPerLocal"/> window pixels per local unit while the middle stretches.
    /// </summary>
    public void DrawSpriteSliced(Sprite sprite, Matrix3x2 unitToScreen, Vector2 sizePixels, float pixelsPerLocal, Color tint, Shade add)
    {
        var b = sprite.Bounds;
        if (b.width <= 0 || b.height <= 0) return;
        var slice = new NineSlice(b, sprite.Border / sprite.PixelsPerUnit, sizePixels, pixelsPerLocal);
        if (sprite.Drawing is { } drawing)
        {
            DrawMeshCore(drawing.Mesh, unitToScreen, tint, add, slice, true);
            return;
        }
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var (src, tgt) = slice.Cell(col, row);
                if (src.width <= 1e-6f || src.height <= 1e-6f || tgt.width <= 1e-6f || tgt.height <= 1e-6f) continue;
                var uv = Rect.MinMax((src.xMin - b.xMin) / b.width, (src.yMin - b.yMin) / b.height, (src.xMax - b.xMin) / b.width, (src.yMax - b.yMin) / b.height);
                // The region is drawn over the sprite's whole box, so the box is mapped onto the cell.
                var toUnit = Matrix3x2.CreateTranslation(-b.xMin, -b.yMin)
                    * Matrix3x2.CreateScale(tgt.width / b.width, tgt.height / b.height)
                    * Matrix3x2.CreateTranslation(tgt.xMin, tgt.yMin);
                DrawTextureRegion(sprite, toUnit * unitToScreen, uv, tint, add);
            }
        }
    }

    /// <summary>
    /// Draws part of a texture sprite: <paramref name="uv"/> (0..1 of the sprite's region, y up) over the sprite's
    /// whole box, through the matrix.
    /// </summary>
    public void DrawTextureRegion(Sprite sprite, Matrix3x2 toScreen, Rect uv, Color tint, Shade add)
    {
        if (sprite.Texture is not { } tex) return;
        var gpu = Upload(tex);
        var b = sprite.Bounds;
        var rect = sprite.TextureRect;
        var rx0 = rect.xMin + rect.width * uv.xMin;
        var rx1 = rect.xMin + rect.width * uv.xMax;
        var ry0 = rect.yMin + rect.height * uv.yMin;
        var ry1 = rect.yMin + rect.height * uv.yMax;
        var u0 = rx0 / tex.Width;
        var u1 = rx1 / tex.Width;
        var v0 = 1f - ry1 / tex.Height;
        var v1 = 1f - ry0 / tex.Height;
        _batch.Quad(gpu.Id,
            Vector2.Transform(new Vector2(b.xMin, b.yMax), toScreen),
            Vector2.Transform(new Vector2(b.xMin, b.yMin), toScreen),
            Vector2.Transform(new Vector2(b.xMax, b.yMin), toScreen),
            Vector2.Transform(new Vector2(b.xMax, b.yMax), toScreen),
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0),
            Mix(Color.White, tint, add));
    }

    /// <summary>Draws coloured triangles through a matrix, each vertex as vertex × tint with the material's shade.</summary>
    public void DrawMesh(DrawingMesh mesh, Matrix3x2 toScreen, Color tint, Shade add) => DrawMeshCore(mesh, toScreen, tint, add, default, false);

    private void DrawMeshCore(DrawingMesh mesh, Matrix3x2 toScreen, Color tint, Shade add, in NineSlice slice, bool sliced)
    {
        var pos = mesh.Positions;
        var col = mesh.Colors;
        var n = pos.Length;
        if (n == 0 || tint.a <= 0) return;
        var white = _baker.WhiteTexture;
        var uv = DrawingBaker.WhiteUv;
        // Solid fills and outlines share one colour: mix it only when it changes.
        var last = col[0];
        var mixed = Mix(last, tint, add);
        for (var i = 0; i + 3 < n; i += 4)
        {
            var c0 = Colour(col[i], ref last, ref mixed, tint, add);
            var c1 = Colour(col[i + 1], ref last, ref mixed, tint, add);
            var c2 = Colour(col[i + 2], ref last, ref mixed, tint, add);
            var c3 = Colour(col[i + 3], ref last, ref mixed, tint, add);
            if (sliced)
            {
                _batch.Quad(white, uv,
                    Vector2.Transform(slice.Map(pos[i]), toScreen), Vector2.Transform(slice.Map(pos[i + 1]), toScreen),
                    Vector2.Transform(slice.Map(pos[i + 2]), toScreen), Vector2.Transform(slice.Map(pos[i + 3]), toScreen), c0, c1, c2, c3);
            }
            else
            {
                _batch.Quad(white, uv,
                    Vector2.Transform(pos[i], toScreen), Vector2.Transform(pos[i + 1], toScreen),
                    Vector2.Transform(pos[i + 2], toScreen), Vector2.Transform(pos[i + 3], toScreen), c0, c1, c2, c3);
            }
        }
    }

    private static RColor Colour(Color v, ref Color last, ref RColor mixed, Color tint, Shade add)
    {
        if (v != last)
        {
            last = v;
            mixed = Mix(v, tint, add);
        }
        return mixed;
    }

    /// <summary>Fills the game's view with the colour (a clear inside the view's scissor: far cheaper than a quad).</summary>
    private void Clear(Color color)
    {
        Flush();
        Raylib_cs.Raylib.ClearBackground(ToRaylib(color.WithAlpha(1)));
    }

    /// <summary>A convex polygon of plain colour in window pixels (a fan from its first point).</summary>
    internal void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var c = ToRaylib(color);
        for (var i = 1; i + 1 < points.Length; i += 2)
        {
            var d = i + 2 < points.Length ? points[i + 2] : points[i + 1];
            _batch.Quad(_baker.WhiteTexture, DrawingBaker.WhiteUv, points[0], points[i], points[i + 1], d, c, c, c, c);
        }
    }

    private readonly Vector2[] _clipPoints = new Vector2[ConvexClip.MaxPoints];
    private readonly Color[] _clipColors = new Color[ConvexClip.MaxPoints];

    /// <summary>
    /// Draws a mesh as <see cref="DrawMesh"/> does, but only where it lies inside the fan of window points
    /// (<paramref name="fan"/>[0] and each neighbouring pair make one slice, as a radial fill's polygon does).
    /// </summary>
    public void DrawMeshInFan(DrawingMesh mesh, Matrix3x2 toScreen, Color tint, ReadOnlySpan<Vector2> fan)
    {
        var pos = mesh.Positions;
        var col = mesh.Colors;
        if (pos.Length == 0 || tint.a <= 0 || fan.Length < 3) return;
        for (var q = 0; q + 3 < pos.Length; q += 4)
        {
            var a = Vector2.Transform(pos[q], toScreen);
            var b = Vector2.Transform(pos[q + 1], toScreen);
            var c = Vector2.Transform(pos[q + 2], toScreen);
            var d = Vector2.Transform(pos[q + 3], toScreen);
            // Each quad is the triangles (a, b, c) and (a, c, d).
            for (var s = 1; s + 1 < fan.Length; s++)
            {
                ClipAndDraw(a, b, c, col[q], col[q + 1], col[q + 2], fan[0], fan[s], fan[s + 1], tint);
                ClipAndDraw(a, c, d, col[q], col[q + 2], col[q + 3], fan[0], fan[s], fan[s + 1], tint);
            }
        }
    }

    private void ClipAndDraw(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc, Vector2 t0, Vector2 t1, Vector2 t2, Color tint)
    {
        var n = ConvexClip.ClipTriangle(a, b, c, ca, cb, cc, t0, t1, t2, _clipPoints, _clipColors);
        if (n < 3) return;
        var white = _baker.WhiteTexture;
        var uv = DrawingBaker.WhiteUv;
        var c0 = Mix(_clipColors[0], tint, Shade.None);
        for (var i = 1; i + 1 < n; i++)
        {
            var ci = Mix(_clipColors[i], tint, Shade.None);
            var cj = Mix(_clipColors[i + 1], tint, Shade.None);
            _batch.Quad(white, uv, _clipPoints[0], _clipPoints[i], _clipPoints[i + 1], _clipPoints[i + 1], c0, ci, cj, cj);
        }
    }

    private void DrawLine(LineRenderer line, Matrix3x2 view, float ppu)
    {
        var n = line.GetWorldPositions(_linePoints);
        if (n < 2) return;
        var add = line.MaterialOrNull?.Shade ?? Shade.None;
        var segments = line.Loop ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var t0 = i / (float)segments;
            var t1 = (i + 1) / (float)segments;
            var a = Vector2.Transform(_linePoints[i], view);
            var b = Vector2.Transform(_linePoints[(i + 1) % n], view);
            var w = Mathf.Lerp(line.StartWidth, line.EndWidth, (t0 + t1) / 2) * ppu;
            var c = Mix(Color.Lerp(line.StartColor, line.EndColor, (t0 + t1) / 2), Color.White, add);
            Segment(a, b, w, c);
            if (i > 0 || line.Loop) Disc(a, w / 2, c);
        }
    }

    /// <summary>A band of the width from a to b (window pixels).</summary>
    private void Segment(Vector2 a, Vector2 b, float width, RColor c)
    {
        var d = b - a;
        var len = d.Length();
        if (len < 1e-4f) return;
        var n = new Vector2(-d.Y, d.X) / len * (width / 2);
        _batch.Quad(_baker.WhiteTexture, DrawingBaker.WhiteUv, a + n, b + n, b - n, a - n, c, c, c, c);
    }

    /// <summary>A round joint of a line: a small fan, its points by its size.</summary>
    private void Disc(Vector2 at, float radius, RColor c)
    {
        if (radius < 0.5f) return;
        var steps = Math.Clamp((int)(radius * 1.5f), 6, 24) & ~1;
        var prev = at + new Vector2(radius, 0);
        for (var i = 1; i <= steps; i += 2)
        {
            var p1 = at + radius * new Vector2(MathF.Cos(i * MathF.Tau / steps), MathF.Sin(i * MathF.Tau / steps));
            var p2 = at + radius * new Vector2(MathF.Cos((i + 1) * MathF.Tau / steps), MathF.Sin((i + 1) * MathF.Tau / steps));
            _batch.Quad(_baker.WhiteTexture, DrawingBaker.WhiteUv, at, prev, p1, p2, c, c, c, c);
            prev = p2;
        }
    }

    private void DrawWorldText(WorldText text, Matrix3x2 view, float ppu)
    {
        if (string.IsNullOrEmpty(text.Text)) return;
        var scale = text.Transform.LossyScale;
        var size = text.FontSize * ppu * MathF.Abs(scale.Y);
        if (size < 1) return;
        var at = Vector2.Transform(text.Transform.Position.XY(), view);
        DrawText(text.Text, at, size, text.Color, text.OutlineColor, text.OutlineWidth * size, text.Alignment);
    }

    /// <summary>Draws a line of text with its vertical centre at the point, aligned by the anchor.</summary>
    public void DrawText(string text, Vector2 at, float size, Color color, Color outline, float outlineWidth, TextAlign anchor)
    {
        var spacing = size * 0.02f;
        var measure = _glyphs.Measure(text, size, spacing);
        var x = anchor switch
        {
            TextAlign.Left => at.X,
            TextAlign.Right => at.X - measure.X,
            _ => at.X - measure.X / 2,
        };
        var pos = new Vector2(x, at.Y - measure.Y / 2);
        if (outlineWidth > 0.5f && outline.a > 0)
        {
            var oc = ToRaylib(outline.WithAlpha(outline.a * color.a));
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4;
                DrawTextRun(text, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth, 0, size, spacing, oc);
            }
        }
        DrawTextRun(text, pos, 0, size, spacing, ToRaylib(color));
    }

    /// <summary>A run of text from its top-left corner, turned by the angle (degrees) about that corner.</summary>
    internal void DrawTextRun(string text, Vector2 at, float rotation, float size, float spacing, RColor color) =>
        _glyphs.Draw(_batch, _glyphTexture != 0 ? _glyphTexture : _baker.WhiteTexture, text, at, rotation, size, spacing, color);

    public Vector2 MeasureText(string text, float size) => _glyphs.Measure(text, size, size * 0.02f);

    private unsafe Raylib_cs.Texture2D Upload(Texture2D tex)
    {
        if (tex.BackendHandle is GpuTexture g && g.Version == tex.Version) return g.Texture;
        Flush();
        if (tex.BackendHandle is GpuTexture old) Raylib_cs.Raylib.UnloadTexture(old.Texture);
        Raylib_cs.Texture2D made;
        fixed (byte* p = tex.Pixels)
        {
            var img = new Image
            {
                Data = p,
                Width = tex.Width,
                Height = tex.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            made = Raylib_cs.Raylib.LoadTextureFromImage(img);
        }
        Raylib_cs.Raylib.SetTextureFilter(made, TextureFilter.Bilinear);
        tex.BackendHandle = new GpuTexture(made, tex.Version);
        if (!_uploaded.Contains(tex)) _uploaded.Add(tex);
        return made;
    }

    private sealed record GpuTexture(Raylib_cs.Texture2D Texture, int Version);

    private static RColor Mix(Color v, Color tint, Shade shade)
    {
        var c = v * tint;
        if (!shade.IsNone) c = shade.Apply(c);
        return new RColor(To8(c.r), To8(c.g), To8(c.b), To8(c.a));
    }

    private static byte To8(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : v * 255f + 0.5f);

    public static RColor ToRaylib(Color c) => new(To8(c.r), To8(c.g), To8(c.b), To8(c.a));

    public void Dispose()
    {
        foreach (var t in _uploaded)
            if (t.BackendHandle is GpuTexture g) Raylib_cs.Raylib.UnloadTexture(g.Texture);
        _uploaded.Clear();
        _batch.Dispose();
        _baker.Dispose();
        if (_fontLoaded) Raylib_cs.Raylib.UnloadFont(_font);
        _fontLoaded = false;
    }
}
