using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Small builders and pointer gestures for UI tests.</summary>
internal static class UiKit
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A rectangle centred on its anchor point (the parent's centre unless given), with an image.</summary>
    public static RectTransform Panel(Component parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rt = RectTransform.Create(name, RectTransform.Of(parent.GameObject));
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rt.anchorMin = a;
        rt.anchorMax = a;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        rt.GameObject.AddComponent<Image>();
        return rt;
    }

    public static Button Button(Component parent, string name, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var rt = Panel(parent, name, position, size);
        var b = rt.GameObject.AddComponent<Button>();
        if (clicks is not null) b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>Press and release at a window point, one frame each.</summary>
    public static void Tap(EngineHost host, Vector2 screen)
    {
        host.Input.SetPointer(screen, true);
        host.RunFrames(1);
        host.Input.SetPointer(screen, false);
        host.RunFrames(1);
    }

    /// <summary>Presses at one point, moves to another over some frames, and optionally lets go.</summary>
    public static void Drag(EngineHost host, Vector2 from, Vector2 to, int steps, bool release = true)
    {
        host.Input.SetPointer(from, true);
        host.RunFrames(1);
        for (var i = 1; i <= steps; i++)
        {
            host.Input.SetPointer(Vector2.Lerp(from, to, i / (float)steps), true);
            host.RunFrames(1);
        }
        if (!release) return;
        host.Input.SetPointer(to, false);
        host.RunFrames(1);
    }

    /// <summary>The window centre of a rectangle.</summary>
    public static Vector2 Centre(RectTransform rt) => RectTransformUtility.GetScreenCenter(rt);

    public static void AssertNear(float expected, float actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
