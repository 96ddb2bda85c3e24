using System.Numerics;
using Engine;

/// <summary>
/// The scene's enemy holder: the lane containers the spawned enemies live under, the kill-all of a fallen base or a
/// victory, and the delayed return of dead enemies to the object pool.
/// </summary>
public class EnermyPool : Component
{
    public static EnermyPool? instance;

    /// <summary>The lane containers, one per lane.</summary>
    public Transform[] enemyContainers = [];

    public Template? predator_1, predator_2, predator_3;
    public Template? brachiosaurus_1, brachiosaurus_2, brachiosaurus_3;
    public Template? flyTemplate_1, flyTemplate_2, flyTemplate_3;
    public Template? suicideTemplate_1, suicideTemplate_2, suicideTemplate_3;

    public List<GameObject> pooledPredator_1 = [], pooledPredator_2 = [], pooledPredator_3 = [];
    public List<GameObject> pooledBrachiosaurus_1 = [], pooledBrachiosaurus_2 = [], pooledBrachiosaurus_3 = [];
    public List<GameObject> fly_1 = [], fly_2 = [], fly_3 = [];
    public List<GameObject> suicide_1 = [], suicide_2 = [], suicide_3 = [];

    public int amountToPool = 20;

    /// <summary>Templates spawned by index with <see cref="ShowPoolObject"/>.</summary>
    public Template[] listTemplates = [];

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    /// <summary>
    /// Switches a dead enemy off at once and hands it back to the object pool after <paramref name="delay"/> seconds of
    /// battle time.
    /// </summary>
    public static void ReturnToPool(GameObject enemy, float delay)
    {
        enemy.SetActive(false);
        GamePool.Current.Despawn(enemy, delay);
    }

    /// <summary>Kills every active ordinary enemy under the lane containers, each through the ordinary death with its coin.</summary>
    public void DestroyAllEnemies()
    {
        foreach (var container in enemyContainers)
            if (container is not null) KillBelow(container);
    }

    private static void KillBelow(Transform t)
    {
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveInHierarchy) continue;
            if (go.GetComponent<Enemy>() is { } enemy)
            {
                enemy.health = 0;
                enemy.CheckHeal(0, _Game.Scripts.Data.EBulletType.Normal);
            }
            KillBelow(children[i]);
        }
    }

    /// <summary>Fills each list with inactive copies of its template under the holder.</summary>
    public void InitData()
    {
        Fill(predator_1, pooledPredator_1); Fill(predator_2, pooledPredator_2); Fill(predator_3, pooledPredator_3);
        Fill(brachiosaurus_1, pooledBrachiosaurus_1); Fill(brachiosaurus_2, pooledBrachiosaurus_2); Fill(brachiosaurus_3, pooledBrachiosaurus_3);
        Fill(flyTemplate_1, fly_1); Fill(flyTemplate_2, fly_2); Fill(flyTemplate_3, fly_3);
        Fill(suicideTemplate_1, suicide_1); Fill(suicideTemplate_2, suicide_2); Fill(suicideTemplate_3, suicide_3);
    }

    private void Fill(Template? template, List<GameObject> list)
    {
        if (template is null) return;
        for (var i = 0; i < amountToPool; i++)
        {
            var go = template.Instantiate(Transform);
            go.SetActive(false);
            list.Add(go);
        }
    }

    /// <summary>The first inactive object of the list, or none.</summary>
    public GameObject? GetPooledObject(List<GameObject> list)
    {
        foreach (var go in list)
            if (!go.ActiveSelf) return go;
        return null;
    }

    /// <summary>Spawns the template at the index from the object pool at the point's place.</summary>
    public GameObject? ShowPoolObject(int index, Transform point)
    {
        if (index < 0 || index >= listTemplates.Length) return null;
        var go = GamePool.Current.Spawn(listTemplates[index], point.Position);
        go.Transform.Rotation = point.Rotation;
        return go;
    }
}
