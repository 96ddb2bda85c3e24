using Engine;

/// <summary>
/// The object pool of the running host: effects, damage numbers, enemies, coins and shots are drawn from it and
/// handed back. There is one per host, so it lives as long as the host and tests start clean.
/// </summary>
public static class GamePool
{
    public static ObjectPool Current => PerHost.GetOrAdd(static _ => new ObjectPool());
}
