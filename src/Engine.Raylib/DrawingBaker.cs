using System.Numerics;
using Raylib_cs;
using Color = Engine.Color;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>A drawing baked into the atlas: the local box it covers and where it sits on which page.</summary>
internal sealed class BakedCell
{
    public float Detail;
    public uint Texture;
    public Rect Local;
    public Vector2 Uv0;   // at the box's top left
    public Vector2 Uv1;   // at its bottom right
}

/// <summary>
/// Bakes vector drawings into atlas pages: each drawing is drawn once, supersampled, at about the size it is seen,
/// and from then on costs one textured quad. A drawing first seen this frame is drawn as shapes and baked before the
/// next one (baking needs the render target, which the frame's scissor must not clip); all waiting drawings share one
/// scratch target and one read-back. When the pages are full they
/// are emptied and every drawing bakes again as it is next seen.
/// </summary>
internal sealed unsafe class DrawingBaker : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>Drawings larger than this on screen (pixels) stay shapes: their few big triangles cost less than the bake.</summary>
    public const int MaxCell = 1024;

    /// <summary>Drawings of no more triangles than this (a plain box) stay shapes.</summary>
    public const int MinTriangles = 4;

    private const int Scratch = 2048;
    private const int Pad = 2;
    private const int MaxLevels = 3;
    private const int MaxPages = 4;
    private const int WhitePatch = 4;
    private const int EvictAfterFrames = 60;
    private long _frame;

    private readonly Dictionary<DrawingMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<(DrawingMesh Mesh, float Detail)> _pending = [];
    private readonly List<Page> _pages = [];
    private RenderTexture2D _scratch;
    private byte[] _cell = new byte[256 * 256 * 4];

    private sealed class Entry
    {
        public readonly BakedCell?[] Levels = new BakedCell?[MaxLevels];
        public float Pending;
        public float TooLargeFrom = float.MaxValue;
        public long LastBake = long.MinValue / 2;
        public int Evict = -1;
    }

    private sealed class Page(Raylib_cs.Texture2D texture)
    {
        public readonly Raylib_cs.Texture2D Texture = texture;
        public readonly AtlasPacker Packer = new(PageSize, 1);
    }

    private (byte[] Pixels, int Width, int Height)? _pinned;

    /// <summary>Where the pinned picture sits on the first page (pixels), once placed.</summary>
    public (int X, int Y) PinnedAt { get; private set; }

    /// <summary>
    /// Keeps a picture (RGBA bytes, top row first) on the first page for good, beside the white patch: the font's
    /// glyphs, so text and drawings share one texture. Answers false when it cannot fit.
    /// </summary>
    public bool Pin(byte[] rgba, int width, int height)
    {
        if (width > PageSize - WhitePatch - 1 || height > PageSize) return false;
        _pinned = (rgba, width, height);
        if (_pages.Count > 0)
        {
            // The pages start afresh with the picture on the first; what is seen again bakes again.
            foreach (var p in _pages) Raylib_cs.Raylib.UnloadTexture(p.Texture);
            _pages.Clear();
            _entries.Clear();
            _pending.Clear();
        }
        FirstPage();
        return true;
    }

    /// <summary>Bakes made so far (the bench counts them per frame).</summary>
    public int BakeCount { get; private set; }

    /// <summary>
    /// The first page's texture, whose top-left patch is plain white, for shapes drawn in the same batch; before the
    /// first bake, Raylib's own white texture.
    /// </summary>
    public uint WhiteTexture => _pages.Count > 0 ? _pages[0].Texture.Id : Rlgl.GetTextureIdDefault();

    /// <summary>Whether the pages exist yet.</summary>
    public bool HasPages => _pages.Count > 0;

    /// <summary>A texture point inside the white patch.</summary>
    public static Vector2 WhiteUv => new(WhitePatch / 2f / PageSize, WhitePatch / 2f / PageSize);

    /// <summary>
    /// The baked picture of the mesh that shows well at the detail it is seen at; false (and a bake queued) when there is
    /// none yet, or never will be (too large, too simple): the caller draws the shapes.
    /// </summary>
    public bool TryGet(DrawingMesh mesh, float pixelsPerUnit, out BakedCell cell)
    {
        cell = null!;
        if (mesh.TriangleCount <= MinTriangles || pixelsPerUnit <= 0) return false;
        if (!_entries.TryGetValue(mesh, out var e))
        {
            e = new Entry();
            _entries[mesh] = e;
        }
        BakedCell? best = null;
        BakedCell? nearest = null;
        var free = false;
        foreach (var level in e.Levels)
        {
            if (level is null)
            {
                free = true;
                continue;
            }
            if (BakeDetail.Serves(level.Detail, pixelsPerUnit) && (best is null || level.Detail < best.Detail)) best = level;
            if (nearest is null || MathF.Abs(MathF.Log(level.Detail / pixelsPerUnit)) < MathF.Abs(MathF.Log(nearest.Detail / pixelsPerUnit))) nearest = level;
        }
        if (best is not null)
        {
            cell = best;
            return true;
        }
        var want = BakeDetail.For(pixelsPerUnit);
        var b = mesh.Bounds;
        // A speck is never worth a bake of its own: any picture of it will do.
        var tiny = MathF.Max(b.width, b.height) * pixelsPerUnit < 3f;
        if (nearest is not null && (tiny || want >= e.TooLargeFrom))
        {
            cell = nearest;
            return true;
        }
        if (nearest is not null && !free)
        {
            // Every level is taken (the window changed size a few times): the one farthest from what is wanted makes
            // way, at most once a second per drawing, so a drawing seen at many sizes at once never bakes every frame.
            cell = nearest;
            if (_frame - e.LastBake < EvictAfterFrames || e.Pending == want) return true;
            var farthest = 0;
            for (var i = 1; i < e.Levels.Length; i++)
                if (MathF.Abs(MathF.Log(e.Levels[i]!.Detail / want)) > MathF.Abs(MathF.Log(e.Levels[farthest]!.Detail / want))) farthest = i;
            e.Evict = farthest;
            e.Pending = want;
            _pending.Add((mesh, want));
            return true;
        }
        if (want >= e.TooLargeFrom) return false;
        if (e.Pending != want)
        {
            e.Pending = want;
            _pending.Add((mesh, want));
        }
        return false;
    }

    /// <summary>Bakes what was asked for since the last call. Call outside any scissor, with the quad batch flushed.</summary>
    public void BakePending(QuadBatch batch, Action<DrawingMesh, Matrix3x2> drawShapes)
    {
        _frame++;
        if (_pending.Count == 0) return;
        FirstPage();
        // Several rounds when one scratch target cannot hold everything at once.
        for (var round = 0; round < 4 && _pending.Count > 0; round++) BakeRound(batch, drawShapes);
    }

    private readonly AtlasPacker _scratchPacker = new(Scratch, 2);
    private readonly List<Job> _jobs = [];

    private readonly record struct Job(DrawingMesh Mesh, Entry Entry, float Detail, int Width, int Height, int Scale, int X, int Y);

    /// <summary>
    /// Draws as many waiting drawings as fit, each at up to four times its size, side by side into the scratch target,
    /// reads it back once and averages each down into its atlas cell.
    /// </summary>
    private void BakeRound(QuadBatch batch, Action<DrawingMesh, Matrix3x2> drawShapes)
    {
        _jobs.Clear();
        _scratchPacker.Clear();
        var left = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var (mesh, detail) = _pending[i];
            if (!_entries.TryGetValue(mesh, out var e) || e.Pending != detail) continue;
            var b = mesh.Bounds;
            var w = (int)MathF.Ceiling(b.width * detail) + 2 * Pad;
            var h = (int)MathF.Ceiling(b.height * detail) + 2 * Pad;
            if (w > MaxCell || h > MaxCell)
            {
                e.Pending = 0;
                e.TooLargeFrom = MathF.Min(e.TooLargeFrom, detail);
                continue;
            }
            var s = Math.Clamp(MaxCell / Math.Max(w, h), 1, 4);
            if (!_scratchPacker.TryPlace(w * s, h * s, out var x, out var y))
            {
                _pending[left++] = _pending[i];
                continue;
            }
            e.Pending = 0;
            _jobs.Add(new Job(mesh, e, detail, w, h, s, x, y));
        }
        _pending.RemoveRange(left, _pending.Count - left);
        if (_jobs.Count == 0) return;

        if (_scratch.Id == 0) _scratch = Raylib_cs.Raylib.LoadRenderTexture(Scratch, Scratch);
        Raylib_cs.Raylib.BeginTextureMode(_scratch);
        Raylib_cs.Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        // Colours blend as usual, coverage adds up as it should: the target ends with premultiplied colour.
        const int srcAlpha = 0x0302, oneMinusSrcAlpha = 0x0303, one = 1, add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(srcAlpha, oneMinusSrcAlpha, one, oneMinusSrcAlpha, add, add);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var job in _jobs)
        {
            var b = job.Mesh.Bounds;
            var k = job.Detail * job.Scale;
            var pad = Pad * job.Scale;
            drawShapes(job.Mesh, new Matrix3x2(k, 0, 0, -k, job.X + pad - b.xMin * k, job.Y + pad + b.yMax * k));
        }
        batch.Flush();
        Raylib_cs.Raylib.EndBlendMode();
        Raylib_cs.Raylib.EndTextureMode();
        var img = Raylib_cs.Raylib.LoadImageFromTexture(_scratch.Texture);
        foreach (var job in _jobs) Store(job, (byte*)img.Data);
        Raylib_cs.Raylib.UnloadImage(img);
    }

    private void Store(in Job job, byte* scratch)
    {
        int w = job.Width, h = job.Height;
        if (!Place(w, h, out var page, out var x, out var y)) return;
        if (_cell.Length < w * h * 4) _cell = new byte[w * h * 4];
        Downsample(scratch, job.X, job.Y, w, h, job.Scale, _cell);
        fixed (byte* p = _cell) Raylib_cs.Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), p);
        BakeCount++;
        var b = job.Mesh.Bounds;
        var d = job.Detail;
        var cell = new BakedCell
        {
            Detail = d,
            Texture = page.Texture.Id,
            Local = new Rect(b.xMin - Pad / d, b.yMax + Pad / d - h / d, w / d, h / d),
            Uv0 = new Vector2(x / (float)PageSize, y / (float)PageSize),
            Uv1 = new Vector2((x + w) / (float)PageSize, (y + h) / (float)PageSize),
        };
        var e = job.Entry;
        var slot = Array.IndexOf(e.Levels, null);
        if (slot < 0) slot = Math.Max(0, e.Evict);
        e.Levels[slot] = cell;
        e.Evict = -1;
        e.LastBake = _frame;
    }

    /// <summary>
    /// Averages s × s blocks of premultiplied pixels into plain colour and coverage; clear pixels take the colour of
    /// their covered neighbours, so smoothing at the picture's rim never darkens it.
    /// </summary>
    private static void Downsample(byte* src, int left, int top, int w, int h, int s, byte[] dst)
    {
        var n = s * s;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                int r = 0, g = 0, bl = 0, a = 0;
                for (var j = 0; j < s; j++)
                {
                    // The target's rows are stored bottom first.
                    var row = src + ((Scratch - 1 - (top + y * s + j)) * Scratch + left + x * s) * 4;
                    for (var i = 0; i < s; i++, row += 4)
                    {
                        r += row[0];
                        g += row[1];
                        bl += row[2];
                        a += row[3];
                    }
                }
                var o = (y * w + x) * 4;
                if (a == 0)
                {
                    dst[o] = dst[o + 1] = dst[o + 2] = dst[o + 3] = 0;
                    continue;
                }
                dst[o] = (byte)Math.Min(255, r * 255 / a);
                dst[o + 1] = (byte)Math.Min(255, g * 255 / a);
                dst[o + 2] = (byte)Math.Min(255, bl * 255 / a);
                dst[o + 3] = (byte)((a + n / 2) / n);
            }
        }
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var o = (y * w + x) * 4;
                if (dst[o + 3] != 0) continue;
                int r = 0, g = 0, bl = 0, a = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        var ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                        var q = (ny * w + nx) * 4;
                        int na = dst[q + 3];
                        r += dst[q] * na;
                        g += dst[q + 1] * na;
                        bl += dst[q + 2] * na;
                        a += na;
                    }
                }
                if (a == 0) continue;
                dst[o] = (byte)(r / a);
                dst[o + 1] = (byte)(g / a);
                dst[o + 2] = (byte)(bl / a);
            }
        }
    }

    private bool Place(int w, int h, out Page page, out int x, out int y)
    {
        page = _pages[^1];
        if (page.Packer.TryPlace(w, h, out x, out y)) return true;
        if (_pages.Count < MaxPages)
        {
            page = NewPage();
            return page.Packer.TryPlace(w, h, out x, out y);
        }
        // Full: start afresh; what is seen again bakes again.
        Log.Info("Drawing atlas full; baking afresh.");
        _entries.Clear();
        _pending.Clear();
        foreach (var p in _pages) Raylib_cs.Raylib.UnloadTexture(p.Texture);
        _pages.Clear();
        FirstPage();
        return false;
    }

    private Page FirstPage() => _pages.Count > 0 ? _pages[0] : NewPage();

    private Page NewPage()
    {
        var img = Raylib_cs.Raylib.GenImageColor(PageSize, PageSize, new RColor(0, 0, 0, 0));
        var first = _pages.Count == 0;
        if (first) Raylib_cs.Raylib.ImageDrawRectangle(ref img, 0, 0, WhitePatch, WhitePatch, new RColor(255, 255, 255, 255));
        var tex = Raylib_cs.Raylib.LoadTextureFromImage(img);
        Raylib_cs.Raylib.UnloadImage(img);
        Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        var page = new Page(tex);
        if (first)
        {
            page.Packer.Reserve(WhitePatch, WhitePatch);
            if (_pinned is { } pin && page.Packer.TryPlace(pin.Width, pin.Height, out var x, out var y))
            {
                fixed (byte* p = pin.Pixels) Raylib_cs.Raylib.UpdateTextureRec(tex, new Rectangle(x, y, pin.Width, pin.Height), p);
                PinnedAt = (x, y);
            }
        }
        _pages.Add(page);
        return page;
    }

    public void Dispose()
    {
        foreach (var p in _pages) Raylib_cs.Raylib.UnloadTexture(p.Texture);
        _pages.Clear();
        if (_scratch.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_scratch);
        _scratch = default;
    }
}
