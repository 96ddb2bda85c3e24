using Engine;

/// <summary>
/// The table of worlds in the game scene: each world's icon, title, description and music, world n at entry n − 1.
/// A scene singleton: the one woken last is <see cref="Instance"/>, so a reload of the scene hands over to the new one.
/// </summary>
public class WorldManager : Component
{
    /// <summary>Logged when the save is past the last world the table knows.</summary>
    public const string PastLastWorldWarning = "We already complete all available world";

    private static WorldManager? instance;

    /// <summary>The worlds; the content's table when the scene sets none.</summary>
    public DataWorld? data;

    /// <summary>The table of the loaded game scene.</summary>
    public static WorldManager Instance =>
        HasInstance ? instance! : throw new InvalidOperationException("The world table has not been created yet.");

    public static bool HasInstance => instance is not null && !instance.IsDestroyed && EngineHost.HasCurrent
        && ReferenceEquals(instance.GameObject.Scene, EngineHost.Current.Scenes.ActiveScene);

    /// <summary>How many worlds the table holds.</summary>
    public int WorldCount => data?.ListWorlData.Count ?? 0;

    protected override void Awake()
    {
        instance = this;
        data ??= GameContent.Current.worlds;
    }

    /// <summary>
    /// The world of that number (from 1): 0 or less gives the first world; past the last world a warning is logged and
    /// the last world is given, so the home title and the battle music still resolve after the last world. An empty
    /// table is reported and answers an empty world.
    /// </summary>
    public WorldInfo GetWorldData(int world)
    {
        var list = data?.ListWorlData;
        if (list is null || list.Count == 0)
        {
            Log.Error("The world table is empty; world " + world + " has no entry.");
            return new WorldInfo();
        }
        if (world <= 0) return list[0];
        if (world > list.Count)
        {
            Log.Warning(PastLastWorldWarning);
            return list[^1];
        }
        return list[world - 1];
    }

    /// <summary>The world the player is in.</summary>
    public WorldInfo GetCurrentWorldData() => GetWorldData(DataManager.Instance.SaveGameData.WorldLevel);
}
