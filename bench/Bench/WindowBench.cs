using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Raylib;
using StoneCart.Desktop.FirstLook;

namespace StoneCart.Bench;

/// <summary>
/// The window drawing a busy battle's worth of work: 300 animated characters, 500 live particles and a screen-full
/// of interface panels and labels. Reports frames per second and bytes allocated per frame in steady state
/// (the goal is none). Frames are not capped, so the number says how much room a 60 fps frame has.
/// </summary>
internal static class WindowBench
{
    private const int Characters = 300;
    private const int Emitters = 5;
    private const int ParticlesPerEmitter = 100;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f > 0 ? f : 600;
        var antialias = Array.IndexOf(args, "--no-msaa") < 0;
        using var window = new RaylibWindow(new WindowOptions { Title = "StoneCart bench", LimitFps = false, FixedDelta = true, Antialias = antialias });
        if (!window.Open()) return 1;
        using var host = new EngineHost(new HostOptions { Seed = 1, ScreenWidth = 1280, ScreenHeight = 720 });
        Build(host);
        window.Renderer.Overlays.Add(DrawCanvas);
        host.Renderer = window.Renderer;

        for (var i = 0; i < 120; i++) window.Step(host);
        var particles = 0;
        foreach (var ps in GameObject.FindObjectsOfType<ParticleSystem>()) particles += ps.ParticleCount;

        GC.Collect();
        var gen0 = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var submit0 = window.Renderer.SubmitSeconds;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) window.Step(host);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        var seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window bench: {Characters} characters, {particles} particles, one full canvas, {frames} frames, {(antialias ? "4x multisampling" : "no multisampling")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frames per second   {frames / seconds:F1}  ({seconds * 1000 / frames:F2} ms a frame; 60 fps allows 16.67)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  triangles per frame {window.Renderer.TrianglesLastFrame}; submitting them takes {(window.Renderer.SubmitSeconds - submit0) * 1000 / frames:F2} ms a frame, the rest is the game step and the rasteriser"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bytes per frame     {allocated / (double)frames:F1}  (goal 0); gen-0 collections {GC.CollectionCount(0) - gen0}"));
        host.Renderer = null;
        return 0;
    }

    private static void Build(EngineHost host)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 9f;

        var rig = HeroRig.Build();
        string[] looks = ["idle", "attack", "victory"];
        for (var i = 0; i < Characters; i++)
        {
            var go = new GameObject($"Character {i}");
            go.Transform.Position = new Vector3(-15f + i % 20 * 1.55f, -8.5f + i / 20 * 1.15f, 0);
            go.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
            go.SetActive(false);
            var anim = go.AddComponent<SkeletonAnimation>();
            anim.SkeletonData = rig;
            anim.SortingOrder = i / 20;
            go.SetActive(true);
            anim.AnimationState!.SetAnimation(0, looks[i % looks.Length], true).TrackTime = i * 0.037f;
        }

        for (var e = 0; e < Emitters; e++)
        {
            var go = new GameObject($"Sparks {e}");
            go.Transform.Position = new Vector3(-12f + e * 6f, -2f, 0);
            go.SetActive(false);
            var ps = go.AddComponent<ParticleSystem>();
            ps.MaxParticles = ParticlesPerEmitter;
            ps.RateOverTime = 200;
            ps.StartLifetime = new MinMax(0.9f, 1.2f);
            ps.StartSpeed = new MinMax(2f, 4f);
            ps.StartSize = new MinMax(0.15f, 0.35f);
            ps.StartColor = new MinMaxColor(new Color(1f, 0.8f, 0.3f), new Color(1f, 0.45f, 0.1f));
            ps.GravityModifier = 0.3f;
            ps.ShapeAngle = 35;
            ps.SortingOrder = 50;
            go.SetActive(true);
        }
    }

    private static readonly Drawing Panel = new Drawing()
        .RoundedRect(new Vector2(0, -4), new Vector2(200, 64), 18, new Color(0, 0, 0, 0.25f))
        .RoundedRect(Vector2.Zero, new Vector2(200, 64), 18, Paint.Vertical(new Color(1f, 0.93f, 0.8f), new Color(0.93f, 0.78f, 0.58f)), new Outline(new Color(0.17f, 0.11f, 0.08f), 4));

    private static readonly Drawing Icon = new Drawing()
        .Circle(Vector2.Zero, 22, Paint.Radial(new Color(1f, 0.9f, 0.4f), new Color(0.9f, 0.6f, 0.1f)), new Outline(new Color(0.17f, 0.11f, 0.08f), 3));

    private static readonly string[] Labels = ["12,345", "Stage 3-2", "x2", "980", "Upgrade", "Energy 7", "Skill", "Boss 45%"];

    /// <summary>A stand-in for the battle HUD: 48 panels with icons and labels across the whole view.</summary>
    private static void DrawCanvas(EngineHost host, RaylibRenderer r)
    {
        var vp = r.Viewport;
        var s = vp.Width / 1920f;
        var ink = new Color(0.17f, 0.11f, 0.08f);
        for (var row = 0; row < 6; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                var x = vp.X + (140 + col * 235) * s;
                var y = vp.Y + (80 + row * 180) * s;
                var m = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(x, y);
                r.DrawMesh(Panel.Mesh, m, Color.White, Color.Clear);
                r.DrawMesh(Icon.Mesh, Matrix3x2.CreateTranslation(-70, 0) * m, Color.White, Color.Clear);
                r.DrawText(Labels[(row * 8 + col) % Labels.Length], new Vector2(x + 20 * s, y), 30 * s, Color.White, ink, 3 * s, TextAlign.Center);
            }
        }
    }
}
