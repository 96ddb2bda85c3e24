using System.Numerics;
using Engine.UI;

namespace Engine.Tutorial;

/// <summary>Finds what a tutorial step points at, and where it lies on the window.</summary>
public static class TutorialTargets
{
    /// <summary>The half size, in world units, of the box round a world object that has neither a collider nor a renderer.</summary>
    public const float PointHalfSize = 0.5f;

    /// <summary>
    /// The object a path names in the active scene and the objects kept across loads: "A/B/C" walks down from a root
    /// object named A; a single name is the first object of that name, depth first, preferring one that is showing.
    /// Null when there is none.
    /// </summary>
    public static GameObject? Find(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var host = EngineHost.Current;
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        GameObject? fallback = null;
        foreach (var root in Roots(host))
        {
            if (parts.Length > 1)
            {
                if (root.Name != parts[0]) continue;
                var found = Walk(root.Transform, parts, 1);
                if (found is not null) return found;
                continue;
            }
            var hit = FindByName(root.Transform, parts[0], ref fallback);
            if (hit is not null) return hit;
        }
        return fallback;
    }

    private static IEnumerable<GameObject> Roots(EngineHost host)
    {
        foreach (var go in host.Scenes.ActiveScene.RootObjects) yield return go;
        foreach (var go in host.Scenes.Persistent.RootObjects) yield return go;
    }

    private static GameObject? Walk(Transform from, string[] parts, int index)
    {
        if (index == parts.Length) return from.GameObject;
        for (var i = 0; i < from.ChildCount; i++)
        {
            var child = from.GetChild(i);
            if (child.GameObject.Name != parts[index]) continue;
            var found = Walk(child, parts, index + 1);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindByName(Transform t, string name, ref GameObject? fallback)
    {
        if (t.GameObject.Name == name)
        {
            if (t.GameObject.ActiveInHierarchy) return t.GameObject;
            fallback ??= t.GameObject;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var hit = FindByName(t.GetChild(i), name, ref fallback);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// The window rectangle (pixels, y down) a target covers: a UI element's own rectangle; a world object's collider
    /// box, else its renderer's box, else a small box round its position, through the main camera. False when the
    /// target is gone or hidden.
    /// </summary>
    public static bool TryGetScreenRect(GameObject? target, out Rect rect)
    {
        rect = default;
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        if (target.GetComponent<RectTransform>() is { } rt && UISystem.FindCanvas(rt) is not null)
        {
            rect = RectTransformUtility.GetScreenRect(rt);
            return rect.width > 0 || rect.height > 0;
        }
        var camera = Camera.main;
        if (camera is null) return false;
        var box = WorldBox(target);
        var a = camera.WorldToScreenPoint(new Vector3(box.xMin, box.yMin, 0));
        var b = camera.WorldToScreenPoint(new Vector3(box.xMax, box.yMax, 0));
        rect = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return true;
    }

    private static Rect WorldBox(GameObject target)
    {
        if (target.GetComponent<Collider2D>() is { } collider && collider.IsActiveAndEnabled)
        {
            var b = collider.Bounds;
            if (b.width > 0 || b.height > 0) return b;
        }
        if (target.GetComponent<Renderer>() is { } renderer)
        {
            var b = renderer.Bounds;
            if (b.width > 0 || b.height > 0) return b;
        }
        var p = target.Transform.Position;
        return new Rect(p.X - PointHalfSize, p.Y - PointHalfSize, 2 * PointHalfSize, 2 * PointHalfSize);
    }
}
