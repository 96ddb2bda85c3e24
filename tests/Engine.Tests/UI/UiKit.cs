/*
 * Builds canvases, panels and buttons for UI tests and compares floats and vectors within a
 * tolerance. A test starts with Canvas and passes each result down as the next parent. Button
 * builds on Panel, which attaches its rectangle to that of the component it is given.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Small builders for UI tests (the gestures are in the shared input kit).</summary>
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
        // Equal minimum and maximum anchors pin the rectangle to one point, so sizeDelta is its
        // full size and does not stretch with the parent.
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
        // The listener records the name, so one list shared by several buttons shows the order of
        // their clicks.
        if (clicks is not null) b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public static void AssertNear(float expected, float actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures straight-line distance, so errors on both axes combine: 0.008 off on each gives
    /// about 0.0113 and fails the default tolerance.
    /// </summary>
    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
