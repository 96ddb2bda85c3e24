using System.Numerics;

namespace Engine.UI;

/// <summary>Conversions between window points and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>A window point in the rectangle's own space (pivot at 0, y up); false when it cannot be mapped.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var canvas = UISystem.FindCanvas(rect);
        if (canvas is null) return false;
        rect.PlaceChain();
        var world = canvas.ScreenToWorld(screenPoint);
        if (!Matrix3x2.Invert(rect.Transform.WorldMatrix, out var inv)) return false;
        localPoint = Vector2.Transform(world, inv);
        return true;
    }

    /// <summary>A window point in the canvas world space of the rectangle (where its transform's position lives).</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 worldPoint)
    {
        worldPoint = default;
        var canvas = UISystem.FindCanvas(rect);
        if (canvas is null) return false;
        worldPoint = canvas.ScreenToWorld(screenPoint);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => UISystem.RectangleContainsScreenPoint(rect, screenPoint);

    /// <summary>
    /// The window area a rectangle covers (x and y of its top-left corner, window pixels, y down); the bounding box when
    /// it is turned. Empty when the rectangle is not on a canvas.
    /// </summary>
    public static Rect GetScreenRect(RectTransform rect)
    {
        var canvas = UISystem.FindCanvas(rect);
        if (canvas is null) return default;
        rect.PlaceChain();
        Span<Vector2> c = stackalloc Vector2[4];
        UISystem.ScreenCorners(canvas, rect, rect.rect, c);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].X);
            y0 = MathF.Min(y0, c[i].Y);
            x1 = MathF.Max(x1, c[i].X);
            y1 = MathF.Max(y1, c[i].Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>The window point at the centre of a rectangle (where a test or a tutorial taps it).</summary>
    public static Vector2 GetScreenCenter(RectTransform rect) => GetScreenRect(rect).center;

    /// <summary>A point of the canvas world space in window pixels.</summary>
    public static Vector2 WorldToScreenPoint(Canvas canvas, Vector2 worldPoint) => canvas.WorldToScreen(worldPoint);
}
