/*
 * Tests the path from scene to screen without a window: sorting renderers into draw lists, camera
 * mapping, sprite bounds, drawing meshes, material shading, particles and PNG decoding. The Make
 * helpers build cameras, sprites and emitters on the host the test has created, and DrawOrder
 * turns a camera's draw list into names to compare. Particle tests advance time through the host's
 * frames or through Simulate. The image test makes its own PNG in memory with TinyPng, which
 * relies on Chunk, WriteBe and Crc32.
 */
using System.IO.Compression;
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>
/// The image test attaches a sink to the static Log, so this class joins the collection that does
/// not run in parallel with others.
/// </summary>
[Collection(ProcessWideLog.Name)]
public class RenderingTests
{
    /// <summary>
    /// One unit wide and high and centred on its origin; the bounds and tile counts below depend on
    /// that size.
    /// </summary>
    private static readonly Sprite Square = Sprite.FromDrawing("square", new Drawing().RoundedRect(Vector2.Zero, Vector2.One, 0, Color.White));

    /// <summary>
    /// The size is half the visible height, so 5 shows 10 units from bottom to top. The default
    /// position stands 10 units in front of the z = 0 plane where most sprites lie.
    /// </summary>
    private static Camera MakeCamera(float size = 5f, Vector3? at = null)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = at ?? new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    private static SpriteRenderer MakeSprite(string name, string layer, int order, float z = 0, float x = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Square;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Builds a new list on each call, so a changed sorting order shows in the next call. The first
    /// name is drawn first and so lies at the back.
    /// </summary>
    private static string[] DrawOrder(EngineHost host, Camera cam)
    {
        var list = new DrawList();
        host.GetSystem<RenderSystem>().BuildDrawList(cam, list);
        var names = new string[list.Count];
        for (var i = 0; i < list.Count; i++) names[i] = list[i].Name;
        return names;
    }

    [Fact]
    public void Draw_list_sorts_by_layer_then_order_then_depth_and_leaves_out_hidden_and_unseen_renderers()
    {
        using var host = new TestHost();
        // The order of the names is the drawing order, from back to front.
        host.GetSystem<RenderSystem>().SortingLayers.Define("Background", "Default", "Foreground");
        var cam = MakeCamera();
        MakeSprite("front-low", "Foreground", -5);
        MakeSprite("default-high", "Default", 10);
        MakeSprite("default-low", "Default", -1);
        MakeSprite("sky", "Background", 100);
        MakeSprite("near", "Default", 3, z: 0);
        MakeSprite("far", "Default", 3, z: 5);
        MakeSprite("unknown-layer", "NoSuchLayer", 0);
        MakeSprite("off-screen", "Default", 0, x: 50);
        MakeSprite("hidden", "Default", 0).GameObject.SetActive(false);
        MakeSprite("disabled", "Default", 0).Enabled = false;

        // The layer outweighs the order: sky has order 100 and still comes first, while front-low
        // has -5 and comes last. The unknown layer sorts as Default, where its order 0 falls
        // between -1 and 3. Far and near share order 3, so the one deeper in z is drawn first.
        Assert.Equal(["sky", "default-low", "unknown-layer", "far", "near", "default-high", "front-low"], DrawOrder(host, cam));
    }

    [Fact]
    public void Raising_sorting_order_brings_a_dragged_block_on_top_and_back()
    {
        using var host = new TestHost();
        var cam = MakeCamera();
        var a = MakeSprite("a", "Default", 0);
        var b = MakeSprite("b", "Default", 0);
        // Layer, order and depth are all equal here, and the sprite made first is drawn first.
        Assert.Equal(["a", "b"], DrawOrder(host, cam));
        a.SortingOrder = 10;
        Assert.Equal(["b", "a"], DrawOrder(host, cam));
        a.SortingOrder = -1;
        Assert.Equal(["a", "b"], DrawOrder(host, cam));
    }

    [Fact]
    public void Renderers_inside_a_canvas_are_drawn_with_the_ui_not_by_the_cameras()
    {
        using var host = new TestHost();
        var cam = MakeCamera();
        var world = MakeSprite("world", "Default", 0);
        var popup = new GameObject("Popup");
        popup.AddComponent<Engine.UI.Canvas>().sortingOrder = 5;
        // The particle system has no canvas on its own object; it belongs to the popup because its
        // parent carries one.
        var glitter = new GameObject("Glitter", popup.Transform);
        var ps = glitter.AddComponent<ParticleSystem>();

        Assert.Equal(["world"], DrawOrder(host, cam));
        var list = new DrawList();
        host.GetSystem<RenderSystem>().BuildCanvasList(list);
        Assert.Equal(1, list.Count);
        // The canvas list holds the particle system itself, the same renderer that the camera's
        // list has just left out.
        Assert.Same(ps, list[0]);
        Assert.Same(popup.GetComponent<Engine.UI.Canvas>(), ps.Canvas);
        Assert.Null(world.Canvas);
    }

    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]
    [InlineData(-8.888889f, 5f, 0f, 0f)]
    [InlineData(8.888889f, -5f, 1280f, 720f)]
    [InlineData(1f, 1f, 712f, 288f)]
    public void Camera_maps_world_to_screen_pixels_with_y_down(float wx, float wy, float sx, float sy)
    {
        using var host = new TestHost(width: 1280, height: 720);
        var cam = MakeCamera(5f, new Vector3(0, 0, -10));
        // 720 pixels over 10 units give 72 pixels a unit. The point (1, 1) therefore lands at 640
        // + 72 = 712 and 360 - 72 = 288, with y turned round because screen y grows downwards.
        var screen = cam.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        // The reverse mapping must bring the pixel back to the starting point on the z = 0 plane.
        var back = cam.ScreenToWorldPoint(new Vector2(sx, sy));
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        Assert.Same(cam, Camera.main);
    }

