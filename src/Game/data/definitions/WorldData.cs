/// <summary>The table of worlds: world n at index n − 1.</summary>
public class DataWorld
{
    public List<WorldInfo> ListWorlData = [];
}

/// <summary>One world's icon, texts and music (names of registry entries).</summary>
public class WorldInfo
{
    public string icon = "";
    public string title = "";
    public string description = "";
    public string homeMusic = "";
    public string battleMusic = "";
}

/// <summary>The background of each world, index world − 1.</summary>
public class BackgroundInfo
{
    public List<BackgroundData> data = [];
}

/// <summary>
/// A world's background variants. When a battle is lost in a world that is not random, the next variant is shown.
/// </summary>
public class BackgroundData
{
    public bool isRandom;

    /// <summary>Names of the background containers (templates of the registry).</summary>
    public List<string> listBg = [];
}
