/// <summary>The boss kinds: how a boss appears.</summary>
public enum BossClass
{
    /// <summary>The great ape that drops from the sky.</summary>
    Gorila = 0,

    /// <summary>The hulking beast that rears and bellows.</summary>
    Primal = 1,

    /// <summary>The rex.</summary>
    TRex = 2,
}

/// <summary>A world's boss: its kind, rig and skin, factors, check box, body, attack, animations and sounds.</summary>
public class BossDefinition
{
    /// <summary>The name each level's first "listBoss" entry gives.</summary>
    [ContentRequired]
    public string id = "";

    [ContentRequired]
    public int world;

    [ContentRequired]
    public BossClass @class;

    /// <summary>The rig (see <see cref="BossRigs"/>) and the skin of it this world shows.</summary>
    [ContentRequired]
    public string rig = "";

    [ContentRequired]
    public string skin = "";

    /// <summary>Factors over the last base's wave numbers (the boss phase keeps them).</summary>
    [ContentRequired]
    public DataEnemy dataEnemy = new();

    /// <summary>Twice the size of the box the hero must enter to start the fight.</summary>
    public AttackPoint checkBox = new() { x = 16, y = 8 };

    public EnemyColliderData collider = new() { width = 2, height = 3.2f, offsetY = 1.6f };

    [ContentRequired]
    public EnemyAttackDefinition attack = new();

    /// <summary>The blows' animations, each with its own clip.</summary>
    public List<string> attackAnimations = ["attack"];

    public List<string> attackClips = [];
    public string deathClip = "";

    /// <summary>The kind's own sounds: the roar, and the ape's landing, the stompers' footsteps, the beast's bellow.</summary>
    public string roarClip = "";

    public string jumpClip = "";
    public string appearClip = "";
    public string footstep1Clip = "";
    public string footstep2Clip = "";
    public float mass = 20f;
}

/// <summary>The file "Bosses": a boss per world.</summary>
public class BossTable
{
    public List<BossDefinition> bosses = [];
}
