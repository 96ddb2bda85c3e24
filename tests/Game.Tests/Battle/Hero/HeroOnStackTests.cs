using _Game.Scripts.Data;
using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.Battle.Hero;

/// <summary>The hero's body on the battle's stack: he drops as the blocks under him go and lands on the cart's bed.</summary>
public class HeroOnStackTests
{
    /// <summary>About the pace of a flyer pressing past him.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1.4f)]
    [InlineData(1.4f)]
    public void With_every_block_gone_the_hero_lands_on_the_cart_and_fights_on_though_a_flyer_shoves_him(float shove)
    {
        using var sim = new BattleSimulation(seed: 2, prepare: data =>
        {
            for (var i = 0; i < 3; i++)
            {
                var block = new BlockData(0);
                block.BuyWeapon(EWeapon.Crossbow, 0);
                data.SaveGameData.blocks.Add(block);
            }
            // No foes: only the shove moves him sideways.
            GameConfig.Instance.isPassWave = true;
        });
        sim.Buys = false;
        var game = BattleSimulation.Game;
        game.playBtn!.Press();
        sim.RunSeconds(1f);
        var hero = game.player!;
        var body = hero.GetComponent<Rigidbody2D>()!;
        var cart = Move.instance!.Transform;
        var onStack = hero.Transform.Position.X - cart.Position.X;

        foreach (var block in BlockContainer.instance!.blocks)
        {
            block.CheckHeal(block.health, EBulletType.Normal);
            for (var t = 0f; t < 1.5f; t += 0.05f)
            {
                body.Velocity = new System.Numerics.Vector2(shove, body.Velocity.Y);
                sim.RunSeconds(0.05f);
            }
        }
        sim.RunSeconds(1f);

        var bedTop = cart.Position.Y + WaveStage.StackOnCart.Y;
        Assert.Equal(bedTop, hero.Transform.Position.Y, 1);
        Assert.Equal(onStack, hero.Transform.Position.X - cart.Position.X, 2);
        Assert.False(hero.isDeath);
        Assert.False(game.isLose);
    }
}
