/*
 * Checks the editing of blocks and weapons ahead of a battle: what is paid, which level and tier
 * result, what a sale gives back and which analytics events are recorded. In the first class,
 * Stack builds the road and Panel hangs a hand-wired weapon panel on each block, so a test can act
 * through the container, the block or a click on a panel button. The second class does without
 * panels and reads the recorded events back through Events. Coins and unlocked tiers sit in the
 * shared DataManager, so a test sets those it depends on before it acts.
 */
using Qel.MOD;
using QelPlugins;
using Engine;
using Engine.UI;
using Game.Tests.Battle.Waves;

namespace Game.Tests.Battle.Editing;

/// <summary>Buying, upgrading and selling blocks before the battle, paid from the wallet.</summary>
public sealed class BlockEditingTests
{
    private static UserData User => DataManager.Instance.UserData;

    /// <summary>A road with a stack of the given blocks, a wallet, an add-block button and a weapon panel on every block.</summary>
    private static BlockContainer Stack(WaveKit kit, params BlockData[] blocks)
    {
        var stack = kit.Build(blocks: blocks, start: false).Stack;
        stack.addBlockBtn = new GameObject("AddBlock").AddComponent<Button>();
        // Only the blocks present now get a panel; one bought later with AddBlock does not pass
        // through this loop.
        foreach (var b in stack.blocks) Panel(b);
        return stack;
    }

    private static void Panel(Block block)
    {
        var panel = new GameObject("LevelUpWeapon", block.Transform).AddComponent<LevelUpWeaponContainer>();
        panel.btnLevelUp = PriceButton<ButtonLevelUpWeapon>(panel.Transform);
        panel.btnUpgrade = PriceButton<ButtonUpgradeWeapon>(panel.Transform);
        panel.btnUpgrade.actionTxt = new GameObject("action", panel.btnUpgrade.Transform).AddComponent<Text>();
        panel.owner = block;
        // Joins the panel to its block: a click on a panel button reaches the block's
        // OnWeaponUpgraded through this callback.
        panel.onWeaponUpgraded = block.OnWeaponUpgraded;
        block.levelUpWeaponContainer = panel;
        // The first refresh comes last, when buttons, label, owner and callback are in place. Null
        // data and an unarmed block both fail the pattern and get no refresh.
        if (block.Data is { weaponId: not EWeapon.None } data) panel.UpdateStatus(data);
    }

    private static T PriceButton<T>(Transform parent) where T : ButtonStatus, new()
    {
        var go = new GameObject(typeof(T).Name, parent);
        var b = go.AddComponent<T>();
        b.button = go.AddComponent<Button>();
        return b;
    }

    /// <summary>
    /// Builds a weapon by free level-ups. A tier has levels 0 to 4 and the fifth raise leads to
    /// level 0 of the next tier, so level 4 of tier 2 takes 5 + 4 = 9 calls.
    /// </summary>
    private static BlockData Weapon(int level, int tier, EWeapon kind = EWeapon.Saw)
    {
        var d = new BlockData(100);
        d.BuyWeapon(kind, 80);
        for (var t = 1; t < tier; t++)
            for (var i = 0; i < 5; i++) d.LevelUpWeapon(0);
        for (var i = 0; i < level; i++) d.LevelUpWeapon(0);
        return d;
    }

    [Fact]
    public void A_block_bought_for_100_raised_for_150_and_armed_for_80_sells_for_330()
    {
        using var kit = new WaveKit();
        var stack = Stack(kit);
        User.Coin = 1000;
        stack.addBlockPrice = 100;
        stack.AddBlock();
        var block = stack.blocks.Single();
        block.OnBlockUpgraded(150);
        block.OnWeaponPurchased(EWeapon.Saw, 80);
        // Read after the purchases, so the difference below is the refund alone: 100 + 150 + 80 =
        // 330.
        var before = User.Coin;

        stack.SellBlock(0);

        Assert.Equal(before + 330, User.Coin);
        Assert.Empty(stack.blocks);
        Assert.Empty(stack.EditedBlocks);
        Assert.False(stack.HasActiveWeapon(EWeapon.Saw));
    }

