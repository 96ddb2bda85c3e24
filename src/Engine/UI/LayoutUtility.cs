/*
 * Turns the competing size requests of one object's components into a single number per axis and
 * kind of size. The public getters all funnel into one scan of the component list, which keeps no
 * state, so results reflect the values at the moment of the call. Layout groups use the separate
 * ignore test while gathering children.
 */
namespace Engine.UI;

/// <summary>Reads the sizes an object asks for, across all its layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Property(rect, 0, 0);

    /// <summary>
    /// Never below the minimum: a minimum of 80 with a preferred width of 50 gives 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Property(rect, 0, 0), Property(rect, 0, 1));

    public static float GetFlexibleWidth(RectTransform rect) => Property(rect, 0, 2);

    public static float GetMinHeight(RectTransform rect) => Property(rect, 1, 0);

    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Property(rect, 1, 0), Property(rect, 1, 1));

    public static float GetFlexibleHeight(RectTransform rect) => Property(rect, 1, 2);

    /// <summary>
    /// Kind is 0 for minimum, 1 for preferred and anything else for flexible; axis 0 is across.
    /// </summary>
    private static float Value(ILayoutElement e, int axis, int kind) => (axis, kind) switch
    {
        (0, 0) => e.minWidth,
        (0, 1) => e.preferredWidth,
        (0, _) => e.flexibleWidth,
        (_, 0) => e.minHeight,
        (_, 1) => e.preferredHeight,
        _ => e.flexibleHeight,
    };

    /// <summary>The highest-priority answer of the object's enabled layout elements; 0 when none answers.</summary>
    private static float Property(RectTransform rect, int axis, int kind)
    {
        var comps = rect.GameObject.Components;
        var best = 0f;
        var bestPriority = int.MinValue;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].IsActiveAndEnabled) continue;
            var v = Value(e, axis, kind);
            // Negative means no opinion, so a LayoutElement left at -1 does not hide a
            // lower-priority answer, while an explicit 0 does override it.
            if (v < 0) continue;
            var p = e.layoutPriority;
            if (p > bestPriority)
            {
                bestPriority = p;
                best = v;
            }
            else if (p == bestPriority && v > best)
            {
                best = v;
            }
        }
        return best;
    }

    /// <summary>
    /// One enabled ignorer is enough to leave the object out; disabled ones have no say.
    /// </summary>
    internal static bool Ignores(RectTransform rect)
    {
        var comps = rect.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer ig && comps[i].IsActiveAndEnabled && ig.ignoreLayout) return true;
        return false;
    }
}
