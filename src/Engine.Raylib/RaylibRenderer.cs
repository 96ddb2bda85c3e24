using System.Numerics;
using Raylib_cs;
using Color = Engine.Color;
using RColor = Raylib_cs.Color;
using Texture2D = Engine.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame of the engine with Raylib: each camera's draw list (sprites, vector drawings, rigs, particles,
/// lines, world text) inside the game's 16:9 view, then the UI canvases, then any overlays. Vector drawings are drawn
/// from their triangles with per-vertex colours, so gradients and outlines cost nothing extra.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly DrawList _list = new();
    private readonly List<Texture2D> _uploaded = [];
    private readonly Vector2[] _linePoints = new Vector2[1024];
    private readonly Drawing _softDot = new Drawing().Circle(Vector2.Zero, 0.5f, Paint.Radial(Color.White, Color.White.WithAlpha(0)));
    private readonly RaylibUiDrawer _ui;
    private Font _font;
    private bool _fontLoaded;

    public RaylibRenderer()
    {
        _ui = new RaylibUiDrawer(this);
    }

    /// <summary>Where the game's view sits in the window, in window pixels (set by the window every frame).</summary>
    public Rectangle Viewport { get; set; }

    /// <summary>Drawn after the cameras and the UI canvases, in order.</summary>
    public List<Action<EngineHost, RaylibRenderer>> Overlays { get; } = [];

    /// <summary>Triangles drawn in the last frame (the bench reports it).</summary>
    public int TrianglesLastFrame { get; private set; }

    private int _triangles;

    public Font Font => _font;

    /// <summary>Loads the bundled font; without it the built-in pixel font is used and a warning logged.</summary>
    public void LoadFont(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"Font not found at {path}; using the built-in font.");
            _font = Raylib_cs.Raylib.GetFontDefault();
            return;
        }
        // Latin-1 covers the game's texts; a few symbols besides.
        var codepoints = new List<int>();
        for (var c = 32; c < 256; c++) codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2022, 0x2026, 0x20AC, 0x00D7, 0x2190, 0x2192, 0x2605]);
        var cps = codepoints.ToArray();
        _font = Raylib_cs.Raylib.LoadFontEx(path, 72, cps, cps.Length);
        if (!Raylib_cs.Raylib.IsFontValid(_font))
        {
            Log.Warning($"Font at {path} could not be loaded; using the built-in font.");
            _font = Raylib_cs.Raylib.GetFontDefault();
            return;
        }
        Raylib_cs.Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _fontLoaded = true;
    }

    /// <summary>Seconds spent building and submitting draw lists so far (the bench splits frame time with it).</summary>
    public double SubmitSeconds { get; private set; }

    /// <summary>Hooks the host's UI to the window's font and camera (call before the scenes are built).</summary>
    public void Attach(EngineHost host) => _ui.Attach(host);

    public void Render(EngineHost host)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        _triangles = 0;
        var vp = Viewport;
        Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.BeginScissorMode((int)vp.X, (int)vp.Y, (int)vp.Width, (int)vp.Height);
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
                    Raylib_cs.Raylib.DrawRectangleRec(vp, ToRaylib(cam.BackgroundColor));
                    cleared = true;
                }
                rs.BuildDrawList(cam, _list);
                var view = cam.WorldToScreenMatrix * offset;
                var ppu = cam.PixelsPerUnit;
                for (var i = 0; i < _list.Count; i++) DrawRenderer(_list[i], view, ppu);
            }
        }
        if (!cleared) Raylib_cs.Raylib.DrawRectangleRec(vp, new RColor(24, 20, 16, 255));
        _ui.Draw(host);
        if (rs is not null) DrawCanvasRenderers(rs, offset);
        foreach (var overlay in Overlays) overlay(host, this);
        Raylib_cs.Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
        TrianglesLastFrame = _triangles;
        SubmitSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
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
                    }
                    else
                    {
                        for (var t = 0; t < tiles; t++)
                            DrawSprite(s.Sprite, Matrix3x2.CreateTranslation(s.TileOffset(t), 0) * m, s.Color, add);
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
                {
                    var p = (ParticleSystem)r;
                    var toScreen = p.ParticleToWorld * view;
                    var shape = p.Sprite;
                    var parts = p.Particles;
                    for (var i = 0; i < parts.Length; i++)
                    {
                        ref readonly var q = ref parts[i];
                        var size = p.SizeOf(q);
                        var m = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(q.Rotation * Mathf.Deg2Rad)
                            * Matrix3x2.CreateTranslation(q.Position.X, q.Position.Y) * toScreen;
                        var color = p.ColorOf(q);
                        if (shape is null) DrawMesh(_softDot.Mesh, m, color, add);
                        else DrawSprite(shape, m, color, add);
                    }
                    break;
                }
            case RendererKind.Line:
                DrawLine((LineRenderer)r, view, ppu);
                break;
            case RendererKind.Text:
                DrawWorldText((WorldText)r, view, ppu);
                break;
        }
    }

    /// <summary>Draws a sprite through a matrix from its local units to window pixels.</summary>
    public void DrawSprite(Sprite sprite, Matrix3x2 toScreen, Color tint, Shade add)
    {
        if (sprite.Drawing is { } d)
        {
            DrawMesh(d.Mesh, toScreen, tint, add);
            return;
        }
        if (sprite.Texture is null) return;
        DrawTextureRegion(sprite, toScreen, new Rect(0, 0, 1, 1), tint, add);
    }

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
        var c = Mix(Color.White, tint, add);
        var p0 = Vector2.Transform(new Vector2(b.xMin, b.yMax), toScreen);
        var p1 = Vector2.Transform(new Vector2(b.xMin, b.yMin), toScreen);
        var p2 = Vector2.Transform(new Vector2(b.xMax, b.yMin), toScreen);
        var p3 = Vector2.Transform(new Vector2(b.xMax, b.yMax), toScreen);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        _triangles += 2;
    }

    /// <summary>Draws coloured triangles through a matrix, each vertex as vertex × tint with the material's shade.</summary>
    public void DrawMesh(DrawingMesh mesh, Matrix3x2 toScreen, Color tint, Shade add) => DrawMeshCore(mesh, toScreen, tint, add, default, false);

    private void DrawMeshCore(DrawingMesh mesh, Matrix3x2 toScreen, Color tint, Shade add, in NineSlice slice, bool sliced)
    {
        var pos = mesh.Positions;
        var col = mesh.Colors;
        var n = pos.Length;
        if (n == 0 || tint.a <= 0) return;
        // Quads keep the texture of the draw before them (text leaves its font's), so name the plain white one.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        // The batch holds a limited number of vertices; feed it in chunks it can take.
        const int chunk = 4 * 1024;
        for (var start = 0; start < n; start += chunk)
        {
            var end = Math.Min(n, start + chunk);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin(DrawMode.Quads);
            // The colour is state: set it only when it changes (solid fills and outlines share one).
            var last = col[start];
            var c = Mix(last, tint, add);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (var i = start; i < end; i++)
            {
                if (col[i] != last)
                {
                    last = col[i];
                    c = Mix(last, tint, add);
                    Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                }
                var p = Vector2.Transform(sliced ? slice.Map(pos[i]) : pos[i], toScreen);
                Rlgl.Vertex2f(p.X, p.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        _triangles += n / 2;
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
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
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
        Rlgl.SetTexture(0);
    }

    private void ClipAndDraw(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc, Vector2 t0, Vector2 t1, Vector2 t2, Color tint)
    {
        var n = ConvexClip.ClipTriangle(a, b, c, ca, cb, cc, t0, t1, t2, _clipPoints, _clipColors);
        if (n < 3) return;
        Rlgl.CheckRenderBatchLimit(3 * (n - 2));
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 1; i + 1 < n; i++)
        {
            Vertex(_clipPoints[0], _clipColors[0], tint);
            Vertex(_clipPoints[i], _clipColors[i], tint);
            Vertex(_clipPoints[i + 1], _clipColors[i + 1], tint);
        }
        Rlgl.End();
        _triangles += n - 2;
    }

    private static void Vertex(Vector2 p, Color color, Color tint)
    {
        var c = Mix(color, tint, Shade.None);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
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
            Raylib_cs.Raylib.DrawLineEx(a, b, w, c);
            if (i > 0 || line.Loop) Raylib_cs.Raylib.DrawCircleV(a, w / 2, c);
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
        var measure = Raylib_cs.Raylib.MeasureTextEx(_font, text, size, spacing);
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
                Raylib_cs.Raylib.DrawTextEx(_font, text, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth, size, spacing, oc);
            }
        }
        Raylib_cs.Raylib.DrawTextEx(_font, text, pos, size, spacing, ToRaylib(color));
    }

    public Vector2 MeasureText(string text, float size) => Raylib_cs.Raylib.MeasureTextEx(_font, text, size, size * 0.02f);

    private unsafe Raylib_cs.Texture2D Upload(Texture2D tex)
    {
        if (tex.BackendHandle is GpuTexture g && g.Version == tex.Version) return g.Texture;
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
        if (_fontLoaded) Raylib_cs.Raylib.UnloadFont(_font);
        _fontLoaded = false;
    }
}
