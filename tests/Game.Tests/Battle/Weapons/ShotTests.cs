/*
 * Puts shots into a headless battle, steps its physics and checks damage, callbacks and pooling. A
 * test creates its BattleKit, builds a shot template in code, spawns a shot from the current pool
 * next to its target and then runs a few frames of 0.02 s so the contact is handled. Results are
 * read from enemy health, the base's hit list and the shot's isAttack and active state. The last
 * tests leave physics aside and cover how a weapon begins a battle and how a tiered holder chooses
 * a template.
 */
using System.Numerics;
using _Game.Scripts.Consts;
using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.GamePlay.Weapons;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Weapons;

/// <summary>Straight and area shots: what each contact does, one strike per flight, and the stone's circle.</summary>
public class ShotTests
{
    /// <summary>A base standing in for the enemy base: it counts what it takes.</summary>
    private sealed class CountingBase : Component, IDamageable
    {
        public readonly List<(int Damage, EBulletType Type)> Hits = [];

        public void CheckHeal(int damage, EBulletType type) => Hits.Add((damage, type));
    }

    private static Template ShotTemplate<T>(float radius = 0) where T : Bullet, new() => new("shot", parent =>
    {
        var go = new GameObject("shot", parent) { Layer = BattleLayers.Bullet };
        // The object stays inactive while its components are added, so collider size, trigger flag
        // and blast radius are set before a spawned copy goes live.
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        // Without gravity or a starting speed the shot stays where it was fired, so its position
        // alone decides what it touches.
        rb.GravityScale = 0;
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.1f;
        c.IsTrigger = true;
        var shot = go.AddComponent<T>();
        // The radius matters only to area shots; for a plain Bullet the argument is ignored.
        if (shot is BulletAOE aoe) aoe.radius = radius;
        return go;
    });

    private static T Fire<T>(Template template, Vector2 at, int damage, EBulletType type = EBulletType.Normal) where T : Bullet
    {
        // Damage and type are set after the spawn and before the next frame, so they are in place
        // at the first contact. A reused shot gets fresh values the same way.
        var shot = GamePool.Current.Spawn<T>(template, new Vector3(at, 0));
        shot.damage = damage;
        shot.typeBullet = type;
        return shot;
    }

    private static CountingBase Base(BattleKit kit, Vector2 at) =>
        kit.Box(BattleLayers.TagBase, BattleLayers.Base, at, new Vector2(1, 2)).AddComponent<CountingBase>();

    [Theory]
    // tag of what the shot touches -> struck (shot used up), back in the pool
    [InlineData(BattleLayers.TagEnemy, true, true)]
    [InlineData(BattleLayers.TagBase, true, true)]
    [InlineData(BattleLayers.TagGround, true, true)]
    [InlineData(BattleLayers.TagBulletBlocker, false, true)]
    [InlineData("Untagged", false, false)]
    public void Each_kind_of_contact_does_what_its_tag_says(string tag, bool strikes, bool pooled)
    {
        using var kit = new BattleKit(waveHp: 100);
        var template = ShotTemplate<Bullet>();
        // The untagged box shares the ground's layer, so it differs from the ground case by its
        // tag alone and shows that the tag decides the outcome.
        var layer = tag switch
        {
            BattleLayers.TagEnemy => BattleLayers.Lane1,
            BattleLayers.TagBase => BattleLayers.Base,
            BattleLayers.TagGround => BattleLayers.Ground,
            BattleLayers.TagBulletBlocker => BattleLayers.BulletBlocker,
            _ => BattleLayers.Ground,
        };
        Enemy? enemy = null;
        CountingBase? bas = null;
        if (tag == BattleLayers.TagEnemy) enemy = kit.Spawn(x: 0);
        else if (tag == BattleLayers.TagBase) bas = Base(kit, Vector2.Zero);
        else kit.Box(tag, layer, Vector2.Zero, new Vector2(1, 1));
        var shot = Fire<Bullet>(template, Vector2.Zero, 10);

        kit.Host.RunFrames(2, 0.02f);

        Assert.Equal(strikes, shot.isAttack);
        // A shot back in the pool is inactive, so inactivity stands for "pooled". The blocker row
        // returns the shot without marking it as having struck.
        Assert.Equal(pooled, !shot.GameObject.ActiveSelf);
        if (enemy is not null) Assert.Equal(90, enemy.health);
        if (bas is not null) Assert.Equal([(10, EBulletType.Normal)], bas.Hits);
    }

