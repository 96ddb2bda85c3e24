using Engine;

/// <summary>Markers of where a stone will land: a fixed set of inactive copies made when the holder starts.</summary>
public class PoolingPredictTransform : Component
{
    public static PoolingPredictTransform? instance;

    public List<GameObject> pooledObjects = [];
    public int amountToPool = 10;
    public Template? predictTemplate;

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    protected override void Start()
    {
        if (predictTemplate is null) return;
        for (var i = 0; i < amountToPool; i++)
        {
            var go = predictTemplate.Instantiate(Transform);
            go.SetActive(false);
            pooledObjects.Add(go);
        }
    }

    /// <summary>The first copy not in use, or none when all are out.</summary>
    public GameObject? GetPooledObject()
    {
        foreach (var go in pooledObjects)
            if (!go.ActiveSelf) return go;
        return null;
    }
}
