/// <summary>"BaseData": the enemy bases of every world, world w at entry w − 1.</summary>
public class BaseData
{
    public List<BaseInfo> data = [];
}

/// <summary>A world's bases, placed in order at the base anchors of the road.</summary>
public class BaseInfo
{
    public List<BaseTemplateInfo> listBaseInfo = [];
}

/// <summary>One base: the id that keys its chest (0 to 3) and how it looks.</summary>
public class BaseTemplateInfo
{
    public int id;

    /// <summary>The base's build: "hut", "tower" or "fort".</summary>
    public string look = "hut";
}
