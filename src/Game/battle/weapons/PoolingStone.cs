/*
 * Draws catapult stones from the pool through ShotHolder.Take, which returns them inactive, so the
 * caller must place them and switch them on; a missing template is logged under its field's name
 * and gives null.
 */
using Engine;

/// <summary>The catapult's stone and skill stone, one of each whatever the tier.</summary>
public class PoolingStone : Component
{
    public static PoolingStone? instance;

    public Template? stoneTemplate;
    public Template? stoneBoosterTemplate;

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    public GameObject? GetPooledObject() => Take(stoneTemplate, nameof(stoneTemplate));

    public GameObject? GetPooledObjectBooster() => Take(stoneBoosterTemplate, nameof(stoneBoosterTemplate));

    private static GameObject? Take(Template? template, string field)
    {
        if (template is not null) return ShotHolder.Take(template);
        Log.Error(string.Format("{0}.{1}: no template", nameof(PoolingStone), field));
        return null;
    }
}
