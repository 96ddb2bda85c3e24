namespace Engine.UI;

/// <summary>
/// Runs the layout of a branch of the UI: sizes asked bottom-up, then rectangles set top-down, first across, then
/// down. The UI system lays out every canvas each frame; code that reads sizes right after changing them calls
/// <see cref="ForceRebuildLayoutImmediate"/>.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        if (root is null || root.IsDestroyed || !root.GameObject.ActiveInHierarchy) return;
        root.PlaceChain();
        Rebuild(root);
    }

    /// <summary>Kept for callers that mark a branch as changed; layouts run every frame anyway.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => _ = rect;

    internal static void Rebuild(RectTransform root)
    {
        CalculateInput(root, 0);
        SetLayout(root, 0);
        CalculateInput(root, 1);
        SetLayout(root, 1);
    }

    private static void CalculateInput(RectTransform rt, int axis)
    {
        var children = rt.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            var child = go.GetComponent<RectTransform>();
            if (child is not null) CalculateInput(child, axis);
        }
        var comps = rt.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].IsActiveAndEnabled) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void SetLayout(RectTransform rt, int axis)
    {
        var comps = rt.GameObject.Components;
        // Size fitters of the object first, then the groups that place its children.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ILayoutController c || !comps[i].IsActiveAndEnabled) continue;
                if ((c is ILayoutSelfController) != (pass == 0)) continue;
                if (axis == 0) c.SetLayoutHorizontal();
                else c.SetLayoutVertical();
            }
        }
        rt.Place();
        var children = rt.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            var child = go.GetComponent<RectTransform>();
            if (child is not null) SetLayout(child, axis);
        }
    }
}
