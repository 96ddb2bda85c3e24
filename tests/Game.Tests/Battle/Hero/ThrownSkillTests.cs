/*
 * Exercises the thrown skill with real physics: a pot or boulder leaves the hero, falls to the
 * ground and strikes what stands in its circle. Build lays out the ground, a row of targets that
 * note their hits, a base and one distant enemy, and the tests then call OnTapBoosterPlayer and
 * step the clock. The noted hits show who was struck, how often and for how much. The pool's free
 * count shows that the thrown object was handed back once. The last test needs no field and looks
 * only at the landing mark.
 */
using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Hero;

/// <summary>The hero's skill: the throw, the burst on the ground and who it strikes.</summary>
public class ThrownSkillTests
{
    /// <summary>An enemy that keeps every hit it takes.</summary>
    private sealed class Target : BaseEnemy
    {
        public readonly List<(int Damage, EBulletType Type)> Hits = [];

        /// <summary>
        /// The hit is noted before the base class acts on it, so the list is complete whatever the
        /// enemy's state then becomes.
        /// </summary>
        public override void CheckHeal(int damage, EBulletType type)
        {
            Hits.Add((damage, type));
            base.CheckHeal(damage, type);
        }

        /// <summary>
        /// Dying does nothing here, so a target killed by the burst is not taken away by its own
        /// death before the test has read its hits.
        /// </summary>
        public override void OnDeath() { }

        public override void SetAnimation(EnemyAnimationState state) { }
    }

    /// <summary>
    /// Has no health; it only notes hits, so the test can count how often a base is struck.
    /// </summary>
    private sealed class CountingBase : Component, IDamageable
    {
        public readonly List<(int Damage, EBulletType Type)> Hits = [];

        public void CheckHeal(int damage, EBulletType type) => Hits.Add((damage, type));
    }

    private static readonly Template TargetTemplate = new("target", parent =>
    {
        var go = new GameObject("target", parent) { Tag = BattleLayers.TagEnemy, Layer = BattleLayers.Lane1 };
        go.SetActive(false);
        // Standing still, so the crowd does not push itself apart.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1f);
        go.AddComponent<Target>();
        return go;
    });

    /// <summary>
    /// Carries the kit along with the scene, and the test that called Build has to dispose of it.
    /// </summary>
    private sealed record Field(HeroKit Kit, List<Target> Near, Target Far, CountingBase Base, Collider2D Ground);

    /// <summary>
    /// Ground below y = 0, the hero throwing from (0, 1), eight enemies and a base near the landing point (about x = 1)
    /// and one enemy far off; the pot's damage is 30 and crits half the time for 45.
    /// </summary>
    private static Field Build(string template)
    {
        // The fixed seed makes the critical rolls repeat, and the strike test relies on both
        // damages turning up among only eight enemies.
        var kit = new HeroKit(seed: 3);
        Physics2D.Gravity = new Vector2(0, -9.81f);
        var ground = kit.Battle.Box(BattleLayers.TagGround, BattleLayers.Ground, new Vector2(0, -0.5f), new Vector2(40, 1)).GetComponent<Collider2D>()!;
        kit.Hero.initBooster!.Position = new Vector3(0, 1, 0);
        kit.Hero.subWeaponTemplate = kit.Host.Assets.Load<Template>(template);
        kit.Hero.subWeaponContext!.critRate = 50;
        // The critical damage is a percentage: 30 x 150 / 100 = 45.
        kit.Hero.subWeaponContext.critDamage = 150;
        var near = new List<Target>();
        // The eight stand 0.25 apart from x = 0.1 to 1.85, on both sides of the landing point.
        for (var i = 0; i < 8; i++) near.Add(GamePool.Current.Spawn<Target>(TargetTemplate, new Vector3(0.1f + 0.25f * i, 0.5f, 0)));
        var far = GamePool.Current.Spawn<Target>(TargetTemplate, new Vector3(7, 0.5f, 0));
        var bas = kit.Battle.Box(BattleLayers.TagBase, BattleLayers.Base, new Vector2(1.5f, 1), new Vector2(1, 2)).AddComponent<CountingBase>();
        return new Field(kit, near, far, bas, ground);
    }

