using Engine;

/// <summary>
/// Holds the level's enemy bases: it builds them from the world's base list at the road's anchors and gives each the
/// health of its index from the wave table.
/// </summary>
public class BaseController : Component
{
    public static BaseController? instance;

    /// <summary>The level's bases in order.</summary>
    public List<Base> listBase = [];

    public BaseData? baseData;

    /// <summary>One anchor per base.</summary>
    public List<Transform> listTransform = [];

    /// <summary>The bases' parent.</summary>
    public Transform? container;

    /// <summary>Builds a base of a world from its entry (the battle's scenes set it).</summary>
    public Func<BaseTemplateInfo, int, Template>? templateOf;

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    /// <summary>Builds the bases, then gives them their health.</summary>
    public void Init()
    {
        InitBase();
        InitDataBase();
    }

    /// <summary>Clears the holder and places the world's bases, in order, at the anchors of the same index.</summary>
    public void InitBase()
    {
        var parent = container ?? Transform;
        for (var i = parent.ChildCount - 1; i >= 0; i--) DestroyImmediate(parent.GetChild(i).GameObject);
        listBase.Clear();
        baseData ??= WaveContent.Current.baseData;
        if (!GameManager.HasInstance || baseData.data.Count == 0) return;
        var world = GameManager.Instance.WorldLevel;
        var info = baseData.data[world - 1 >= 0 && world - 1 < baseData.data.Count ? world - 1 : 0];
        var make = templateOf ?? BaseTemplates.Get;
        for (var i = 0; i < info.listBaseInfo.Count; i++)
        {
            if (i >= listTransform.Count)
            {
                Log.Error($"Base {i} of world {world} has no anchor; it is left out.");
                break;
            }
            var entry = info.listBaseInfo[i];
            var go = make(entry, world).Instantiate(parent);
            go.Transform.Position = listTransform[i].Position;
            var b = go.GetComponent<Base>() ?? go.AddComponent<Base>();
            b.id = entry.id;
            listBase.Add(b);
        }
    }

    /// <summary>Each base takes the base health of its index (truncated; the world does not raise it).</summary>
    public void InitDataBase()
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        for (var i = 0; i < listBase.Count; i++)
        {
            listBase[i].health = (int)gm.WaveDataAt(i).BaseHp;
            listBase[i].InitData();
        }
    }

    /// <summary>Whether the object is one of the bases.</summary>
    public bool CheckBase(GameObject obj)
    {
        foreach (var b in listBase)
            if (b.GameObject == obj) return true;
        return false;
    }

    /// <summary>The base the boss stands by: the fourth, or the last when there are fewer.</summary>
    public Transform? BossAnchor() => listBase.Count == 0 ? null : listBase[Math.Min(3, listBase.Count - 1)].Transform;
}
