using System.Numerics;
using Engine;

/// <summary>
/// What the tiered shot holders share: one template per weapon tier (1 to 5), checked when the holder wakes, and the
/// draw of a shot from the object pool, handed back inactive for the weapon to place, fill and switch on.
/// </summary>
public static class ShotHolder
{
    public const int Tiers = 5;

    /// <summary>Logs every missing tier of a list.</summary>
    public static void CheckTiers(string holder, string field, List<Template?> templates)
    {
        for (var t = 1; t <= Tiers; t++)
            if (t > templates.Count || templates[t - 1] is null)
                Log.Error(string.Format("{0}.{1}: no template for tier {2}", holder, field, t));
    }

    /// <summary>
    /// A shot of the tier's template, inactive. A tier outside 1 to 5 or without a template takes the nearest tier below
    /// that has one (logged); none at all gives none.
    /// </summary>
    public static GameObject? Take(string holder, List<Template?> templates, int tier)
    {
        var index = Math.Clamp(tier, 1, Math.Max(templates.Count, 1)) - 1;
        while (index >= 0 && (index >= templates.Count || templates[index] is null)) index--;
        if (index < 0)
        {
            Log.Error(string.Format("{0}: no shot template for tier {1}", holder, tier));
            return null;
        }
        if (index != tier - 1) Log.Warning(string.Format("{0}: no shot template for tier {1}; tier {2} is used", holder, tier, index + 1));
        return Take(templates[index]!);
    }

    public static GameObject Take(Template template)
    {
        var go = GamePool.Current.Spawn(template, Vector3.Zero);
        go.SetActive(false);
        return go;
    }
}
