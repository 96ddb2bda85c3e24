namespace Engine.UI;

/// <summary>
/// Fades and switches off a whole branch of the UI: <see cref="alpha"/> multiplies the colour of everything below,
/// <see cref="interactable"/> off makes every widget below refuse input, <see cref="blocksRaycasts"/> off lets the
/// pointer pass through the branch to what lies beneath. Groups further up apply too unless
/// <see cref="ignoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool interactable = true;

    public bool blocksRaycasts = true;

    public bool ignoreParentGroups;

    protected internal override void Awake() => RectTransform.Of(GameObject).groupPart = this;

    protected internal override void OnDestroy()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt is not null && rt.groupPart == this) rt.groupPart = null;
    }

    /// <summary>Alpha of everything between the object and its tree's top, groups included.</summary>
    internal static float InheritedAlpha(Transform t)
    {
        var a = 1f;
        for (var x = t; x is not null; x = x.Parent)
        {
            var g = x.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled) continue;
            a *= g.alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>False when a group on the object or above it refuses interaction.</summary>
    internal static bool AllowsInteraction(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            var g = x.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>False when a group on the object or above it lets the pointer through.</summary>
    internal static bool AllowsRaycasts(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            var g = x.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled) continue;
            if (!g.blocksRaycasts) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
