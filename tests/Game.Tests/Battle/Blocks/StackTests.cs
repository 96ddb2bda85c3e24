/*
 * Builds stacks from saved block data through WaveKit and checks their layout, damage, weapon
 * registry, physics and reset. Block makes the saved data and Button adds a skill button to the
 * game. The stack keeps three views that must agree: the block objects, the saved list they came
 * from, and the weapons grouped by kind. A lost block leaves only the weapon registry, while a
 * reset empties the block list and the saved list.
 */
using System.Numerics;
using _Game.Scripts.Data;
using _Game.Scripts.Scenes;
using Engine;
using Game.Tests.Battle.Waves;

namespace Game.Tests.Battle.Blocks;

/// <summary>The block stack: its build, block hits and losses, the weapon registry and skills, and the resets.</summary>
public sealed class StackTests
{
    /// <summary>
    /// With EWeapon.None nothing is bought, which gives a bare block that never enters the weapon
    /// registry.
    /// </summary>
    private static BlockData Block(EWeapon weapon, int tier = 0)
    {
        var b = new BlockData(0) { blockTier = tier };
        if (weapon != EWeapon.None) b.BuyWeapon(weapon, 0);
        return b;
    }

    [Fact]
    public void Three_blocks_stand_at_0_815_2_445_and_4_075_with_the_hero_at_3_26()
    {
        using var kit = new WaveKit();
        var stage = kit.Build(blocks: [Block(EWeapon.Saw), Block(EWeapon.None, 2), Block(EWeapon.Crossbow, 4)]);
        var stack = stage.Stack;

        // Blocks are 1.63 apart and the first sits half a step up: 0.815, then 0.815 + 1.63 =
        // 2.445, then 4.075. The hero's 3.26 is two full steps. Rounding removes float noise.
        Assert.Equal([0.815f, 2.445f, 4.075f], stack.blocks.ConvertAll(b => MathF.Round(b.Transform.LocalPosition.Y, 3)));
        Assert.Equal(["Block1", "Block2", "Block3"], stack.blocks.ConvertAll(b => b.Name));
        Assert.Equal(3.26f, stage.Hero.Transform.Position.Y - stack.Transform.Position.Y, 3);
        // Health by tier (100 + 60 × tier) and the tier's picture.
        Assert.Equal([100, 220, 340], stack.blocks.ConvertAll(b => b.health));
        Assert.Equal("block_tier4", stack.blocks[2].listSprites[0].Sprite!.Name);
        Assert.Equal(3, GameObject.FindObjectOfType<PlayerController>()!.listColliders.Count);
        Assert.True(stack.HasActiveWeapon(EWeapon.Saw));
        // Asking for a kind that no block carries answers false and doesn't throw.
        Assert.False(stack.HasActiveWeapon(EWeapon.FlameThrower));
    }

    [Fact]
    public void A_hit_of_0_leaves_a_block_and_a_hit_it_survives_shrinks_its_bar_and_flashes_it()
    {
        using var kit = new WaveKit();
        var block = kit.Build(blocks: [Block(EWeapon.Saw)]).Stack.blocks[0];

        block.CheckHeal(0, EBulletType.Normal);
        // Read before the next hit, so the state after a hit of 0 can be checked on its own.
        var afterZero = (block.health, block.GameObject.ActiveSelf);
        block.CheckHeal(25, EBulletType.Normal);
        // The glow has to be read before time runs, because it is back at 0 when 0.15 s have
        // passed.
        var lit = block.listSprites[0].Material.GetInt(global::Block.Glow);
        kit.Host.RunSeconds(0.15f, 0.02f);

        Assert.Equal((100, true), afterZero);
        Assert.Equal(75, block.health);
        // The bar shrinks along Y by the share of health left: 75 of 100 gives 0.75.
        Assert.Equal(0.75f, block.healthBar!.healthBar!.Transform.LocalScale.Y, 4);
        Assert.Equal((global::Block.GlowLit, 0), (lit, block.listSprites[0].Material.GetInt(global::Block.Glow)));
    }

    [Fact]
    public void A_block_at_0_hides_leaves_the_registry_and_its_skill_hides_0_2_s_later_while_the_saved_list_stays()
    {
        using var kit = new WaveKit();
        var saved = new List<BlockData> { Block(EWeapon.Saw), Block(EWeapon.Crossbow), Block(EWeapon.Crossbow) };
        var stage = kit.Build(blocks: saved);
        var stack = stage.Stack;
        var saw = Button(stage, EWeapon.Saw);
        var bow = Button(stage, EWeapon.Crossbow);
        // Called once both buttons are registered with the game, so it can match them to the
        // weapons in the stack.
        stack.CheckInitSkillBtn();

        // One hit takes exactly the block's 100 health and the other far more. Both must end in
        // the same loss.
        stack.blocks[0].CheckHeal(100, EBulletType.Normal);
        stack.blocks[1].CheckHeal(500, EBulletType.Normal);
        kit.Host.RunSeconds(0.1f, 0.02f);
        var sawShownAt01 = saw.GameObject.ActiveSelf;
        // Brings the time to 0.25 s after the hits, past the 0.2 s delay that had not run out at
        // 0.1 s.
        kit.Host.RunSeconds(0.15f, 0.02f);

        Assert.False(stack.blocks[0].GameObject.ActiveSelf);
        Assert.False(stack.HasActiveWeapon(EWeapon.Saw));
        // One crossbow is left after the loss of the other, so its kind stays registered and its
        // button stays visible.
        Assert.Single(stack.weapons[EWeapon.Crossbow]);
        Assert.True(sawShownAt01);
        Assert.False(saw.GameObject.ActiveSelf);
        Assert.True(bow.GameObject.ActiveSelf);
        // Lost blocks are only hidden and keep their place in both lists, so the indices of the
        // others don't shift.
        Assert.Equal(3, stack.blocks.Count);
        Assert.Equal(3, stack.blockSource!.Count);
    }

