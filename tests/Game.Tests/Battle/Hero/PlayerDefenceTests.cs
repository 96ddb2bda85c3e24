/*
 * Exercises the hero's defence on a HeroKit, which gives a hero on a host whose clock the test
 * steps itself. Nearly every check goes through CheckHeal, where a positive number is a hit and a
 * negative one a heal. What must happen at once is asserted right after the call; what comes later
 * is pinned by stepping the clock to just before and just after the moment it is due. The last
 * test needs blocks and their controller too, so it plays a whole BattleSimulation instead.
 */
using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.DefenseModifiers;
using Engine;

namespace Game.Tests.Battle.Hero;

/// <summary>How the hero takes hits and heals, his shield, regeneration, and the defeat with its delays.</summary>
public class PlayerDefenceTests
{
    /// <summary>Counts the hits a protection hears.</summary>
    private sealed class Listener : IDefenseModifier
    {
        /// <summary>
        /// Keeps the reported damage in order, so a hit reduced to 0 (an entry of 0) can be told
        /// from a hit that was not reported (no entry).
        /// </summary>
        public readonly List<int> Heard = [];

        public void OnDamageTaken(Player player, int damage) => Heard.Add(damage);

        public void OnTick(Player player, float deltaTime) { }
    }

    [Fact]
    public void A_heal_never_lifts_health_above_the_total_and_still_applies_while_invincible()
    {
        using var kit = new HeroKit();
        var hero = kit.Defence(100);
        // The bar is hidden by hand so the check below proves that a heal shows it, even a heal
        // that adds nothing because health is already full.
        hero.healthBar!.GameObject.SetActive(false);

        hero.CheckHeal(-30, EBulletType.Heal);
        Assert.Equal(100, hero.health);
        Assert.True(hero.healthBar.GameObject.ActiveSelf);

        hero.health = 40;
        hero.SetInvincible(2);
        // Invincibility stops the hit of 25 and leaves 40, while the heal of the same size goes
        // through and gives 65.
        hero.CheckHeal(25, EBulletType.Normal);
        Assert.Equal(40, hero.health);
        hero.CheckHeal(-25, EBulletType.Heal);
        Assert.Equal(65, hero.health);
        // The bar shows 65 of 100.
        Assert.Equal(0.65f, hero.healthBar.healthBar!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_reduction_grows_with_the_share_of_health_lost()
    {
        using var kit = new HeroKit();
        var hero = kit.Defence(100, reduce: 0.2f, perHpLost: 0.5f);
        // Setting health directly makes the lost share 0.5 without a hit that would itself be
        // reduced.
        hero.health = 50;
        // 1 - (0.2 + 0.5 x 0.5) = 0.55 of 10, rounded down.
        hero.CheckHeal(10, EBulletType.Normal);
        // 10 x 0.55 is 5.5, of which 5 is taken: 50 - 5 = 45. Rounding up would give 44.
        Assert.Equal(45, hero.health);
    }

    [Fact]
    public void A_full_reduction_makes_every_hit_0_yet_the_hero_still_reacts()
    {
        using var kit = new HeroKit();
        var listener = new Listener();
        // A reduction of 1.2 would turn the hit into 30 x (1 - 1.2) = -6, a heal, if it were not
        // held at full. Since health is already at its total, the 0 the listener hears shows this
        // more surely than the health does.
        var hero = kit.Defence(100, reduce: 1.2f, modifiers: listener);

        hero.CheckHeal(30, EBulletType.Normal);

        Assert.Equal(100, hero.health);
        Assert.Equal("hit", kit.BodyAnimation);
        Assert.Equal(Player.HitTint, hero.playerSkel!.Material.GetColor(Player.Black));
        Assert.Equal([0], listener.Heard);
        // The hit tint is temporary, and 0.25 s is enough for it to return to rest.
        kit.Host.RunSeconds(0.25f);
        Assert.Equal(Player.RestTint, hero.playerSkel.Material.GetColor(Player.Black));
    }

    [Theory]
    // hit -> shield left, health left, bubble shown
    [InlineData(9, 1, 100, true)]
    [InlineData(10, 0, 100, false)]
    [InlineData(11, 0, 99, false)]
    public void The_shield_takes_a_hit_first(int hit, int shieldLeft, int healthLeft, bool bubble)
    {
        using var kit = new HeroKit();
        var listener = new Listener();
        var hero = kit.Defence(100, modifiers: listener);
        // A tenth of 100 health makes a shield of 10 points. The rows lie on each side of that: 9
        // leaves 1 point and the bubble, 10 uses it up exactly, and 11 passes 1 on to health.
        hero.CreateShield(0.1f);
        Assert.True(hero.shieldVisual!.ActiveSelf);

        hero.CheckHeal(hit, EBulletType.Normal);

        Assert.Equal(shieldLeft, hero.shield);
        Assert.Equal(healthLeft, hero.health);
        Assert.Equal(bubble, hero.shieldVisual.ActiveSelf);
        // A hit the shield took whole brings no reaction; one it could not stop is heard at its full size.
        Assert.Equal(hit > 10 ? [hit] : [], listener.Heard);
    }

    /// <summary>
    /// The advert needs both conditions, and each false row misses just one of them by one: (1, 8)
    /// has the tutorial step but not the world, (2, 7) the world but not the step.
    /// </summary>
    [Theory]
    // saved world, tutorial step -> interstitial asked for (the content starts them at world 2)
    [InlineData(2, 8, true)]
    [InlineData(5, 20, true)]
    [InlineData(1, 8, false)]
    [InlineData(2, 7, false)]
    public void Two_lethal_hits_in_one_frame_make_one_defeat_with_its_delays(int world, int tutorial, bool interstitial)
    {
        using var kit = new HeroKit();
        using var log = new LogCapture();
        DataManager.Instance.SaveGameData.WorldLevel = world;
        DataManager.Instance.UserData.Tutorial1 = tutorial;
        // The modifier gives the hero's list something to lose, so finding it empty after the
        // defeat means that it was cleared.
        var hero = kit.Defence(100, modifiers: new InvincibleModifier(1, 5));
        // A doubled speed lets the test see the defeat put it back to 1. The delays below are then
        // counted at normal speed.
        Time.TimeScale = 2;
        var body = hero.GetComponent<Rigidbody2D>()!;
        Assert.False(body.IsKinematic);

        hero.CheckHeal(500, EBulletType.Normal);
        // No frame runs between the two hits, so the second arrives before any delayed step of the
        // defeat. The single log line below shows that it started nothing of its own.
        hero.CheckHeal(500, EBulletType.Normal);

        Assert.True(hero.isDeath);
        Assert.True(kit.Game.isLose);
        Assert.Equal(0, kit.Game.levelEndResult);
        Assert.Equal(1, log.Count("Level end: result 0"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(hero.defenseModifiers);
        Assert.Equal("dead", kit.BodyAnimation);
        Assert.False(hero.weapon!.GameObject.ActiveSelf);
        Assert.False(hero.healthBar!.GameObject.ActiveSelf);
        Assert.True(body.IsKinematic);
        Assert.False(hero.dragPlayer!.GameObject.ActiveSelf);

        // The clock stops at 0.95, 1.05, 2.20 and 2.30 s after the fall. The advert must come
        // between the first two and the popup between the last two, also in the rows where no
        // advert is asked for.
        kit.Host.RunSeconds(0.95f);
        Assert.Empty(kit.Interstitials);
        kit.Host.RunSeconds(0.1f);
        Assert.Equal(interstitial ? [""] : [], kit.Interstitials);

        kit.Host.RunSeconds(1.15f);
        Assert.Equal(0, kit.Game.resultPopupRequests);
        Assert.True(hero.GameObject.ActiveSelf);
        kit.Host.RunSeconds(0.1f);
        Assert.Equal(1, kit.Game.resultPopupRequests);
        Assert.False(hero.GameObject.ActiveSelf);

        // Three more seconds would bring out a second popup or advert if the second hit had queued
        // one.
        kit.Host.RunSeconds(3f);
        Assert.Equal(1, kit.Game.resultPopupRequests);
        Assert.Equal(interstitial ? 1 : 0, kit.Interstitials.Count);
    }

    [Fact]
    public void Hits_and_heals_after_the_fall_change_nothing()
    {
        using var kit = new HeroKit();
        var hero = kit.Defence(100);
        hero.CheckHeal(150, EBulletType.Normal);
        // Health is read after the fall instead of being assumed, so the test does not depend on
        // whether a lethal hit leaves it at 0 or below.
        var health = hero.health;
        hero.CheckHeal(-50, EBulletType.Heal);
        hero.CheckHeal(10, EBulletType.Normal);
        Assert.Equal(health, hero.health);
    }

    [Fact]
    public void Regeneration_runs_only_when_the_clothes_give_recovery()
    {
        using var kit = new HeroKit();
        var hero = kit.Defence(200);
        hero.StartBattle();
        Assert.False(hero.IsRegenerating);

        // From here the hero belongs to the second kit, so time must be stepped on regen.Host and
        // no longer on kit.Host.
        using var regen = new HeroKit();
        // 3 a second plus 2 % of 200.
        hero = regen.Defence(200, recovery: 3, percentRecovery: 0.02f);
        hero.health = 100;
        hero.StartBattle();
        Assert.True(hero.IsRegenerating);
        // Each whole second brings 3 + 0.02 x 200 = 7. Nothing has come at 0.95 s, and by 3.05 s
        // there have been three ticks: 100 + 21 = 121.
        regen.Host.RunSeconds(0.95f);
        Assert.Equal(100, hero.health);
        regen.Host.RunSeconds(2.1f);
        Assert.Equal(121, hero.health);
    }

    [Fact]
    public void The_victory_pose_opens_the_result_popup_after_1_5_s()
    {
        using var kit = new HeroKit();
        kit.Hero.PlayAnimVictory();
        Assert.Equal("victory", kit.BodyAnimation);
        // Stops at 1.45 and 1.55 s put the popup's 1.5 s between two checks.
        kit.Host.RunSeconds(1.45f);
        Assert.Equal(0, kit.Game.resultPopupRequests);
        kit.Host.RunSeconds(0.1f);
        Assert.Equal(1, kit.Game.resultPopupRequests);
    }

    [Fact]
    public void The_invincibility_blink_pales_the_tint_and_ends_at_rest()
    {
        using var kit = new HeroKit();
        var hero = kit.Defence(100);
        var material = hero.playerSkel!.Material;
        hero.SetInvincible(1);
        Assert.True(hero.isInvincible);

        // The first blink peaks a quarter of its 0.5 s in.
        kit.Host.RunSeconds(0.25f, 0.01f);
        // A range is used because the peak is sampled on 0.01 s frames and need not be hit
        // exactly.
        Assert.InRange(material.GetColor(Player.Black).r, 0.6f, 0.7f);
        // The total of 1.55 s outlasts the one second of invincibility by a whole 0.5 s blink, so
        // the tint must have settled at opaque black by then.
        kit.Host.RunSeconds(1.3f, 0.01f);
        Assert.Equal(new Color(0, 0, 0, 1), material.GetColor(Player.Black));
    }
    [Fact]
    public void The_fall_switches_off_the_standing_blocks_with_a_fallen_block_still_listed_even_after_an_earlier_game_ended()
    {
        // Prepares the save for both simulations. Three blocks allow one to fall and still leave
        // two standing to check.
        static void ThreeArmed(DataManager data)
        {
            for (var i = 0; i < 3; i++)
            {
                var block = new BlockData(0);
                block.BuyWeapon(EWeapon.Crossbow, 0);
                data.SaveGameData.blocks.Add(block);
            }
        }
        // An earlier game on another host leaves its scene's objects behind, never destroyed.
        using (new BattleSimulation(seed: 1, prepare: ThreeArmed)) { }
        using var sim = new BattleSimulation(seed: 1, prepare: ThreeArmed);
        var game = BattleSimulation.Game;
        game.playBtn!.Press();
        sim.RunSeconds(1);
        var blocks = BlockContainer.instance!.blocks;
        var fallen = blocks[0];
        fallen.CheckHeal(fallen.health + 1, EBulletType.Normal);
        var controller = PlayerController.instance!;
        // This is the condition under test: the dead block's collider is still in the list that
        // the hero's fall has to work through, so it must not keep the others from being switched
        // off.
        Assert.Contains(fallen.GetComponent<BoxCollider2D>()!, controller.listColliders);

        var hero = game.player!;
        // Ten times his health plus 10 stays lethal even if his protections take most of the hit.
        hero.CheckHeal(hero.health * 10 + 10, EBulletType.Normal);

        Assert.True(game.isLose);
        // The controller must hold this game's hero and not the one left over from the earlier
        // host.
        Assert.Same(hero, controller.player);
        // Skip(1) leaves out the fallen block at index 0. The block's name is given as the
        // message, so a failure tells which one it was.
        Assert.All(blocks.Skip(1), b => Assert.False(b.GetComponent<BoxCollider2D>()!.Enabled, b.Name));
        Assert.All(blocks.Skip(1), b => Assert.True(b.GetComponent<Rigidbody2D>()!.IsKinematic, b.Name));
        // Both delays come from Player's own constants, with 0.2 s to spare, so the wait follows
        // them when they change.
        sim.RunSeconds(Player.DefeatAdDelay + Player.DefeatPopupDelay + 0.2f);
        Assert.True(PopupController.Instance.PopupCoinReward!.GameObject.ActiveInHierarchy);
    }
}
