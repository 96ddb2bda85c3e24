using Engine;

/// <summary>
/// Base of an enemy's attack: it looks for the hero or a block in reach and strikes. So far it tells whether the last
/// look found something, which the climbing part reads.
/// </summary>
public abstract class AttackComponentBase : Component
{
    public BaseEnemy? enemy;

    /// <summary>Seconds between looks.</summary>
    public float checkInterval = 0.2f;

    public bool initialized;

    protected bool hasPlayerInAttackRange;

    /// <summary>Whether the last look found something to attack.</summary>
    public bool HasPlayerInAttackRange => hasPlayerInAttackRange;

    protected override void Awake()
    {
        initialized = true;
        enemy ??= GetComponent<BaseEnemy>();
    }

    protected override void OnDisable() => ResetVariables();

    public virtual void ResetVariables() => hasPlayerInAttackRange = false;
}