    [Fact]
    public void Camera_follows_its_object_and_the_screen_size()
    {
        using var host = new TestHost(width: 1280, height: 720);
        var cam = MakeCamera(5f, new Vector3(3, 2, -10));
        // The screen's centre, 10 units in front of the camera, is the point the camera looks at on the z = 0 plane.
        Assert.Equal(new Vector3(3, 2, 0), cam.ScreenToWorldPoint(new Vector3(640, 360, 10)));
        host.Screen.Resize(1920, 1080);
        // The new height of 1080 over 10 units gives 108, with no change to the camera itself.
        Assert.Equal(108f, cam.PixelsPerUnit, 3);
        var view = cam.ViewRect;
        // Half the view's width is 5 * 16 / 9, about 8.89, measured left from the camera's x of 3;
        // the top is 2 + 5 = 7.
        Assert.Equal(3 - 5 * 16f / 9f, view.xMin, 3);
        Assert.Equal(7f, view.yMax, 3);
    }

    [Fact]
    public void Cameras_draw_by_depth_and_the_main_one_is_the_tagged_one()
    {
        using var host = new TestHost();
        // Made before the main camera, so the order checked below has to come from depth and not
        // from creation.
        var ui = new GameObject("UI Camera").AddComponent<Camera>();
        ui.Depth = 5;
        var main = MakeCamera();
        var rs = host.GetSystem<RenderSystem>();
        Assert.Equal([main, ui], rs.Cameras);
        Assert.Same(main, Camera.main);
        ui.Depth = -1;
        Assert.Equal([ui, main], rs.Cameras);
        // No tagged camera is active after this, and Camera.main falls back to the untagged one
        // instead of giving null.
        main.GameObject.SetActive(false);
        Assert.Same(ui, Camera.main);
    }

