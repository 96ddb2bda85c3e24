using Engine;

/// <summary>
/// The object pool of the running host: effects, damage numbers, enemies, coins and shots are drawn from it and
/// handed back. Kept in the host's asset registry, so it lives as long as the host and tests start clean.
/// </summary>
public static class GamePool
{
    /// <summary>Registry name of the pool.</summary>
    public const string RegistryName = "ObjectPool";

    public static ObjectPool Current
    {
        get
        {
            var assets = EngineHost.Current.Assets;
            var pool = assets.TryLoad<ObjectPool>(RegistryName);
            if (pool is not null) return pool;
            pool = new ObjectPool();
            assets.Register(RegistryName, pool);
            return pool;
        }
    }
}