    [Fact]
    public void Six_blocks_hide_the_add_button_and_selling_the_top_one_brings_it_back_at_the_price_for_five()
    {
        using var kit = new WaveKit();
        var stack = Stack(kit, new BlockData(0), new BlockData(0), new BlockData(0), new BlockData(0), new BlockData(0));
        stack.SetAddBlockPrice();
        var priceAtFive = stack.addBlockPrice;
        // The wallet holds exactly one price, so the purchase empties it and the sale must bring
        // back the same sum.
        User.Coin = priceAtFive;
        stack.AddBlock();
        Assert.Equal(6, stack.BlockCount());
        Assert.False(stack.addBlockBtn!.GameObject.ActiveSelf);

        stack.SellBlock(5);

        Assert.True(stack.addBlockBtn.GameObject.ActiveSelf);
        Assert.Equal(priceAtFive, stack.addBlockPrice);
        Assert.Equal(priceAtFive, User.Coin);
    }

    [Fact]
    public void A_tier_up_at_level_4_spends_the_shown_price_and_leaves_level_0_of_the_next_tier()
    {
        using var kit = new WaveKit();
        var stack = Stack(kit, Weapon(4, 2));
        // With no tier on record, the 3 found for the saw at the end can only come from the click
        // below.
        DataManager.Instance.SaveGameData.unlockedTier = [];
        var panel = stack.blocks[0].levelUpWeaponContainer!;
        Assert.True(panel.btnUpgrade!.GameObject.ActiveSelf);
        Assert.False(panel.btnLevelUp!.GameObject.ActiveSelf);
        var shown = panel.btnUpgrade.coinCheck;
        Assert.True(shown > 0);
        // The 7 coins on top of the price must be all that is left, which proves that the sum
        // taken is the sum shown.
        User.Coin = shown + 7;

        panel.btnUpgrade.onClick.Invoke();

        var data = stack.blocks[0].Data!;
        Assert.Equal(7, User.Coin);
        Assert.Equal((0, 3), (data.weaponLevel, data.weaponTier));
        Assert.Equal(3, DataManager.Instance.SaveGameData.unlockedTier[EWeapon.Saw]);
    }

    [Fact]
    public void A_second_weapon_of_a_kind_reaching_a_tier_already_reached_reads_UPGRADE()
    {
        using var kit = new WaveKit();
        var stack = Stack(kit, Weapon(4, 2), Weapon(4, 2));
        DataManager.Instance.SaveGameData.unlockedTier = [];
        User.Coin = 1_000_000;
        stack.blocks[0].levelUpWeaponContainer!.btnUpgrade!.onClick.Invoke();

        var second = stack.blocks[1];
        // This panel was last refreshed in Stack, before the first weapon reached tier 3, so it
        // must be refreshed again to read the new record.
        second.levelUpWeaponContainer!.UpdateStatus(second.Data!);

        Assert.Equal("UPGRADE", second.levelUpWeaponContainer.btnUpgrade!.actionTxt!.text);
    }

    /// <summary>
    /// The first row asks for a plain level-up at level 4, where only a tier-up remains; the second
    /// asks for a tier-up at tier 5, level 0.
    /// </summary>
    [Theory]
    [InlineData(4, 1, false)]
    [InlineData(0, 5, true)]
    public void A_request_past_the_limit_changes_nothing_and_spends_nothing(int level, int tier, bool isUpgrade)
    {
        using var kit = new WaveKit();
        var stack = Stack(kit, Weapon(level, tier));
        var block = stack.blocks[0];
        var data = block.Data!;
        var cost = data.totalCost;
        User.Coin = 1_000_000;

        // The request is made both ways, straight to the block with a price of 50 and by a click
        // on the panel, and neither may change the data or the coins.
        block.OnWeaponUpgraded(isUpgrade, 50);
        var panel = block.levelUpWeaponContainer!;
        (isUpgrade ? (ButtonStatus)panel.btnUpgrade! : panel.btnLevelUp!).onClick.Invoke();

        Assert.Equal((level, tier, cost), (data.weaponLevel, data.weaponTier, data.totalCost));
        Assert.Equal(1_000_000, User.Coin);
    }

    [Fact]
    public void A_level_up_the_wallet_cannot_pay_changes_nothing()
    {
        using var kit = new WaveKit();
        var stack = Stack(kit, Weapon(1, 1));
        var panel = stack.blocks[0].levelUpWeaponContainer!;
        // One coin short of the price, the closest case that must still be refused.
        User.Coin = panel.costToUpgrade - 1;

        panel.btnLevelUp!.onClick.Invoke();

        Assert.Equal(1, stack.blocks[0].Data!.weaponLevel);
        Assert.Equal(panel.costToUpgrade - 1, User.Coin);
    }

