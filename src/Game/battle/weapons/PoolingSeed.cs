using Engine;

/// <summary>The seed gun's seeds, one template per weapon tier, and its skill seeds.</summary>
public class PoolingSeed : Component
{
    public static PoolingSeed? instance;

    public Template? seedTemplate;
    public Template? seedBoosterTemplate;
    public List<Template?> listSeedTemplate = [];
    public List<Template?> listSeedBoosterTemplate = [];

    protected override void Awake()
    {
        // One of an unloaded scene (or of a host that has ended) no longer counts, so shots are never drawn from it.
        if (!instance || !ReferenceEquals(instance!.GameObject.Scene, EngineHost.Current.Scenes.ActiveScene)) instance = this;
        ShotHolder.CheckTiers(nameof(PoolingSeed), nameof(listSeedTemplate), listSeedTemplate);
        ShotHolder.CheckTiers(nameof(PoolingSeed), nameof(listSeedBoosterTemplate), listSeedBoosterTemplate);
    }

    public GameObject? GetPooledObject(int tier) => ShotHolder.Take(nameof(PoolingSeed), listSeedTemplate, tier);

    public GameObject? GetPooledObjectBooster(int tier) => ShotHolder.Take(nameof(PoolingSeed), listSeedBoosterTemplate, tier);
}
