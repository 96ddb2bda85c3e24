/*
 * Draws the skill's saw for a weapon tier through ShotHolder.Take, which returns it inactive, or
 * null when no usable template exists, so the caller places and activates it.
 */
using Engine;

/// <summary>The saw skill's travelling saws, one template per weapon tier.</summary>
public class PoolingSaw : Component
{
    public static PoolingSaw? instance;

    public Template? sawBoosterTemplate;
    public List<Template?> listSawBoosterTemplate = [];

    protected override void Awake()
    {
        if (!instance) instance = this;
        ShotHolder.CheckTiers(nameof(PoolingSaw), nameof(listSawBoosterTemplate), listSawBoosterTemplate);
    }

    public GameObject? GetPooledObject(int tier) => ShotHolder.Take(nameof(PoolingSaw), listSawBoosterTemplate, tier);
}
