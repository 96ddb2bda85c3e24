using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using _Game.Scripts.Art;
using Engine;
using Engine.Raylib;
using Engine.UI;

namespace StoneCart.Bench;

/// <summary>
/// The window drawing a busy battle's worth of work: 300 animated characters, 500 live particles and a screen-full
/// of UI panels, icons, bars and labels on a canvas. Reports frames per second and bytes allocated per frame in steady state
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
        window.Renderer.Attach(host);
        Build(host);
        BuildCanvas();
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
        var shot = Array.IndexOf(args, "--screenshot");
        if (shot >= 0 && shot + 1 < args.Length)
        {
            window.RequestScreenshot(args[shot + 1]);
            window.Step(host);
        }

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
                var p = Box(root, "Panel", new Vector2(140 + col * 235, -(80 + row * 180)), new Vector2(200, 64), new Vector2(0, 1), panel);
                Box(p, "Icon", new Vector2(-70, 0), new Vector2(44, 44), new Vector2(0.5f, 0.5f), icon);
                var bar = Box(p, "Bar", new Vector2(20, -22), new Vector2(120, 10), new Vector2(0.5f, 0.5f), null).GameObject.GetComponent<Image>()!;
                bar.color = new Color(0.9f, 0.35f, 0.15f);
                bar.type = ImageType.Filled;
                bar.fillMethod = FillMethod.Horizontal;
                bar.fillAmount = 0.5f;
                var label = RectTransform.Create("Label", p);
                label.anchorMin = label.anchorMax = new Vector2(0.5f, 0.5f);
                label.sizeDelta = new Vector2(140, 40);
                label.anchoredPosition = new Vector2(20, 6);
                var text = label.GameObject.AddComponent<Text>();
                text.text = Labels[(row * 8 + col) % Labels.Length];
                text.fontSize = 28;
                text.alignment = TextAnchor.MiddleCenter;
                text.color = ink;
            }
        }
    }

    private static RectTransform Box(RectTransform parent, string name, Vector2 at, Vector2 size, Vector2 anchor, Sprite? sprite)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        rt.GameObject.AddComponent<Image>().sprite = sprite;
        return rt;
    }
}
