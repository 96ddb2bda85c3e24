/// <summary>How an enemy kind gets about.</summary>
public enum EnemyMovement
{
    /// <summary>Walks its lane.</summary>
    Walk = 0,

    /// <summary>Walks its lane and climbs onto the foe in front.</summary>
    Climb = 1,

    /// <summary>Flies above the lanes at the points around the stack.</summary>
    Fly = 2,
}

/// <summary>How an enemy kind attacks.</summary>
public enum EnemyAttackKind
{
    Melee = 0,
    MeleeAOE = 1,
    Ranger = 2,
    Suicide = 3,
}

/// <summary>The enemy's body: a capsule of a width and height, its centre above the feet.</summary>
public class EnemyColliderData
{
    public float width = 0.8f;
    public float height = 1.4f;
    public float offsetX;
    public float offsetY = 0.7f;
}

/// <summary>The soft shadow under an enemy.</summary>
public class EnemyShadowData
{
    public float width = 1.2f;
    public float opacity = 0.35f;
}

/// <summary>One enemy template of the content: its kind, numbers, lanes, movement, attack, rig, body and shadow.</summary>
public class EnemyDefinition
{
    [ContentRequired]
    public string id = "";

    /// <summary>The world whose foes it belongs to.</summary>
    public int world = 1;

    [ContentRequired]
    public EnemyType enemyType;

    [ContentRequired]
    public DataEnemy dataEnemy = new();

    /// <summary>Lanes (0 to 2) it may walk; empty for any.</summary>
    public List<int> customLanes = [];

    public EnemyMovement movement;
    public EnemyAttackKind attack;

    /// <summary>The rig's name (see <see cref="EnemyRigs"/>).</summary>
    [ContentRequired]
    public string rig = "";

    public EnemyColliderData collider = new();
    public EnemyShadowData shadow = new();

    /// <summary>Upward speed of a climb.</summary>
    public float jumpForce = 7f;

    /// <summary>The body's mass.</summary>
    public float mass = 1f;
}

/// <summary>The enemy templates of the game (the file "Enemies").</summary>
public class EnemyTable
{
    public List<EnemyDefinition> enemies = [];
}