    [Fact]
    public void A_shot_touching_an_enemy_and_a_base_in_one_step_strikes_once()
    {
        using var kit = new BattleKit(waveHp: 100);
        var enemy = kit.Spawn(x: 0);
        var bas = Base(kit, new Vector2(0.2f, 0));
        Fire<Bullet>(ShotTemplate<Bullet>(), Vector2.Zero, 10, EBulletType.Crit);

        kit.Host.RunFrames(3, 0.02f);

        // Lost health divided by the damage of 10 gives the number of enemy hits. Either target
        // may be the one struck, so only the sum is checked: 1 + 0 or 0 + 1.
        var enemyHits = (100 - enemy.health) / 10;
        Assert.Equal(1, enemyHits + bas.Hits.Count);
    }

    [Fact]
    public void The_hit_modifiers_run_before_the_damage()
    {
        using var kit = new BattleKit(waveHp: 100);
        var enemy = kit.Spawn(x: 0);
        var shot = Fire<Bullet>(ShotTemplate<Bullet>(), Vector2.Zero, 10, EBulletType.Crit);
        // The start value -1 shows whether the callback ran at all; 100 then proves that it saw
        // the health before the 10 points came off.
        var healthAtModifier = -1;
        shot.OnHit = e => healthAtModifier = e.health;

        kit.Host.RunFrames(2, 0.02f);

        Assert.Equal(100, healthAtModifier);
        Assert.Equal(90, enemy.health);
    }

    [Fact]
    public void A_pooled_shot_strikes_again_on_its_next_flight()
    {
        using var kit = new BattleKit(waveHp: 100);
        var template = ShotTemplate<Bullet>();
        var enemy = kit.Spawn(x: 0);

        Fire<Bullet>(template, Vector2.Zero, 10);
        kit.Host.RunFrames(2, 0.02f);
        // The same template lets the pool hand out the used shot again. A strike flag left over
        // from the first flight would block the second hit and leave health at 90, not 80.
        var again = Fire<Bullet>(template, new Vector2(0, 0.1f), 10);
        kit.Host.RunFrames(2, 0.02f);

        Assert.Equal(80, enemy.health);
        Assert.True(again.isAttack);
    }

    [Fact]
    public void A_stone_on_the_ground_strikes_every_enemy_and_base_in_its_circle_once_while_an_arrow_strikes_nothing()
    {
        using var kit = new BattleKit(waveHp: 100);
        // The ground's top is at -0.5. The stone is fired at -0.45 with a collider radius of 0.1,
        // reaches down to -0.55 and so touches the ground from the start.
        kit.Box(BattleLayers.TagGround, BattleLayers.Ground, new Vector2(0, -1), new Vector2(20, 1));
        var near = new[] { kit.Spawn(x: 0.5f), kit.Spawn(x: -0.5f, y: 0.3f) };
        // A second collider on one enemy lets the circle find it twice. It must still lose 20 only
        // once and end at 80, not 60.
        near[1].GameObject.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var far = kit.Spawn(x: 4);
        var bas = Base(kit, new Vector2(1.2f, 0.5f));
        var order = new List<string>();
        var stone = Fire<BulletAOE>(ShotTemplate<BulletAOE>(radius: 1.5f), new Vector2(0, -0.45f), 20);
        // The mask limits the blast to enemies and bases, so the ground that sets it off is not
        // among its targets.
        stone.layerMask = BattleLayers.EnemyMask | (1 << BattleLayers.Base);
        // Logging the health at each callback shows that an enemy's modifiers run before its own
        // damage. Two entries for three struck targets also show that the base does not raise
        // OnHit.
        stone.OnHit = e => order.Add($"hit {e.health}");

        kit.Host.RunFrames(2, 0.02f);

        Assert.All(near, e => Assert.Equal(80, e.health));
        Assert.Equal(100, far.health);
        Assert.Equal([(20, EBulletType.Normal)], bas.Hits);
        Assert.Equal(["hit 100", "hit 100"], order);
        Assert.False(stone.GameObject.ActiveSelf);

        // The arrow lands on the same ground, 4 units from the far enemy. It is used up by the
        // contact, yet nobody loses health.
        var arrow = Fire<Bullet>(ShotTemplate<Bullet>(), new Vector2(8, -0.45f), 20);
        kit.Host.RunFrames(2, 0.02f);
        Assert.True(arrow.isAttack);
        Assert.Equal(100, far.health);
    }

