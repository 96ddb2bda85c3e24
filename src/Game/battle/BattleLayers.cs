using Engine;

/// <summary>
/// The battle's physics layers, tags and collision matrix, declared once per host by <see cref="Setup"/>.
/// <list type="bullet">
/// <item>Each lane's enemies ("Lane1" to "Lane3") touch only each other and their own road strip ("Road1" to
/// "Road3"), so the three lanes walk past each other without ever meeting.</item>
/// <item>Flyers ("FlyEnemy") touch no road and no walker; they fly above.</item>
/// <item>Shots ("Bullet") are triggers that meet enemies, bases, the ground strip and the bullet blockers.</item>
/// <item>The enemy blocker behind the cart, the hero and the blocks meet every enemy layer.</item>
/// <item>The cart's bed ("Cart") holds up the blocks and the hero and stops the foes at the stack's face; it is no
/// layer a foe strikes at.</item>
/// </list>
/// </summary>
public static class BattleLayers
{
    public const string LaneFormat = "Lane{0}";
    public const int LaneCount = 3;

    // Tags, spelled as the game spells them.
    public const string TagEnemy = "Enermy";
    public const string TagEnemyBlocker = "EnemyBlocker";
    public const string TagBulletBlocker = "BulletBlocker";
    public const string TagGround = "Ground";
    public const string TagBase = "Base";
    public const string TagPlayer = "Player";
    public const string TagBlock = "Block";

    public const int Lane1 = 8;
    public const int Lane2 = 9;
    public const int Lane3 = 10;
    public const int FlyEnemy = 11;
    public const int Road1 = 12;
    public const int Road2 = 13;
    public const int Road3 = 14;
    public const int Ground = 15;
    public const int Bullet = 16;
    public const int Base = 17;
    public const int Player = 18;
    public const int Block = 19;
    public const int EnemyBlocker = 20;
    public const int Boss = 21;
    public const int BossDelay = 22;
    public const int EnemyBullet = 23;
    public const int BulletBlocker = 24;
    public const int Cart = 25;

    /// <summary>
    /// Every layer a living enemy can be on: what the weapons scan and strike. A dying boss lies on "BossDelay", outside
    /// it, so no weapon aims at it.
    /// </summary>
    public const int EnemyMask = (1 << Lane1) | (1 << Lane2) | (1 << Lane3) | (1 << FlyEnemy) | (1 << Boss);

    private static readonly (int Layer, string Name)[] Names =
    [
        (Lane1, "Lane1"), (Lane2, "Lane2"), (Lane3, "Lane3"), (FlyEnemy, "FlyEnemy"),
        (Road1, "Road1"), (Road2, "Road2"), (Road3, "Road3"), (Ground, "Ground"),
        (Bullet, "Bullet"), (Base, "Base"), (Player, "Player"), (Block, "Block"),
        (EnemyBlocker, "EnemyBlocker"), (Boss, "Boss"), (BossDelay, "BossDelay"),
        (EnemyBullet, "EnemyBullet"), (BulletBlocker, "BulletBlocker"), (Cart, "Cart"),
    ];

    /// <summary>The layer of a lane (index 0 to 2).</summary>
    public static int LaneLayer(int laneIndex) => Lane1 + Math.Clamp(laneIndex, 0, LaneCount - 1);

    /// <summary>The road strip a lane's enemies walk on.</summary>
    public static int RoadLayer(int laneIndex) => Road1 + Math.Clamp(laneIndex, 0, LaneCount - 1);

    /// <summary>Names the layers and sets the matrix on the running host (again is harmless).</summary>
    public static void Setup() => Setup(Physics2D.Layers);

    public static void Setup(PhysicsLayers layers)
    {
        foreach (var (layer, name) in Names) layers.Define(layer, name);

        // Battle layers start touching nothing; only the pairs below meet.
        foreach (var (a, _) in Names)
            for (var b = 0; b < PhysicsLayers.Count; b++) layers.SetCollision(a, b, false);

        for (var lane = 0; lane < LaneCount; lane++)
        {
            var walker = LaneLayer(lane);
            layers.SetCollision(walker, walker, true);
            layers.SetCollision(walker, RoadLayer(lane), true);
        }
        int[] enemies = [Lane1, Lane2, Lane3, FlyEnemy, Boss, BossDelay];
        foreach (var e in enemies)
        {
            layers.SetCollision(e, Bullet, true);
            layers.SetCollision(e, EnemyBlocker, true);
            layers.SetCollision(e, Player, true);
            layers.SetCollision(e, Block, true);
            layers.SetCollision(e, Cart, true);
        }
        // A boss walks the roads; dying, it still lies on them.
        for (var lane = 0; lane < LaneCount; lane++)
        {
            layers.SetCollision(Boss, RoadLayer(lane), true);
            layers.SetCollision(BossDelay, RoadLayer(lane), true);
        }
        layers.SetCollision(Bullet, Ground, true);
        layers.SetCollision(Bullet, Base, true);
        layers.SetCollision(Bullet, BulletBlocker, true);
        layers.SetCollision(EnemyBullet, Player, true);
        layers.SetCollision(EnemyBullet, Block, true);
        layers.SetCollision(EnemyBullet, Ground, true);
        layers.SetCollision(Player, Block, true);
        layers.SetCollision(Block, Block, true);
        layers.SetCollision(Cart, Player, true);
        layers.SetCollision(Cart, Block, true);
    }
}