    [Fact]
    public void A_skill_reaches_the_active_weapons_of_its_kind_only_and_a_missing_kind_does_nothing()
    {
        using var kit = new WaveKit();
        var stack = kit.Build(blocks: [Block(EWeapon.Crossbow), Block(EWeapon.Crossbow), Block(EWeapon.Saw)]).Stack;
        var bows = stack.weapons[EWeapon.Crossbow].ConvertAll(w => (KitWeapon)w);
        // The second bow stays in the registry but is inactive, so the skill has to check each
        // weapon's state and not just its kind.
        bows[1].GameObject.SetActive(false);

        stack.UseSpecialSkill(EWeapon.Crossbow);
        stack.UseSpecialSkill(EWeapon.SeedGun);
        stack.Stop();

        Assert.Equal([1, 0], bows.ConvertAll(w => w.boosters));
        Assert.Equal(0, ((KitWeapon)stack.weapons[EWeapon.Saw][0]).boosters);
        // Stop goes through the blocks and reaches each weapon once, including the inactive bow
        // that the skill passed over.
        Assert.All(stack.blocks, b => Assert.Equal(1, ((KitWeapon)b.currentWeapon!).stops));
    }

    [Fact]
    public void Removing_a_weapon_drops_an_empty_kind_and_an_unknown_weapon_is_ignored()
    {
        using var kit = new WaveKit();
        var stack = kit.Build(blocks: [Block(EWeapon.Saw)]).Stack;
        var saw = stack.weapons[EWeapon.Saw][0];
        // Its kind, Catapult, has no entry in the registry, so removing it must cope with a
        // missing key.
        var stranger = new GameObject("stranger").AddComponent<KitWeapon>();
        stranger.type = EWeapon.Catapult;

        stack.RemoveWeapon(stranger);
        stack.RemoveWeapon(null);
        stack.RemoveWeapon(saw);
        stack.RemoveWeapon(saw);

        // The kind's entry itself must go, not just its last weapon. The second removal of the saw
        // then meets a missing kind and changes nothing.
        Assert.Empty(stack.weapons);
    }

    [Fact]
    public void Play_makes_the_blocks_dynamic_and_they_settle_on_the_cart_with_the_bottom_one_marked()
    {
        using var kit = new WaveKit();
        var stage = kit.Build(blocks: [Block(EWeapon.Saw), Block(EWeapon.FlameThrower)]);
        Physics2D.Gravity = new Vector2(0, -9.81f);
        // Read before Play, which switches the bodies from kinematic to dynamic.
        var kinematic = stage.Stack.blocks.TrueForAll(b => b.Body!.BodyType == RigidbodyType2D.Kinematic);

        stage.Play();
        // Gives the blocks time to fall into contact, after which only the lowest weapon may carry
        // the bottom mark.
        kit.Host.RunSeconds(1.5f, 0.02f);

        Assert.True(kinematic);
        Assert.All(stage.Stack.blocks, b => Assert.Equal(RigidbodyType2D.Dynamic, b.Body!.BodyType));
        Assert.True(stage.Stack.blocks[0].currentWeapon!.isBottom);
        Assert.False(stage.Stack.blocks[1].currentWeapon!.isBottom);
        Assert.True(stage.Stack.blocks[0].currentWeapon!.isPlaying);
    }

    [Fact]
    public void A_reset_before_a_world_change_destroys_every_block_and_empties_the_saved_stack()
    {
        using var kit = new WaveKit();
        var saved = new List<BlockData> { Block(EWeapon.Saw), Block(EWeapon.None), Block(EWeapon.Crossbow), Block(EWeapon.None) };
        var stack = kit.Build(blocks: saved).Stack;
        // The objects are collected first, because the reset empties the list they would be
        // reached through.
        var objects = stack.blocks.ConvertAll(b => b.GameObject);

        stack.ResetBlock();

        // Checks all four blocks, armed and bare. Removing entries while walking the list forward
        // would skip every second one and fail here.
        Assert.All(objects, go => Assert.True(go.IsDestroyed));
        Assert.Empty(stack.blocks);
        Assert.Empty(stack.blockSource!);
        Assert.Equal(40, stack.addBlockPrice);
    }

    /// <summary>
    /// Adds the button to the game's list only. Its link to the stack's weapons comes from
    /// CheckInitSkillBtn, which has to be called afterwards.
    /// </summary>
    private static SkillButton Button(WaveStage stage, EWeapon kind)
    {
        var button = new GameObject("skill " + kind).AddComponent<SkillButton>();
        button.type = kind;
        stage.Game.skillButtons.Add(button);
        return button;
    }
}