    [Fact]
    public void Sprite_bounds_follow_flip_scale_rotation_and_draw_mode()
    {
        using var host = new TestHost();
        // The shape spans x from 0 to 2, all on one side of its origin, so a flip or a turn moves
        // the bounds instead of leaving them in place.
        var offCentre = Sprite.FromDrawing("off", new Drawing().RoundedRect(new Vector2(1, 0), new Vector2(2, 1), 0, Color.White));
        var go = new GameObject("s");
        go.Transform.Position = new Vector3(10, 5, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = offCentre;
        Assert.Equal(new Rect(10, 4.5f, 2, 1), r.Bounds);

        r.FlipX = true;
        // Mirrored about the object's x of 10, the span 10 to 12 becomes 8 to 10.
        Assert.Equal(new Rect(8, 4.5f, 2, 1), r.Bounds);

        r.FlipX = false;
        go.Transform.LocalScale = new Vector3(2, 3, 1);
        AssertRect(new Rect(10, 3.5f, 4, 3), r.Bounds);

        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalRotation = 90;
        // A quarter turn swaps width and height, and the shape that extended to the right now
        // extends upwards from y = 5.
        AssertRect(new Rect(9.5f, 5, 1, 2), r.Bounds);

        go.Transform.LocalRotation = 0;
        r.Sprite = Square;
        r.DrawMode = SpriteDrawMode.Sliced;
        // In sliced mode this size replaces the sprite's own: 0.25 centred on x = 10 starts at
        // 9.875.
        r.Size = new Vector2(0.25f, 1);
        AssertRect(new Rect(9.875f, 4.5f, 0.25f, 1), r.Bounds);

        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(3.5f, 1);
        // A width of 3.5 with one-unit tiles comes to 4 whole tiles, and the bounds cover those
        // tiles, from 8 to 12, not the 3.5 asked for.
        Assert.Equal(4, r.TileCount);
        AssertRect(new Rect(8, 4.5f, 4, 1), r.Bounds);

        // Outlines overflow a drawing's box; tiles still repeat by the nominal width given.
        var outlined = new Drawing().RoundedRect(Vector2.Zero, new Vector2(2, 1), 0.2f, Color.White, new Outline(Color.Black, 0.2f));
        // Half of the 0.2 outline lies outside on each side, so 2 grows to 2.2.
        Assert.Equal(2.2f, Sprite.FromDrawing("o", outlined).Size.X, 3);
        r.Sprite = Sprite.FromDrawing("o", outlined, new Rect(-1, -0.5f, 2, 1));
        r.Size = new Vector2(6, 1);
        Assert.Equal(3, r.TileCount);
        // The step between tiles has to be the given width of 2; repeating by the outlined size
        // would make it 2.2.
        Assert.Equal(2f, r.TileOffset(2) - r.TileOffset(1), 4);
    }

    /// <summary>
    /// Compares each side to three decimals, since turning and scaling leave small rounding errors
    /// that an exact comparison of rectangles would reject.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }

    /// <summary>
    /// Expected areas by name. The rounded rectangle is its 2 by 1 box less what four corners of
    /// radius 0.25 cut away, about 1.946; the L is a 2 by 1 bar plus a unit square, 3. The names
    /// must match the switch in the test, where an unlisted name draws the square.
    /// </summary>
    public static TheoryData<string, float> ShapeAreas => new()
    {
        { "rounded rect", 2f * 1f - (4 - MathF.PI) * 0.25f * 0.25f },
        { "circle", MathF.PI * 0.5f * 0.5f },
        { "concave L", 3f },
        { "concave L clockwise", 3f },
        { "square", 1f },
    };

    [Theory]
    [MemberData(nameof(ShapeAreas))]
    public void Filled_shapes_cover_their_own_area_once(string shape, float expected)
    {
        // Runs counter-clockwise with a dent at (1, 1). The clockwise case reverses it, so filling
        // must not depend on the winding.
        Vector2[] l = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        var d = shape switch
        {
            "rounded rect" => new Drawing().RoundedRect(Vector2.Zero, new Vector2(2, 1), 0.25f, Color.White),
            "circle" => new Drawing().Circle(Vector2.Zero, 0.5f, Paint.Radial(Color.White, Color.Clear)),
            "concave L" => new Drawing().Polygon(l, Color.White),
            "concave L clockwise" => new Drawing().Polygon([.. l.Reverse()], Color.White),
            _ => new Drawing().RoundedRect(Vector2.Zero, Vector2.One, 0, Paint.Vertical(Color.White, Color.Black)),
        };
        // Arcs are polygons, so a few percent short; a missing or doubled triangle is far more.
        Assert.Equal(expected, d.Mesh.Area, 0.03f * expected);
    }

    [Fact]
    public void Outlines_and_gradients_colour_the_right_vertices()
    {
        var ink = new Color(0.1f, 0.05f, 0f);
        var d = new Drawing().RoundedRect(Vector2.Zero, new Vector2(2, 2), 0, Paint.Vertical(Color.White, Color.Black), new Outline(ink, 0.2f));
        var mesh = d.Mesh;
        // Outline centred on the edge: the bounds grow by half its width.
        AssertRect(new Rect(-1.1f, -1.1f, 2.2f, 2.2f), mesh.Bounds);
        var sawTop = false;
        var sawBottom = false;
        // The fill comes first (one quad for a square), then the outline.
        for (var i = 0; i < 4; i++)
        {
            var p = mesh.Positions[i];
            // The fill's gradient runs over its own box, so full white belongs at y = 1 and full
            // black at y = -1, without counting the outline.
            if (p.Y > 0.99f) { Assert.Equal(Color.White, mesh.Colors[i]); sawTop = true; }
            if (p.Y < -0.99f) { Assert.Equal(Color.Black, mesh.Colors[i]); sawBottom = true; }
        }
        // Without this the loop could meet no top or bottom vertex and pass with no colour
        // compared.
        Assert.True(sawTop && sawBottom);
        // The outline's vertices follow the fill's, so the last one carries the ink.
        Assert.Equal(ink, mesh.Colors[^1]);
    }

    [Fact]
    public void Material_black_lifts_the_dark_tones_and_glow_brightens_everything()
    {
        var m = new Material();
        var ink = new Color(0.1f, 0.1f, 0.1f, 1);
        var mid = new Color(0.5f, 0.2f, 1f, 0.8f);
        Assert.True(m.Shade.IsNone);
        Assert.Equal(mid, m.Shade.Apply(mid));

        m.SetColor(Shader.PropertyToID("_Black"), new Color(0.7f, 0.7f, 0.7f, 0));
        var hit = m.Shade;
        // Each channel moves towards 1 by the set amount: 0.1 + 0.7 * 0.9 = 0.73, and 0.5 + 0.7 *
        // 0.5 = 0.85. A channel already at 1 stays there, and alpha is left as it was.
        Assert.Equal(0.73f, hit.Apply(ink).r, 4);
        Assert.Equal(0.85f, hit.Apply(mid).r, 4);
        Assert.Equal(1f, hit.Apply(mid).b, 4);
        Assert.Equal(0.8f, hit.Apply(mid).a);

        // Back to black, so the glow is measured without the 0.7 lift still mixed in.
        m.SetColor("_Black", Color.Black);
        m.SetInt("_Glow", 3);
        // A base flashes at glow 3: the dark ink 0.1 comes up to 0.64.
        Assert.Equal(0.64f, m.Shade.Apply(ink).g, 4);
        // Set by name and read by id: both lead to the same value because a property name maps to
        // one id.
        Assert.Equal(3, m.GetInt(Material.GlowId));
        Assert.Equal(Shader.PropertyToID("_Glow"), Material.GlowId);
    }

    /// <summary>
    /// The object is inactive while setup runs and is switched on afterwards, so settings such as
    /// PlayOnAwake and the bursts are in place before the emitter starts.
    /// </summary>
    private static ParticleSystem MakeEmitter(EngineHost host, Action<ParticleSystem> setup)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Emitter_emits_its_rate_and_bursts_and_particles_die_at_their_lifetime()
    {
        using var host = new TestHost();
        var ps = MakeEmitter(host, p =>
        {
            p.RateOverTime = 10;
            p.Duration = 5;
            p.StartLifetime = 0.5f;
            p.Bursts.Add(new Burst(0.25f, 7));
        });
        host.RunSeconds(0.2f);
        // Ten a second for 0.2 seconds gives 2; the burst is due only at 0.25.
        Assert.Equal(2, ps.ParticleCount);
        host.RunSeconds(0.1f);
        // After 0.3 seconds there are 3 from the rate and 7 from the burst, and none has reached
        // its lifetime of 0.5.
        Assert.Equal(10, ps.ParticleCount);
        host.RunSeconds(0.7f);
        // Only the last half second of steady emission is alive; the burst is gone.
        Assert.InRange(ps.ParticleCount, 4, 6);
    }

    [Fact]
    public void Stopped_emitter_lets_particles_finish_then_reports_once_and_clear_empties_it()
    {
        using var host = new TestHost();
        var stops = 0;
        var ps = MakeEmitter(host, p =>
        {
            p.RateOverTime = 0;
            p.Looping = false;
            p.StartLifetime = new MinMax(0.4f, 0.6f);
            p.MaxParticles = 30;
            p.Bursts.Add(new Burst(0, 50));
        });
        ps.Stopped += _ => stops++;
        host.RunFrames(1);
        // The burst asks for 50, but MaxParticles holds it at 30.
        Assert.Equal(30, ps.ParticleCount);
        // The longest lifetime is 0.6 seconds, so by now the particles have died and the emitter,
        // which does not loop, has come to rest.
        host.RunSeconds(1.2f);
        Assert.True(ps.IsStopped);
        Assert.Equal(1, stops);

        // Playing again starts a new run, whose end may be reported once more; that is why the
        // count below rises to 2.
        ps.Play();
        ps.Emit(5);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        host.RunFrames(1);
        Assert.True(ps.IsStopped);
        Assert.Equal(2, stops);
    }

    [Fact]
    public void Gravity_and_rewritten_particles_move_as_told()
    {
        using var host = new TestHost();
        var ps = MakeEmitter(host, p =>
        {
            // Emit alone creates particles here, and Simulate alone moves time on, so the numbers
            // do not depend on frame lengths.
            p.PlayOnAwake = false;
            p.GravityModifier = 1;
            p.StartSpeed = 0;
            p.StartLifetime = 10;
        });
        ps.Emit(3);
        var buffer = new Particle[8];
        // The buffer has room for 8; the result says how many of its entries were filled.
        Assert.Equal(3, ps.GetParticles(buffer));
        buffer[0].Velocity = new Vector3(1, 0, 0);
        buffer[0].Position = Vector3.Zero;
        // Writes back one particle, the edited one, which is then read at index 0.
        ps.SetParticles(buffer, 1);
        ps.Simulate(0.5f);
        var p = ps.Particles[0];
        // In 0.5 seconds a speed of 1 covers 0.5 units, gravity adds -9.81 * 0.5 = -4.905 to the
        // vertical speed, and the lifetime of 10 falls to 9.5.
        Assert.Equal(0.5f, p.Position.X, 3);
        Assert.Equal(-9.81f * 0.5f, p.Velocity.Y, 3);
        Assert.Equal(9.5f, p.RemainingLifetime, 3);
    }

    [Fact]
    public void Image_sprites_decode_png_and_refuse_broken_bytes_with_an_error()
    {
        using var host = new TestHost();
        var sink = new MemorySink();
        Log.AddSink(sink);
        try
        {
            var sprite = Sprite.FromImage("promo", TinyPng(4, 2), pixelsPerUnit: 2);
            Assert.NotNull(sprite);
            Assert.Equal(4, sprite.Texture!.Width);
            Assert.Equal(new Color(1, 0, 0, 1), sprite.Texture.GetPixel(0, 0));
            // Four by two pixels at 2 pixels a unit make 2 by 1 units, centred on the origin.
            AssertRect(new Rect(-1, -0.5f, 2, 1), sprite.Bounds);
            host.Assets.Register("promo", sprite);
            // Loading by the registered name must return the very same object, not an equal one.
            Assert.Same(sprite, Resources.Load<Sprite>("promo"));

            // Undecodable bytes give null, not an exception, and the logged error contains the
            // sprite's name.
            Assert.Null(Sprite.FromImage("broken", [1, 2, 3, 4, 5]));
            Assert.True(sink.Contains("broken", LogLevel.Error));
            var tex = new Texture2D(3, 3);
            Assert.False(tex.LoadImage([]));
            // A failed load leaves the texture at the size it had.
            Assert.Equal(3, tex.Width);
        }
        finally
        {
            // The log outlives the test, so the sink is taken off even when an assertion fails;
            // otherwise it would go on collecting other tests' lines.
            Log.RemoveSink(sink);
        }
    }

    /// <summary>A PNG of the given size, red on the left column, blue elsewhere.</summary>
    internal static byte[] TinyPng(int w, int h)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < h; y++)
        {
            // Each PNG row begins with a filter byte; 0 means the pixels follow unfiltered.
            raw.WriteByte(0);
            for (var x = 0; x < w; x++) raw.Write(x == 0 ? [255, 0, 0, 255] : [0, 0, 255, 255]);
        }
        var z = new MemoryStream();
        // The compressor is closed before z is read, because only then are its last bytes and
        // checksum written out.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(raw.ToArray());
        var png = new MemoryStream();
        // The fixed eight-byte signature that opens every PNG.
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        WriteBe(ihdr, 0, w);
        WriteBe(ihdr, 4, h);
        // Eight bits a channel, then colour type 6, which is RGBA and matches the four bytes
        // written per pixel. The last three header bytes stay 0: standard compression and
        // filtering, no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes one PNG chunk: length, type, data, checksum. The length counts the data alone, while
    /// the checksum covers type and data, which is why those two are joined in body first. The type
    /// has to be four ASCII letters to fill its place.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBe(len, 0, data.Length);
        s.Write(len);
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(body, 0);
        data.CopyTo(body, 4);
        s.Write(body);
        var crc = new byte[4];
        WriteBe(crc, 0, (int)Crc32(body));
        s.Write(crc);
    }

    /// <summary>
    /// PNG stores integers with the highest byte first, whatever the machine's own order: 4 becomes
    /// 0, 0, 0, 4.
    /// </summary>
    private static void WriteBe(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    /// <summary>
    /// The CRC-32 that PNG requires, worked out bit by bit without a table. It starts with all bits
    /// set and is inverted at the end; for the empty IEND chunk the result is 0xAE426082.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c ^= b;
            // Shifts out one bit of the byte per round, lowest first, and mixes in the polynomial
            // when that bit was 1.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