    /// <summary>
    /// Modifiers given the same list write to one log, so the order between them can be checked as
    /// well as the order of their own calls.
    /// </summary>
    private sealed class RecordingModifier(List<string> log, string name) : AttackModifier(1f)
    {
        public override void OnAttack() => log.Add($"{name} attack");

        public override void OnHit(BaseEnemy? target) => log.Add($"{name} hit");
    }

    /// <summary>
    /// Adds no behaviour of its own, so the tests see what Weapon itself does when a battle begins.
    /// </summary>
    private sealed class ProvingWeapon : Weapon
    {
        public override void UseBooster() { }
    }

    [Fact]
    public void Battle_start_takes_the_saved_evolutions_in_order_and_runs_the_modifiers_in_list_order()
    {
        using var kit = new BattleKit();
        using var logs = new LogCapture();
        var weapon = new GameObject("crossbow").AddComponent<ProvingWeapon>();
        var log = new List<string>();
        // These two log their calls while the modifiers from the saved evolutions do not, so the
        // log holds exactly four lines even though four modifiers are attached.
        weapon.AddAttackModifier(new RecordingModifier(log, "first"));
        weapon.AddAttackModifier(new RecordingModifier(log, "second"));
        var block = new BlockData(40) { weaponTier = 2 };

        weapon.InitBattle(block, [new EvolutionDataSave(ETrait.StunEnermy, Grade.Great), new EvolutionDataSave(ETrait.Burn, Grade.Common)]);
        weapon.OnAttack!();
        weapon.OnHit!(kit.Spawn());

        Assert.Equal(["first attack", "second attack", "first hit", "second hit"], log);
        Assert.True(weapon.isPlaying);
        Assert.Equal(2, weapon.tier);
        // The saved evolutions bring their modifiers after the weapon's own, in the saved order.
        Assert.Equal([typeof(RecordingModifier), typeof(RecordingModifier), typeof(DisableModifier), typeof(DOTModifier)],
            weapon.attackModifiers.Select(m => m.GetType()));
        Assert.DoesNotContain(logs.Sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_a_saved_list_the_weapon_runs_without_callbacks()
    {
        using var kit = new BattleKit();
        var weapon = new GameObject("saw").AddComponent<ProvingWeapon>();

        weapon.InitBattle(new BlockData(40) { weaponTier = 1 }, null);

        // The callbacks stay null after a null list, so code that raises them must check for null
        // first.
        Assert.Null(weapon.OnAttack);
        Assert.Null(weapon.OnHit);
        Assert.True(weapon.isPlaying);
    }

    [Fact]
    public void A_tiered_holder_names_each_missing_tier_and_falls_back_to_the_nearest_lower_one()
    {
        using var kit = new BattleKit();
        using var logs = new LogCapture();
        var t1 = ShotTemplate<Bullet>();
        var t2 = ShotTemplate<Bullet>();
        var go = new GameObject("arrows");
        // The holder is kept inactive until both lists are filled. The errors for missing tiers
        // are expected right after it is switched on, before any shot is requested.
        go.SetActive(false);
        var holder = go.AddComponent<PoolingArrow>();
        holder.listArrowTemplate = [t1, t2, null];
        holder.listArrowBoosterTemplate = [t1, t1, t1, t1, t1];
        go.SetActive(true);

        // Tier 3 is null and tiers 4 and 5 lie past the end of the list, which makes three errors
        // out of five tiers.
        Assert.Equal(3, logs.Sink.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("PoolingArrow.listArrowTemplate: no template for tier")));
        var shot = holder.GetPooledObject(2)!;
        // The holder hands out the shot switched off; activating it is left to the caller.
        Assert.False(shot.ActiveSelf);
        GamePool.Current.Despawn(shot);
        Assert.Equal(1, GamePool.Current.FreeCount(t2));
        // Tier 5 has no template and falls back past 4 and 3 to t2. It takes the one free t2 shot
        // and gives it back, so the free count is 1 again.
        GamePool.Current.Despawn(holder.GetPooledObject(5)!);
        Assert.Equal(1, GamePool.Current.FreeCount(t2));
    }
}
