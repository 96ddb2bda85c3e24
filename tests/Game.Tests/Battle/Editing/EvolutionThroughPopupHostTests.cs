using Engine;
using Engine.UI;
using Qel.MOD;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Battle.Editing;

/// <summary>
/// A weapon's tier-up in the real game scene after the boot, tapped on the block's own button: the evolution choice
/// opens through the popup host for the first tier 3 of a kind in the world, and not for a second one.
/// </summary>
public sealed class EvolutionThroughPopupHostTests
{
    /// <summary>A block with a weapon of the kind at tier 2 and the level given (4 is the last before the tier-up).</summary>
    private static BlockData Tier2(EWeapon kind, int level)
    {
        var block = new BlockData(100);
        block.BuyWeapon(kind, 80);
        for (var i = 0; i < 5 + level; i++) block.LevelUpWeapon(0);
        return block;
    }

    [Fact]
    public void A_first_tier_3_of_a_kind_opens_the_evolution_choice_and_a_second_one_reads_UPGRADE_and_opens_nothing()
    {
        var kind = EWeapon.Saw;
        using var sim = new BattleSimulation(seed: 1, prepare: data =>
        {
            data.UserData.Tutorial1 = 8;
            data.UserData.Coin = 1_000_000;
            data.SaveGameData.unlockedTier = [];
            data.SaveGameData.blocks.Add(Tier2(kind, 4));
            data.SaveGameData.blocks.Add(Tier2(kind, 3));
        });
        ProjectWorldCanvases(sim.Host);
        var blocks = BlockContainer.instance!.blocks;
        Assert.True(sim.RunUntil(() => blocks[0].levelUpWeaponContainer?.btnUpgrade?.GameObject.ActiveInHierarchy == true, 10),
            "the first block's weapon panel should show its tier-up button");
        Assert.Equal((2, 3), (blocks[1].Data!.weaponTier, blocks[1].Data!.weaponLevel));
        var popup = PopupController.Instance.PopupEvolution!;
        var analytics = sim.Host.GetSystem<QelServices>().Analytics;
        var evolutionEvent = string.Format("upgrade_weapon_{0}_{1}", kind, blocks[0].Data!.blockTier);
        Assert.Equal("EVOLUTION", blocks[0].levelUpWeaponContainer!.btnUpgrade!.actionTxt!.text);

        Tap(sim.Host, blocks[0].levelUpWeaponContainer!.btnUpgrade!.button!);

        Assert.Equal(3, BattleSimulation.Save.unlockedTier[kind]);
        Assert.Equal(3, blocks[0].Data!.weaponTier);
        Assert.True(popup.GameObject.ActiveInHierarchy, "the evolution choice should open");
        Assert.Equal(kind, popup.tmpEWeapon);
        Assert.Single(analytics.Events(evolutionEvent));

        // The player takes an offer; the choice closes.
        Assert.True(sim.RunUntil(() => popup.container!.listEvolutionBtn.Count > 0, 30));
        Tap(sim.Host, popup.container!.listEvolutionBtn[0].button!);
        Assert.True(sim.RunUntil(() => !popup.GameObject.ActiveInHierarchy, 60), "the choice should close");

        // The second weapon of the kind reaches level 4; its panel now offers the tier-up as an upgrade.
        var panel = blocks[1].levelUpWeaponContainer!;
        Tap(sim.Host, panel.btnLevelUp!.button!);
        var second = panel.btnUpgrade!;
        Assert.True(second.GameObject.ActiveInHierarchy);
        Assert.Equal("UPGRADE", second.actionTxt!.text);
        Tap(sim.Host, second.button!);
        sim.RunSeconds(0.5f);

        Assert.Equal(3, blocks[1].Data!.weaponTier);
        Assert.Equal(3, BattleSimulation.Save.unlockedTier[kind]);
        Assert.False(popup.GameObject.ActiveInHierarchy, "a second tier 3 of the kind opens nothing");
        Assert.Single(analytics.Events(evolutionEvent));
        Assert.Equal(2, analytics.Events(string.Format("upgrade_weapon_{0}", kind)).Count);
    }
}
