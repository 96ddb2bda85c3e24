using Engine;

/// <summary>The crossbow's arrows, one template per weapon tier, and its skill arrows.</summary>
public class PoolingArrow : Component
{
    public static PoolingArrow? instance;

    public Template? arrowTemplate;
    public Template? arrowBoosterTemplate;
    public List<Template?> listArrowTemplate = [];
    public List<Template?> listArrowBoosterTemplate = [];

    protected override void Awake()
    {
        // One of an unloaded scene (or of a host that has ended) no longer counts, so shots are never drawn from it.
        if (!instance || !ReferenceEquals(instance!.GameObject.Scene, EngineHost.Current.Scenes.ActiveScene)) instance = this;
        ShotHolder.CheckTiers(nameof(PoolingArrow), nameof(listArrowTemplate), listArrowTemplate);
        ShotHolder.CheckTiers(nameof(PoolingArrow), nameof(listArrowBoosterTemplate), listArrowBoosterTemplate);
    }

    public GameObject? GetPooledObject(int tier) => ShotHolder.Take(nameof(PoolingArrow), listArrowTemplate, tier);

    public GameObject? GetPooledObjectBooster(int tier) => ShotHolder.Take(nameof(PoolingArrow), listArrowBoosterTemplate, tier);
}
