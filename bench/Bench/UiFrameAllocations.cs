/*
 * Measures two fresh hosts the same way, one empty and one with a built UI, and prints both
 * averages side by side. Each host runs frames and draws into a drawer that shows nothing but
 * still maps positions, so the cost of reading the draw data is included. Build must run before
 * the warm-up, which absorbs the layout and first-call work.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace StoneCart.Bench;

/// <summary>
/// Bytes allocated per frame by a still UI (a scrolling list of buttons with rich text, filled bars, a world label)
/// while the pointer hovers over it and the UI is drawn, against an empty host in the same run. The goal is zero.
/// </summary>
public static class UiFrameAllocations
{
    private sealed class NullDrawer : IUIDrawer
    {
        /// <summary>
        /// Counts draw calls; Measure resets it after the warm-up and divides it by the frames.
        /// </summary>
        public int Items;

        public void DrawImage(in UIImageDraw item)
        {
            Items++;
            foreach (var p in item.FillPolygon) _ = item.Map(p);
        }

        public void DrawText(in UITextDraw item)
        {
            Items++;
            // Walked by index, so the loop itself makes no enumerator that could show up in the
            // measured bytes.
            var runs = item.Layout.Runs;
            for (var i = 0; i < runs.Count; i++) _ = item.Map(runs[i].Position);
        }
    }

    private sealed class Camera : IScreenProjection
    {
        /// <summary>
        /// One world unit is 100 pixels around (960, 540), with y flipped: world (1, 1) becomes
        /// screen (1060, 440), and ScreenToWorld turns that back into (1, 1).
        /// </summary>
        public Vector2 WorldToScreen(Vector2 world) => new(960 + world.X * 100, 540 - world.Y * 100);

        public Vector2 ScreenToWorld(Vector2 screen) => new((screen.X - 960) / 100, (540 - screen.Y) / 100);
    }

    public static void Run()
    {
        var empty = Measure(build: false, out _);
        var ui = Measure(build: true, out var items);
        Console.WriteLine($"ui frame allocations: {ui:F1} bytes/frame with {items} drawn items (empty host: {empty:F1} bytes/frame)");
    }

    private static double Measure(bool build, out int items)
    {
        using var host = new EngineHost(new HostOptions { Seed = 1 });
        var drawer = new NullDrawer();
        if (build) Build(host);
        // Placed once and left there, so hovering goes on without pointer movement adding work.
        host.Input.MovePointer(new Vector2(960, 540));
        var uiSystem = host.GetSystem<UISystem>();
        // Warm up with drawing too, so first-call costs stay out of the measure.
        for (var i = 0; i < 120; i++)
        {
            host.Frame(1f / 60f);
            uiSystem.Draw(drawer);
        }
        drawer.Items = 0;
        const int frames = 600;
        // The counter covers this thread only. Nothing but frames and draws lies between the two
        // readings; the report's own strings are made later.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            host.Frame(1f / 60f);
            uiSystem.Draw(drawer);
        }
        var after = GC.GetAllocatedBytesForCurrentThread();
        // Whole-number division drops any remainder: 60300 draws over 600 frames give 100.
        items = drawer.Items / frames;
        return (after - before) / (double)frames;
    }

    private static void Build(EngineHost host)
    {
        var ui = host.GetSystem<UISystem>();
        ui.worldProjection = new Camera();
        // Registered under the name that the labels' material tags use below.
        ui.materials.Register(new TextMaterial("Evolution Number") { faceColor = Color.Yellow });
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = RectTransform.Create("View", canvas.rectTransform);
        view.sizeDelta = new Vector2(800, 600);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("Content", view);
        // Anchored along the view's top edge with the pivot at the top, so the content grows
        // downwards when the fitter sets its height.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // Four cells and their gaps take 4 * 180 + 3 * 10 = 750 of the view's 800. Forty cells
        // then make ten rows, 1290 high, which is more than the view's 600 and leaves something to
        // scroll.
        grid.cellSize = new Vector2(180, 120);
        grid.spacing = new Vector2(10, 10);
        content.GameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        for (var i = 0; i < 40; i++)
        {
            var cell = RectTransform.Create("Cell" + i, content);
            cell.GameObject.AddComponent<Image>();
            cell.GameObject.AddComponent<Button>();
            var label = RectTransform.Create("Label", cell);
            // Anchors at opposite corners with no extra size make the label fill its cell.
            label.anchorMin = Vector2.Zero;
            label.anchorMax = Vector2.One;
            label.sizeDelta = Vector2.Zero;
            var text = label.GameObject.AddComponent<Text>();
            text.text = $"<b>Item {i}</b> <material=\"Evolution Number\">+{i * 5}%</material>";
            text.enableAutoSizing = true;
            var bar = RectTransform.Create("Bar", cell);
            var fill = bar.GameObject.AddComponent<Image>();
            fill.type = ImageType.Filled;
            // Fills run from 0 to 0.975, so the bars cover empty and partly filled shapes; cell 10
            // gets 0.25.
            fill.fillAmount = i / 40f;
        }
        var world = new GameObject("BlockCanvas").AddComponent<Canvas>();
        // Sized in world units, this canvas exercises the projection set above, where 2 by 1 units
        // span 200 by 100 pixels.
        world.renderMode = RenderMode.WorldSpace;
        world.rectTransform.sizeDelta = new Vector2(2, 1);
        var price = RectTransform.Create("Price", world.rectTransform);
        price.GameObject.AddComponent<Text>().text = "1.2K";
    }
}
