/// <summary>A point of the enemy's own space (x to the cart is negative, y up from the feet).</summary>
public class AttackPoint
{
    public float x;
    public float y;
}

/// <summary>
/// One enemy template's attack: its kind and numbers. Fields a kind does not use are ignored (a melee strike has no
/// bullet, a ranger no box).
/// </summary>
public class EnemyAttackDefinition
{
    /// <summary>The id of the enemy template of "Enemies" (a boss's own attack takes the boss's id).</summary>
    public string enemy = "";

    public EnemyAttackKind kind;

    /// <summary>Where the area sits or the shot leaves, from the enemy's feet.</summary>
    public AttackPoint attackPoint = new() { x = -0.5f, y = 0.7f };

    public float checkInterval = 0.2f;
    public float attackDelay = 0.35f;

    /// <summary>The reach of a melee strike, or of a ranger's sight (7.5 unless given).</summary>
    public float radius = -1f;

    /// <summary>The area strike's box and the most it hits at once.</summary>
    public AttackPoint size = new() { x = 1, y = 1 };

    public int maximumTarget = 5;

    /// <summary>Shots: the spread in degrees, the speed, the quiet start and the shot's look (of "bullets").</summary>
    public float deviationAngle = 5f;

    public float bulletSpeed = 8f;
    public float attackDelayFromStart = 3f;
    public string bullet = "";

    /// <summary>The chance a strike or a shot is heard, and the sounds it picks from.</summary>
    public float percentSound = 0.35f;

    public List<string> attackSounds = [];

    public float MeleeRadius => radius > 0 ? radius : 0.25f;

    public float RangerRadius => radius > 0 ? radius : 7.5f;
}

/// <summary>How an enemy shot looks and flies: its drawing, size, fall and impact.</summary>
public class EnemyBulletDefinition
{
    [ContentRequired]
    public string id = "";

    /// <summary>The drawing (see <see cref="EnemyShotArt"/>).</summary>
    [ContentRequired]
    public string look = "";

    public float radius = 0.12f;

    /// <summary>How strongly it falls (0 flies straight).</summary>
    public float gravity = 0.4f;

    public float percentImpactClip = 0.5f;
    public string impactClip = "";
}

/// <summary>The file "EnemyAttacks": an attack per enemy template and the shots they fire.</summary>
public class EnemyAttackTable
{
    public List<EnemyAttackDefinition> attacks = [];
    public List<EnemyBulletDefinition> bullets = [];
}