    [Theory]
    // template -> kind of the enemies' hits
    [InlineData(HeroTemplates.FirePot, EBulletType.Burn)]
    [InlineData(HeroTemplates.Boulder, EBulletType.Normal)]
    public void A_throw_strikes_every_enemy_and_base_in_its_circle_once_each_with_its_own_roll(string template, EBulletType kind)
    {
        var f = Build(template);
        using var kit = f.Kit;
        Assert.Equal(30, kit.Hero.subWeaponContext!.Damage);

        kit.Hero.OnTapBoosterPlayer();
        kit.Host.RunSeconds(2f, 0.01f);

        // Single fails on no hit as well as on two, so this covers both the reach of the burst and
        // its striking only once.
        Assert.All(f.Near, e => Assert.Equal(kind, Assert.Single(e.Hits).Type));
        Assert.All(f.Near, e => Assert.Contains(e.Hits[0].Damage, new[] { 30, 45 }));
        // Both values within one throw show that the critical roll is made for each enemy and not
        // once for the burst.
        Assert.Equal([30, 45], f.Near.Select(e => e.Hits[0].Damage).Distinct().Order());
        Assert.Empty(f.Far.Hits);
        // The base takes a normal hit even from the fire pot, whose hits on enemies are burns.
        Assert.Equal(EBulletType.Normal, Assert.Single(f.Base.Hits).Type);
        Assert.Equal(1, GamePool.Current.FreeCount(kit.Hero.subWeaponTemplate!));
    }

    [Fact]
    public void A_second_ground_contact_during_the_delay_bursts_no_second_time()
    {
        var f = Build(HeroTemplates.FirePot);
        using var kit = f.Kit;
        kit.Hero.OnTapBoosterPlayer();
        var pot = GameObject.FindObjectOfType<SubWeaponEquipment>()!;
        // A longer delay leaves room to send a second contact between the landing and the burst.
        pot.delayExplosion = 0.3f;
        // Stops when the pot is close to the ground, whose top is at y = 0. The limit of 300
        // frames keeps a pot that never lands from hanging the test.
        Assert.True(kit.Host.RunUntil(() => pot.Transform.Position.Y < 0.35f, 300, 0.01f));

        kit.Host.RunSeconds(0.05f, 0.01f);
        ((ITriggerHandler2D)pot).OnTriggerEnter2D(f.Ground);
        // The burst is still pending here, so the second contact has not set it off early either.
        kit.Host.RunSeconds(0.1f, 0.01f);
        Assert.All(f.Near, e => Assert.Empty(e.Hits));
        // By now a burst from either contact would have come, so one hit each and one returned pot
        // show that the second contact was ignored.
        kit.Host.RunSeconds(0.4f, 0.01f);

        Assert.All(f.Near, e => Assert.Single(e.Hits));
        Assert.Single(f.Base.Hits);
        Assert.Equal(1, GamePool.Current.FreeCount(kit.Hero.subWeaponTemplate!));
    }

    [Fact]
    public void The_landing_mark_shows_within_a_unit_of_the_aim_point()
    {
        using var kit = new HeroKit();
        var aim = new GameObject("Boosters").AddComponent<PlayerBoosterContainer>();
        aim.targetBooster = new GameObject("target").Transform;
        aim.targetBooster.Position = new Vector3(6, -2, 0);
        kit.Host.RunFrames(1);

        kit.Hero.OnTapBoosterPlayer();

        var mark = kit.Hero.hiveBeeCheck!;
        Assert.True(mark.ActiveSelf);
        // The sideways position may stray up to 1 from the aim's x = 6, while the height must
        // match exactly.
        Assert.InRange(mark.Transform.Position.X, 5f, 7f);
        Assert.Equal(-2f, mark.Transform.Position.Y);
        kit.Host.RunSeconds(1.3f);
        Assert.False(mark.ActiveSelf);
    }
}
