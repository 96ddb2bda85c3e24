/*
 * Pins the timing of enemy strikes. An enemy looks for a target every 0.2 s, stops and starts a
 * strike when it finds one, and the blow lands 0.35 s later if the target is still there. Each
 * test places a block and an enemy in reach, often runs 0.25 s to stop between the find and the
 * blow, changes one thing, and reads the block's hits and whether the enemy walks.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Attacks;

/// <summary>When enemies strike: the first look, the attack period, the delay of a blow, stuns, and the battle's end.</summary>
public class AttackTimingTests
{
    [Fact]
    public void A_fresh_enemy_strikes_at_its_first_find_then_at_most_once_a_period_each_blow_landing_035_s_later()
    {
        using var kit = new AttackKit();
        var block = kit.Block(0);
        var (enemy, _) = kit.Enemy<MeleeAttackComponent>(0.9f, a => a.radius = 0.5f, period: 1f);

        kit.Run(3.3f);

        // Looks every 0.2 s: the first at 0.2 s finds the block, so the first blow lands at about 0.55 s.
        Assert.InRange(block.Hits[0].At - kit.SpawnedAt, 0.54f, 0.6f);
        Assert.All(block.Hits, h => Assert.Equal(7, h.Damage));
        // Compares neighbouring blows, with a thousandth of a second allowed for float rounding.
        for (var i = 1; i < block.Hits.Count; i++)
            Assert.True(block.Hits[i].At - block.Hits[i - 1].At >= 1f - 1e-3f, $"blows {i - 1} and {i} are closer than the period");
        // Strikes start at about 0.2, 1.2 and 2.2 s and land 0.35 s later. One started at 3.2 s
        // would land at about 3.55 s, after the run of 3.3 s.
        Assert.Equal(3, block.Hits.Count);
        Assert.False(enemy.isMoving);
    }

    [Fact]
    public void A_target_that_leaves_before_the_blow_lands_is_not_hit_and_the_enemy_walks_again()
    {
        using var kit = new AttackKit();
        var block = kit.Block(0);
        var (enemy, attack) = kit.Enemy<MeleeAttackComponent>(0.9f, a => a.radius = 0.5f);

        // At 0.25 s the target has been found, so the enemy stands, but the blow due at about 0.55
        // s is still on its way.
        kit.Run(0.25f);
        Assert.False(enemy.isMoving);
        block.Transform.Position = new Vector3(-30, 0, 0);
        kit.Run(1f);

        Assert.Empty(block.Hits);
        Assert.True(enemy.isMoving);
        Assert.Null(attack.target);
    }

    [Fact]
    public void A_block_destroyed_while_a_blow_is_on_its_way_is_not_struck()
    {
        using var kit = new AttackKit();
        var block = kit.Block(0);
        var (enemy, _) = kit.Enemy<MeleeAttackComponent>(0.9f, a => a.radius = 0.5f);

        kit.Run(0.25f);
        // Unlike a block that moved off, this one no longer exists when the blow is due, so the
        // pending strike must cope with a destroyed target.
        EngineObject.Destroy(block.GameObject);
        kit.Run(1f);

        Assert.Empty(block.Hits);
        Assert.True(enemy.isMoving);
    }

    [Fact]
    public void A_stunned_enemy_by_a_block_neither_strikes_nor_stands_ready_and_strikes_at_the_next_look_after()
    {
        using var kit = new AttackKit();
        var block = kit.Block(0);
        var (enemy, _) = kit.Enemy<MeleeAttackComponent>(0.9f, a => a.radius = 0.5f);
        enemy.IsStunned = true;

        // Two seconds hold about ten looks, so a strike saved up during the stun would show.
        kit.Run(2f);
        Assert.Empty(block.Hits);
        Assert.False(enemy.HasStrikeReady(kit));

        enemy.IsStunned = false;
        var freed = Time.Elapsed;
        kit.Run(0.7f);
        var hit = Assert.Single(block.Hits);
        // The earliest hit comes when a look falls right at the release: 0.35 s. The latest waits
        // a full 0.2 s for the look, then 0.35 s, with 0.02 s to spare for a frame of about 0.017
        // s.
        Assert.InRange(hit.At - freed, 0.35f, 0.2f + 0.35f + 0.02f);
    }

    [Fact]
    public void After_a_loss_enemies_walk_on_and_none_strikes()
    {
        using var kit = new AttackKit();
        var block = kit.Block(0);
        var (enemy, _) = kit.Enemy<MeleeAttackComponent>(0.9f, a => a.radius = 0.5f);
        // Set before the first look, so no strike is on its way when the battle is lost.
        kit.Game.isLose = true;

        kit.Run(2f);

        Assert.Empty(block.Hits);
        Assert.True(enemy.isMoving);
    }

    [Fact]
    public void After_a_win_no_strike_starts_but_one_on_its_way_still_lands()
    {
        using var kit = new AttackKit();
        var block = kit.Block(0);
        var (enemy, _) = kit.Enemy<MeleeAttackComponent>(0.9f, a => a.radius = 0.5f, period: 0.5f);

        kit.Run(0.25f);
        kit.Game.isWin = true;
        // With a period of 0.5 s, three seconds would fit several more blows, so the single hit is
        // the one begun before the win. The enemy stays standing, whereas after a loss it walks
        // on.
        kit.Run(3f);

        Assert.Single(block.Hits);
        Assert.False(enemy.isMoving);
    }

    [Fact]
    public void A_suicide_runner_never_finds_a_target_and_keeps_walking()
    {
        using var kit = new AttackKit();
        var block = kit.Block(0);
        // At 0.5 the runner's centre is on the edge of the 1 wide block, so distance cannot be why
        // it finds nothing.
        var (enemy, attack) = kit.Enemy<SuicideAttackComponent>(0.5f);

        kit.Run(1f);

        Assert.Empty(block.Hits);
        Assert.False(attack.HasPlayerInAttackRange);
        Assert.True(enemy.isMoving);
    }
}

/// <summary>
/// Reads a started strike from lastAttack: above 0 counts as started, 0 or less as none. The enemy
/// must carry an attack component, or the lookup result is null and the read throws.
/// </summary>
internal static class StrikeChecks
{
    /// <summary>Whether the enemy's attack component has a strike started that has not been cancelled.</summary>
    public static bool HasStrikeReady(this Enemy enemy, AttackKit kit) => enemy.GetComponent<AttackComponentBase>()!.lastAttack > 0;
}