    [Fact]
    public void A_sale_failing_halfway_leaves_the_stack_the_saved_list_and_the_coins_as_they_were()
    {
        using var kit = new WaveKit();
        var stack = Stack(kit, new BlockData(100), Weapon(0, 1));
        User.Coin = 10;
        // ToList takes copies. Holding the lists themselves would compare each one with itself and
        // pass even after a change.
        var blocks = stack.blocks.ToList();
        var saved = stack.EditedBlocks.ToList();
        // The fault is thrown inside the sale. SellBlock is called with no catch around it, so the
        // test also fails if the exception gets out.
        stack.sellFault = () => throw new InvalidOperationException("halfway");

        stack.SellBlock(1);

        Assert.Equal(blocks, stack.blocks);
        Assert.Equal(saved, stack.EditedBlocks);
        Assert.Equal(10, User.Coin);
        Assert.True(stack.HasActiveWeapon(EWeapon.Saw));
    }
}

/// <summary>The analytics events of editing, with their world and try.</summary>
public sealed class BlockEditingEventTests
{
    /// <summary>
    /// Each call builds a new list from the records so far, with parameters as text pairs that
    /// compare by value. A list taken earlier does not grow, so call it again after a further
    /// action.
    /// </summary>
    private static List<(string Name, (string Name, string Value)[] Parameters)> Events() =>
        QelServices.Current.Analytics.Records.Where(r => r.Kind == AnalyticsRecord.EventKind)
            .Select(r => (r.Name, r.Parameters.Select(p => (p.Name, p.ValueText)).ToArray())).ToList();

    /// <summary>
    /// Must run before the action under test, once the kit is built: it makes sure of a host, then
    /// switches analytics on and marks the backend as ready.
    /// </summary>
    private static void RecordEvents()
    {
        QelRuntime.EnsureHost();
        var analytics = QelMOD.Analytics;
        analytics.EnableAnalytics = true;
        analytics.IsBackendInitialized = true;
    }

    [Fact]
    public void A_first_tier_3_reports_the_upgrade_with_level_0_and_tier_3_and_the_evolution_with_the_block_tier()
    {
        using var kit = new WaveKit();
        var d = new BlockData(100);
        d.BuyWeapon(EWeapon.Crossbow, 80);
        // Nine raises give tier 2, level 4, one step before tier 3. The two block raises after
        // them give the block tier 2 that ends the evolution event's name.
        for (var i = 0; i < 9; i++) d.LevelUpWeapon(0);
        d.LevelUpBlock(0);
        d.LevelUpBlock(0);
        var stack = kit.Build(blocks: [d], start: false).Stack;
        RecordEvents();
        var save = DataManager.Instance.SaveGameData;
        save.unlockedTier = [];
        // World and try get different numbers, so that swapping them in the event would show.
        save.WorldLevel = 3;
        save.TryLevel = 2;

        stack.blocks[0].OnWeaponUpgraded(true, 10);

        var events = Events();
        var upgrade = Assert.Single(events, e => e.Name == "upgrade_weapon_Crossbow");
        Assert.Equal([("world", "3"), ("try", "2"), ("level", "0"), ("tier", "3")], upgrade.Parameters);
        Assert.Single(events, e => e.Name == "upgrade_weapon_Crossbow_2");

        // A second weapon of the kind reaching tier 3 in the same world is an upgrade, not an evolution.
        stack.blocks[0].Data!.weaponTier = 2;
        // The same block, set back to tier 2, level 4, plays the second weapon. The unlocked tiers
        // are not cleared, so tier 3 counts as already reached.
        stack.blocks[0].Data!.weaponLevel = 4;
        stack.blocks[0].OnWeaponUpgraded(true, 10);
        Assert.Single(Events(), e => e.Name == "upgrade_weapon_Crossbow_2");
    }

    [Fact]
    public void Buying_a_block_reports_the_new_count_and_lifts_the_hero()
    {
        using var kit = new WaveKit();
        var stack = kit.Build(blocks: [new BlockData(0)], start: false).Stack;
        RecordEvents();
        DataManager.Instance.UserData.Coin = 10_000;
        var heroY = stack.player!.Transform.Position.Y;

        stack.AddBlock();

        Assert.Single(Events(), e => e.Name == "buy_block_2");
        // The hero rises by 1.5 for the new block; three decimals leave room for float rounding.
        Assert.Equal(heroY + 1.5f, stack.player.Transform.Position.Y, 3);
        Assert.Equal(2, stack.EditedBlocks.Count);
    }
}
