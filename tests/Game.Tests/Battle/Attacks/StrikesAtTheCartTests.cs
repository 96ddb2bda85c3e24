using System.Numerics;
using _Game.Scripts.Data;
using Engine;

namespace Game.Tests.Battle.Attacks;

/// <summary>Foes that walk up to the cart strike the stack: the bottom block, or the hero once the blocks are gone; never the cart's bed.</summary>
public class StrikesAtTheCartTests
{
    [Theory]
    [InlineData("raptor", 0)]
    [InlineData("raptor", 1)]
    [InlineData("raptor", 2)]
    [InlineData("caveman", 0)]
    [InlineData("caveman", 2)]
    [InlineData("jungle_climber", 0)]
    [InlineData("tar_brute", 0)]
    public void A_walker_at_the_cart_strikes_the_bottom_block_and_with_it_gone_the_hero(string kind, int lane)
    {
        // The game scene as the player meets it, before Play: the real hero stands on one bare block.
        using var sim = new BattleSimulation(seed: 5, prepare: data => data.SaveGameData.blocks.Add(new BlockData(0)), frameSeconds: 0.05f);
        var game = BattleSimulation.Game;
        var block = BlockContainer.instance!.blocks[0];
        // Enough to take a few blows and stand.
        block.health = block.initHealth = 10_000;
        var enemy = Walker(game, kind, lane);
        var attack = enemy.GetComponent<AttackComponentBase>()!;
        var bed = GameObject.Find("Body")!.GetComponent<Collider2D>()!;
        var struckBed = false;
        void Watch() => struckBed |= Struck(attack).Contains(bed);

        sim.RunUntil(() => { Watch(); return block.health < block.initHealth; }, maxFrames: 30 * 20);
        var blockHurt = block.health < block.initHealth;
        block.CheckHeal(block.health, EBulletType.Normal);
        var hero = game.player!;
        var health = hero.health;
        sim.RunUntil(() => { Watch(); return hero.health < health; }, maxFrames: 10 * 20);

        Assert.True(blockHurt, $"{kind} in lane {lane + 1} never hurt the bottom block");
        Assert.True(hero.health < health, $"{kind} in lane {lane + 1} never hurt the hero on the bare cart");
        Assert.False(struckBed, "the cart's bed was taken for a target");
    }

    private static IEnumerable<Collider2D> Struck(AttackComponentBase attack) => attack switch
    {
        MeleeAOEAttackComponent aoe => aoe.targets.Take(aoe.targetCount),
        _ => attack.target is { } t ? [t] : [],
    };

    /// <summary>A foe of the kind at the spawn point in a lane, at the running wave's numbers.</summary>
    private static Enemy Walker(GameManager game, string kind, int lane)
    {
        var def = EnemyContent.Find(EnemyContent.Current, kind)!;
        var at = new Vector3(game.targetEnermy1!.Position.X, game.spawnPositions[lane], 0);
        var enemy = GamePool.Current.Spawn<Enemy>(EnemyTemplates.Get(def), at, game.laneContainers[lane]);
        enemy.SetLayer(lane);
        return enemy;
    }
}
