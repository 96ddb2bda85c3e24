using Engine;

/// <summary>
/// The battle's object pool: enemies, shots and effects are drawn from it and go back to it. One per host, kept in
/// the host's asset registry.
/// </summary>
public static class BattlePool
{
    private const string RegistryName = "BattlePool";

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
