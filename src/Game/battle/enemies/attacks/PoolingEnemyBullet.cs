using Engine;

/// <summary>
/// The scene's holder of enemy shots: on its first start it makes <see cref="amountToPool"/> idle copies of its
/// template under itself. The rangers draw their shots from the object pool, so these copies stay idle.
/// </summary>
public class PoolingEnemyBullet : Component
{
    public static PoolingEnemyBullet? instance;

    public List<GameObject> pooledObjects = [];
    public int amountToPool = 20;
    public Template? bulletTemplate;

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        if (bulletTemplate is null) return;
        for (var i = 0; i < amountToPool; i++)
        {
            var go = bulletTemplate.Instantiate(Transform);
            go.SetActive(false);
            pooledObjects.Add(go);
        }
    }

    /// <summary>The first idle copy, or none.</summary>
    public GameObject? GetPooledObject()
    {
        for (var i = 0; i < pooledObjects.Count; i++)
            if (!pooledObjects[i].ActiveInHierarchy) return pooledObjects[i];
        return null;
    }
}
