/*
 * Benchmarks the engine's window renderer against bare Raylib-cs calls and prints a report. Run
 * opens the window, builds either a made-up battle with a HUD or the game's boot scene, and steps
 * it until it has settled. It then records the quads of one frame into a QuadCapture, which
 * PlainRaylib replays and Screens measures. Engine, plain and empty frames run in alternating
 * blocks, each kind on its own stopwatch. The small components at the end keep the camera,
 * background and shots moving, so the battle changes from frame to frame.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using _Game.Scripts.Art;
using Engine;
using Engine.Raylib;
using Engine.UI;
using _Game.Scripts.Scenes;

namespace StoneCart.Bench;

/// <summary>
/// The window drawing a battle's worth of work at 1280×720: 200 animated characters, 300 flying shots, about 500
/// live particles, a parallax background of tiled layers and a screen-full of HUD panels, icons, bars and labels.
/// Frames are not capped, so the numbers say how much room a 60 fps frame has. In the same run a plain Raylib-cs loop
/// draws as many textured quads from one atlas, the floor any engine on this machine stands on; the ratio of the two
/// frame times is the engine's cost. <c>window first-look</c> times the game's first look and its boot to the first frame.
/// </summary>
internal static class WindowBench
{
    private const int Characters = 200;
    private const int Shots = 300;
    private const int Emitters = 5;
    private const int ParticlesPerEmitter = 100;

    /// <summary>
    /// Answers 1 when the window does not open and 0 once the report is printed. The switches are
    /// looked up anywhere in args, but the frame count is read from the first argument alone.
    /// </summary>
    public static int Run(string[] args)
    {
        // Anything but a whole number above zero in first place, a switch included, gives 600
        // frames.
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f > 0 ? f : 600;
        var msaa = Array.IndexOf(args, "--msaa") >= 0;
        var firstLook = Array.IndexOf(args, "first-look") >= 0;
        // One clock runs from here through the first step. The later readings are differences on
        // it, so any work moved between two readings changes which part of the boot it is charged
        // to.
        var boot = Stopwatch.StartNew();
        using var window = new RaylibWindow(new WindowOptions { Title = "StoneCart bench", LimitFps = false, FixedDelta = true, Antialias = msaa });
        if (!window.Open()) return 1;
        var openMs = boot.Elapsed.TotalMilliseconds;
        window.Renderer.BakeDrawings = Array.IndexOf(args, "--shapes") < 0;
        using var host = new EngineHost(new HostOptions { Seed = 1, ScreenWidth = 1280, ScreenHeight = 720 });
        window.Renderer.Attach(host);
        if (firstLook)
        {
            GameScenes.Register(host);
            host.Scenes.LoadNow(GameScenes.Boot);
        }
        else
        {
            BuildBattle(host);
            BuildCanvas();
        }
        host.Renderer = window.Renderer;
        // Everything since the window opened counts as scene time: making the host, attaching the
        // renderer and building or loading the content.
        var builtMs = boot.Elapsed.TotalMilliseconds;
        window.Step(host);
        var bootMs = boot.Elapsed.TotalMilliseconds;

        // Lets the emitters fill up and first-use costs pass before anything is counted or
        // captured.
        for (var i = 0; i < 120; i++) window.Step(host);
        var particles = 0;
        foreach (var ps in GameObject.FindObjectsOfType<ParticleSystem>()) particles += ps.ParticleCount;

        // The plain program replays one steady frame of the engine's quads.
        var capture = new QuadCapture();
        // The capture is switched on for a single step and off again, so the list holds one
        // frame's quads and recording does not weigh on the timed frames.
        window.Renderer.Capture = capture;
        window.Step(host);
        window.Renderer.Capture = null;
        // The using variables are disposed in reverse order: the plain program's texture, then the
        // host, then the window. The texture is therefore unloaded while the window that owns the
        // graphics context is still there.
        using var plain = new PlainRaylib(capture);
        // One untimed frame, so the first draw with the new texture stays out of the plain clock.
        plain.Frame();

        // Engine and plain frames take turns in blocks, so a busy machine weighs on both alike.
        const int block = 20;
        // Collects before the baselines are read, so garbage left by building the scene is less
        // likely to set off a collection inside the timed loop, and this collection is not in the
        // count.
        GC.Collect();
        var gen0 = GC.CollectionCount(0);
        // Counts this thread's allocations only; work the engine might do on other threads would
        // not show in the figure.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var submit0 = window.Renderer.SubmitSeconds;
        var engineClock = new Stopwatch();
        var plainClock = new Stopwatch();
        var emptyClock = new Stopwatch();
        // Whole blocks are run, so the last one may go past the number asked for.
        for (var done = 0; done < frames; done += block)
        {
            engineClock.Start();
            for (var i = 0; i < block; i++) window.Step(host);
            engineClock.Stop();
            plainClock.Start();
            for (var i = 0; i < block; i++) plain.Frame();
            plainClock.Stop();
            emptyClock.Start();
            for (var i = 0; i < block; i++) plain.Frame(empty: true);
            emptyClock.Stop();
        }
        // Rounds up to the frames really run, as each average below divides by it: 610 asked for
        // means 31 blocks, and (610 + 19) / 20 * 20 gives 620.
        frames = (frames + block - 1) / block * block;
        // Read before the screenshot and the report, whose strings and files would otherwise count
        // as frame allocations.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var shot = Array.IndexOf(args, "--screenshot");
        // A --screenshot with nothing after it is passed over. The request needs one more step to
        // be drawn, which comes after the clocks have stopped.
        if (shot >= 0 && shot + 1 < args.Length)
        {
            window.RequestScreenshot(args[shot + 1]);
            window.Step(host);
        }

        var seconds = engineClock.Elapsed.TotalSeconds;
        var stats = window.Renderer.LastFrame;
        // Each clock saw the same number of frames, so one divisor serves for all three.
        var plainMs = plainClock.Elapsed.TotalMilliseconds / frames;
        var emptyMs = emptyClock.Elapsed.TotalMilliseconds / frames;

        var what = firstLook ? "the first look" : $"{Characters} characters, {Shots} shots, {particles} particles, parallax background, full HUD canvas";
        var ms = seconds * 1000 / frames;
        Console.WriteLine(Inv($"window bench: {what}, 1280x720, {frames} frames, {(msaa ? "4x multisampling" : "no multisampling")}{(window.Renderer.BakeDrawings ? "" : ", drawings as shapes")}"));
        Console.WriteLine(Inv($"  boot to first frame {bootMs:F0} ms (window and font {openMs:F0}, scene {builtMs - openMs:F0}, first frame {bootMs - builtMs:F0})"));
        Console.WriteLine(Inv($"  frames per second   {frames / seconds:F1}  ({ms:F2} ms a frame; target {(firstLook ? "120 fps, 8.33" : "60 fps, 16.67")} ms)"));
        Console.WriteLine(Inv($"  per frame           {stats.Triangles} triangles, {stats.DrawCalls} draw calls, {stats.TextureSwitches} texture switches; submitting takes {(window.Renderer.SubmitSeconds - submit0) * 1000 / frames:F2} ms"));
        Console.WriteLine(Inv($"  area drawn          {Screens(capture):F2} screens"));
        Console.WriteLine(Inv($"  plain Raylib-cs     {capture.Corners.Count / 4} textured quads from one atlas: {plainMs:F2} ms a frame; engine / plain {ms / plainMs:F2} (target 1.2 or less)"));
        Console.WriteLine(Inv($"  an empty frame      {emptyMs:F2} ms (clearing and showing the window alone)"));
        Console.WriteLine(Inv($"  bytes per frame     {allocated / (double)frames:F1}  (goal 0); gen-0 collections {GC.CollectionCount(0) - gen0}"));
        // Takes the renderer off the host before the using variables are disposed, so the host is
        // torn down without it.
        host.Renderer = null;
        return 0;
    }

    /// <summary>
    /// A plain Raylib-cs program: the captured frame's quads (same corners, texture points and colours) drawn from one
    /// atlas texture the usual way, a quad at a time.
    /// </summary>
    private sealed class PlainRaylib : IDisposable
    {
        /// <summary>
        /// One entry per corner, four in a row to a quad: X and Y are the position, Z and W the
        /// texture point. The colours run in step with it, so one index serves both lists. Both
        /// lists belong to the capture and are not copied.
        /// </summary>
        private readonly List<Vector4> _corners;
        private readonly List<Raylib_cs.Color> _colors;
        private readonly Raylib_cs.Texture2D _atlas;

        public PlainRaylib(QuadCapture capture)
        {
            _corners = capture.Corners;
            _colors = capture.Colors;
            // The two 64s are the size of a check in pixels, which makes 32 by 32 checks on the
            // 2048-pixel image.
            var image = Raylib_cs.Raylib.GenImageChecked(2048, 2048, 64, 64, new Raylib_cs.Color(230, 200, 160, 255), new Raylib_cs.Color(120, 90, 60, 200));
            _atlas = Raylib_cs.Raylib.LoadTextureFromImage(image);
            // The texture has its own copy of the pixels on the graphics card by now, so the image
            // in main memory can go.
            Raylib_cs.Raylib.UnloadImage(image);
            Raylib_cs.Raylib.SetTextureFilter(_atlas, Raylib_cs.TextureFilter.Bilinear);
        }

        /// <summary>
        /// With empty set, the same begin, clear and end run without any quads, which gives the
        /// cost of showing a window by itself.
        /// </summary>
        public void Frame(bool empty = false)
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Raylib_cs.Rlgl.DisableBackfaceCulling();
            // Stops at the last whole quad: with 10 corners it draws those from 0 and 4 and leaves
            // the last two.
            for (var q = 0; !empty && q + 3 < _corners.Count; q += 4)
            {
                // Must come before Begin: it flushes the batch when four more vertices would not
                // fit, so a quad is never split between two batches.
                Raylib_cs.Rlgl.CheckRenderBatchLimit(4);
                Raylib_cs.Rlgl.SetTexture(_atlas.Id);
                Raylib_cs.Rlgl.Begin(Raylib_cs.DrawMode.Quads);
                for (var k = q; k < q + 4; k++)
                {
                    var c = _colors[k];
                    var v = _corners[k];
                    // Colour and texture point are current state that Vertex2f stores with the
                    // position, so the vertex call has to come last.
                    Raylib_cs.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                    Raylib_cs.Rlgl.TexCoord2f(v.Z, v.W);
                    Raylib_cs.Rlgl.Vertex2f(v.X, v.Y);
                }
                Raylib_cs.Rlgl.End();
            }
            Raylib_cs.Rlgl.SetTexture(0);
            Raylib_cs.Rlgl.EnableBackfaceCulling();
            Raylib_cs.Raylib.EndDrawing();
        }

        public void Dispose() => Raylib_cs.Raylib.UnloadTexture(_atlas);
    }

    /// <summary>The on-screen area of the captured quads, in screens of 1280×720 (how much the rasteriser fills).</summary>
    private static double Screens(QuadCapture capture)
    {
        // Quads lying over each other are each counted in full, so the result measures overdraw
        // and can pass 1: two quads that each fill the window give 2.0.
        var c = capture.Corners;
        var area = 0.0;
        // Taken once outside the loop, as stack memory is only given back when the method returns.
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var q = 0; q + 3 < c.Count; q += 4)
        {
            for (var k = 0; k < 4; k++) quad[k] = new Vector2(c[q + k].X, c[q + k].Y);
            // Splits the quad along its 0–2 diagonal, which relies on the corners being stored in
            // order around the edge.
            area += ClippedArea(quad[0], quad[1], quad[2]) + ClippedArea(quad[0], quad[2], quad[3]);
        }
        return area / (1280.0 * 720.0);
    }

    /// <summary>The area of a triangle's part inside the window.</summary>
    private static double ClippedArea(Vector2 a, Vector2 b, Vector2 c)
    {
        // Cuts the triangle by the left, right, top and bottom edges in turn, each pass working on
        // what the last one left. Each cut can add one corner, so up to seven may remain; a
        // triangle wholly beyond one edge becomes an empty list, which the later passes hand on.
        var poly = new List<Vector2> { a, b, c };
        poly = Clip(poly, p => p.X, 0, true);
        poly = Clip(poly, p => p.X, 1280, false);
        poly = Clip(poly, p => p.Y, 0, true);
        poly = Clip(poly, p => p.Y, 720, false);
        // The span looks straight into the list's storage, so the list must not grow or shrink
        // while it is in use.
        return Mathf.PolygonArea(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(poly));

        static List<Vector2> Clip(List<Vector2> pts, Func<Vector2, float> axis, float edge, bool keepAbove)
        {
            var result = new List<Vector2>();
            for (var i = 0; i < pts.Count; i++)
            {
                var p = pts[i];
                // The remainder joins the last point back to the first, closing the outline.
                var n = pts[(i + 1) % pts.Count];
                // A point exactly on the edge counts as inside.
                var pin = keepAbove ? axis(p) >= edge : axis(p) <= edge;
                var nin = keepAbove ? axis(n) >= edge : axis(n) <= edge;
                if (pin) result.Add(p);
                // Adds the crossing point when the side passes through the edge. From x 1200 to
                // 1360 against 1280 the share is 80 / 160 = 0.5. The divisor cannot be zero here,
                // since two ends with equal values would lie on the same side.
                if (pin != nin) result.Add(Vector2.Lerp(p, n, (edge - axis(p)) / (axis(n) - axis(p))));
            }
            return result;
        }
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given, so the numbers
    /// print with a decimal point whatever the machine's language.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static void BuildBattle(EngineHost host)
    {
        // The names must match those handed to Layer and those set on the shots and sparks below.
        host.GetSystem<RenderSystem>().SortingLayers.Define("Sky", "Far", "Mid", "Ground", "Default", "FX");
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 6f;
        cam.BackgroundColor = Palette.SkyTop;
        camGo.AddComponent<Pan>().Speed = 1.5f;
        BuildBackground(camGo.Transform);

        var hero = HeroRig.Build();
        var raptor = RaptorRig.Build();
        string[] heroLooks = ["idle", "attack", "victory"];
        for (var i = 0; i < Characters; i++)
        {
            var go = new GameObject($"Character {i}");
            // Rows of 25: number 0 stands at (-10, -5.4), number 24 at x 10.4, and number 199 in
            // the eighth row at y -0.15.
            go.Transform.Position = new Vector3(-10f + i % 25 * 0.85f, -5.4f + i / 25 * 0.75f, 0);
            go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            // Kept inactive until its data is set, so activation finds the skeleton in place. The
            // animation state is used only after that, and the code counts on it not being null by
            // then.
            go.SetActive(false);
            var anim = go.AddComponent<SkeletonAnimation>();
            // Every fourth character is a hero, so 50 heroes share one skeleton data object and
            // 150 raptors the other.
            var isHero = i % 4 == 0;
            anim.SkeletonData = isHero ? hero : raptor;
            // Falls from 8 in the lowest row to 1 in the highest, so lower rows, which stand
            // nearer, overlap those behind.
            anim.SortingOrder = 8 - i / 25;
            go.SetActive(true);
            // Heroes take the three looks in turn: number 0 idles, 4 attacks, 8 celebrates and 12
            // idles again. The start time grows with the number, so characters sharing an
            // animation are not in the same pose.
            anim.AnimationState!.SetAnimation(0, isHero ? heroLooks[i / 4 % heroLooks.Length] : "walk", true).TrackTime = i * 0.037f;
        }

        var ink = Palette.Ink;
        var stone = Sprite.FromDrawing("bench_stone", new Drawing()
            .RoundedPolygon([new(-0.14f, -0.1f), new(0.12f, -0.12f), new(0.16f, 0.06f), new(0f, 0.14f), new(-0.15f, 0.05f)], 0.04f,
                Paint.Vertical(Palette.StoneLight, Palette.StoneDark), new Outline(ink, 0.03f)));
        var arrow = Sprite.FromDrawing("bench_arrow", new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(0.5f, 0.05f), 0.02f, Palette.Wood, new Outline(ink, 0.02f))
            .Polygon([new(0.25f, -0.07f), new(0.38f, 0f), new(0.25f, 0.07f)], Palette.Stone, new Outline(ink, 0.02f)));
        for (var i = 0; i < Shots; i++)
        {
            var go = new GameObject($"Shot {i}");
            // The remainder folds the row of shots back into the field: number 60 has 22.2 % 20 =
            // 2.2 and 36.6 % 8 = 4.6, so it starts at (-7.8, 0.6).
            go.Transform.Position = new Vector3(-10f + i * 0.37f % 20f, -4f + i * 0.61f % 8f, 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = i % 2 == 0 ? stone : arrow;
            r.SortingLayerName = "FX";
            var fly = go.AddComponent<Fly>();
            // Speeds across run from 4 to 10. Stones, the even numbers, also climb or sink by 1.5
            // down to -0.9, while arrows fly level.
            fly.Velocity = new Vector2(4f + i % 7, i % 2 == 0 ? 1.5f - i % 5 * 0.6f : 0);
            fly.Spin = i % 2 == 0 ? 360f : 0f;
        }

        for (var e = 0; e < Emitters; e++)
        {
            var go = new GameObject($"Sparks {e}");
            go.Transform.Position = new Vector3(-8f + e * 4f, -2f, 0);
            go.SetActive(false);
            var ps = go.AddComponent<ParticleSystem>();
            ps.MaxParticles = ParticlesPerEmitter;
            // At 200 a second the cap of 100 is reached in about half a second, before the
            // shortest life of 0.9 ends. The cap and not the rate therefore sets the live count,
            // which keeps the load steady.
            ps.RateOverTime = 200;
            ps.StartLifetime = new MinMax(0.9f, 1.2f);
            ps.StartSpeed = new MinMax(2f, 4f);
            ps.StartSize = new MinMax(0.15f, 0.35f);
            ps.StartColor = new MinMaxColor(new Color(1f, 0.8f, 0.3f), new Color(1f, 0.45f, 0.1f));
            ps.GravityModifier = 0.3f;
            ps.ShapeAngle = 35;
            ps.SortingLayerName = "FX";
            go.SetActive(true);
        }
    }

    /// <summary>Sky, far mountains, hills and ground, the three back layers tiled and sliding at their own speeds.</summary>
    private static void BuildBackground(Transform cam)
    {
        var ink = Palette.Ink;
        var sky = new Drawing().RoundedRect(Vector2.Zero, new Vector2(24, 12), 0, Paint.Vertical(Palette.SkyTop, Palette.SkyHorizon));
        // The sky hangs on the camera's transform and so moves with it; a tile width of 0 makes it
        // a single sprite.
        Layer("Sky", sky, "Sky", new Vector3(0, 0, 0), cam, 1f, 0);

        var mountains = new Drawing();
        for (var k = 0; k < 4; k++)
        {
            // Centres lie 3 apart from -4.5 to 4.5. On a tile 12 wide the next tile's first peak
            // comes at 7.5, again 3 further on, so spacing and alternating heights carry on over
            // the seam. Changing the count or step means changing the tile width too.
            var x = -4.5f + k * 3f;
            mountains.RoundedPolygon([new(x - 2.2f, -1.5f), new(x - 0.2f, 1.6f + k % 2 * 0.5f), new(x + 0.3f, 1.4f + k % 2 * 0.5f), new(x + 2.2f, -1.5f)], 0.25f,
                Paint.Vertical(Palette.MountainFar, Palette.MountainFarShade), new Outline(ink, 0.05f));
            // Drawn after its mountain to lie on top, and its upper points rise by the same k % 2
            // * 0.5 as the peak.
            mountains.RoundedPolygon([new(x - 0.55f, 1.0f), new(x - 0.2f, 1.5f + k % 2 * 0.5f), new(x + 0.25f, 1.35f + k % 2 * 0.5f), new(x + 0.45f, 0.95f)], 0.08f, Palette.Snow);
        }
        Layer("Mountains", mountains, "Far", new Vector3(0, 0.8f, 0), null, 0.8f, 12f);

        var hills = new Drawing();
        for (var k = 0; k < 5; k++)
            hills.Ellipse(new Vector2(-4f + k * 2f, -0.2f), 1.5f, 0.9f + k % 3 * 0.2f, Paint.Vertical(Palette.HillLight, Palette.HillDark), new Outline(ink, 0.05f));
        Layer("Hills", hills, "Mid", new Vector3(0, -2.6f, 0), null, 0.5f, 10f);

        var ground = new Drawing().RoundedRect(new Vector2(0, -0.9f), new Vector2(8, 1.8f), 0, Paint.Vertical(Palette.Dirt, Palette.DirtDark))
            .RoundedRect(new Vector2(0, 0.05f), new Vector2(8, 0.3f), 0.1f, Paint.Vertical(Palette.Grass, Palette.GrassDark), new Outline(ink, 0.05f));
        for (var k = 0; k < 8; k++) ground.Ellipse(new Vector2(-3.5f + k, -0.6f - k % 3 * 0.35f), 0.18f, 0.1f, Palette.Pebble, new Outline(ink, 0.03f));
        Layer("Ground", ground, "Ground", new Vector3(0, -5.2f, 0), null, 0f, 8f);
    }

    private static void Layer(string name, Drawing drawing, string layer, Vector3 at, Transform? parent, float follow, float tileWidth)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingLayerName = layer;
        // Without a tile width the layer is one plain sprite with no Parallax, so it moves only
        // with its parent.
        if (tileWidth <= 0)
        {
            r.Sprite = Sprite.FromDrawing(name, drawing);
            return;
        }
        var b = drawing.Bounds;
        // The width is forced to the tile's own and only the height comes from the bounds.
        // Outlines that reach past the sides would otherwise widen the tile and break the repeat.
        r.Sprite = Sprite.FromDrawing(name, drawing, new Rect(-tileWidth / 2, b.y, tileWidth, b.height));
        r.DrawMode = SpriteDrawMode.Tiled;
        // Five tiles side by side, 60 units for the mountains, leave room for the layer to slide
        // under the view.
        r.Size = new Vector2(tileWidth * 5, b.height);
        go.AddComponent<Parallax>().Follow = follow;
    }

    private static readonly string[] Labels = ["12,345", "Stage 3-2", "x2", "980", "Upgrade", "Energy 7", "Skill", "Boss 45%"];

    /// <summary>A screen-full of HUD: 48 panels, each with an icon, a label and a half-filled bar.</summary>
    private static void BuildCanvas()
    {
        var ink = new Color(0.17f, 0.11f, 0.08f);
        var panel = Sprite.FromDrawing("bench_panel", new Drawing()
            .RoundedRect(new Vector2(0, -0.04f), new Vector2(2, 0.64f), 0.18f, new Color(0, 0, 0, 0.25f))
            .RoundedRect(Vector2.Zero, new Vector2(2, 0.64f), 0.18f, Paint.Vertical(new Color(1f, 0.93f, 0.8f), new Color(0.93f, 0.78f, 0.58f)), new Outline(ink, 0.04f)));
        var icon = Sprite.FromDrawing("bench_icon", new Drawing()
            .Circle(Vector2.Zero, 0.22f, Paint.Radial(new Color(1f, 0.9f, 0.4f), new Color(0.9f, 0.6f, 0.1f)), new Outline(ink, 0.03f)));
        var canvasGo = new GameObject("Hud");
        canvasGo.AddComponent<Canvas>();
        var root = RectTransform.Of(canvasGo);
        for (var row = 0; row < 6; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                // Panels are placed from the parent's top left corner, where y counts upwards,
                // hence the minus sign for rows going down.
                var p = Box(root, "Panel", new Vector2(140 + col * 235, -(80 + row * 180)), new Vector2(200, 64), new Vector2(0, 1), panel);
                Box(p, "Icon", new Vector2(-70, 0), new Vector2(44, 44), new Vector2(0.5f, 0.5f), icon);
                // The bar has no sprite, only a colour. Box adds an Image to whatever it makes, so
                // the lookup cannot come back null.
                var bar = Box(p, "Bar", new Vector2(20, -22), new Vector2(120, 10), new Vector2(0.5f, 0.5f), null).GameObject.GetComponent<Image>()!;
                bar.color = new Color(0.9f, 0.35f, 0.15f);
                bar.type = ImageType.Filled;
                bar.fillMethod = FillMethod.Horizontal;
                bar.fillAmount = 0.5f;
                // Built by hand instead of through Box, which would put an Image on it.
                var label = RectTransform.Create("Label", p);
                label.anchorMin = label.anchorMax = new Vector2(0.5f, 0.5f);
                label.sizeDelta = new Vector2(140, 40);
                label.anchoredPosition = new Vector2(20, 6);
                var text = label.GameObject.AddComponent<Text>();
                // The remainder keeps the index inside the table whatever its length; with eight
                // labels and eight columns it equals the column.
                text.text = Labels[(row * 8 + col) % Labels.Length];
                text.fontSize = 28;
                text.alignment = TextAnchor.MiddleCenter;
                text.color = ink;
            }
        }
    }

    /// <summary>
    /// One point serves as both anchors, and the offset is measured from it. A null sprite is
    /// allowed.
    /// </summary>
    private static RectTransform Box(RectTransform parent, string name, Vector2 at, Vector2 size, Vector2 anchor, Sprite? sprite)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        rt.GameObject.AddComponent<Image>().sprite = sprite;
        return rt;
    }

    /// <summary>Drifts the camera so the background layers slide.</summary>
    private sealed class Pan : Component
    {
        public float Speed { get; set; }

        protected override void Update()
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X + Speed * Time.DeltaTime, p.Y, p.Z);
        }
    }

    /// <summary>A background layer that follows the camera by its factor and jumps a tile back when passed.</summary>
    private sealed class Parallax : Component
    {
        public float Follow { get; set; }

        protected override void LateUpdate()
        {
            var cam = Camera.main;
            if (cam is null) return;
            var p = Transform.Position;
            // The place is worked out afresh from the camera, not added up, so no error builds up.
            // With the camera at 10 and Follow 0.8 the layer stands at 8 and has slid 2 across the
            // view; at 0 it stays put in the world.
            Transform.Position = new Vector3(cam.Transform.Position.X * Follow, p.Y, p.Z);
        }
    }

    /// <summary>A shot crossing the field and coming back in from the left.</summary>
    private sealed class Fly : Component
    {
        public Vector2 Velocity { get; set; }

        public float Spin { get; set; }

        protected override void Update()
        {
            var cam = Camera.main;
            // The field travels with the camera, 11 units to each side of it; with no camera a
            // fixed left edge is used.
            var left = cam is null ? -10f : cam.Transform.Position.X - 11f;
            var p = Transform.Position;
            var x = p.X + Velocity.X * Time.DeltaTime;
            var y = p.Y + Velocity.Y * Time.DeltaTime;
            // Only the right side needs a check, as the slowest shot, at 4, outruns the camera's
            // 1.5. One field width is taken off rather than setting x to the edge, so shots keep
            // their spacing: past 11 at 11.2 becomes -10.8.
            if (x > left + 22f) x -= 22f;
            // Moves the shot to the opposite side and leaves its velocity alone, so a climbing
            // stone comes back from below. The 0.9 lands it inside the limit, 4.6 becoming -4.14,
            // so it does not flip again on the next frame.
            if (y > 4.5f || y < -4.5f) y = -y * 0.9f;
            Transform.Position = new Vector3(x, y, p.Z);
            if (Spin != 0) Transform.LocalRotation += Spin * Time.DeltaTime;
        }
    }
}
