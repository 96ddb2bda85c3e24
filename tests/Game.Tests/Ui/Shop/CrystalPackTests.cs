/*
 * Checks the three crystal packs: the first is claimed free and then by video, the other two are
 * bought with gems. Tests press the buttons on a ShopHost and compare the wallet with amounts
 * taken from GameConfig, so a change of balance values does not break them. The claim counts live
 * in the save, which is why the first test restarts on a later day.
 */
using static Game.Tests.Ui.Shop.ShopHost;

namespace Game.Tests.Ui.Shop;

/// <summary>The shop's crystal packs: the free and video claims count per save, the gem packs need the gems.</summary>
public class CrystalPackTests
{
    [Fact]
    public void The_first_pack_is_free_once_then_two_videos_per_save_and_no_more_on_later_days()
    {
        using var shop = new ShopHost();
        shop.VideosComplete = true;
        var packs = shop.Page.Crystals;
        var crystals = GameConfig.Instance.crystalPack1Quantity;
        Assert.True(packs.freeBtn!.GameObject.ActiveSelf);
        Assert.False(packs.defaultBtn!.GameObject.ActiveSelf);

        shop.Press(packs.freeBtn);
        Assert.False(packs.freeBtn.GameObject.ActiveSelf);
        var labels = new List<string> { TextOf(packs.defaultTxt) };
        for (var i = 0; i < 3; i++)
        {
            // Only two videos are on offer; the third tap is a plain Press because no video will
            // start.
            if (i < 2) shop.Watch(packs.defaultBtn);
            else shop.Press(packs.defaultBtn);
            labels.Add(TextOf(packs.defaultTxt));
        }

        Assert.Equal(["2/2", "1/2", "0/2", "0/2"], labels);
        // One free claim and two videos pay three times the quantity; the last tap adds nothing.
        Assert.Equal(3 * crystals, User.Crystal);

        shop.Clock.Advance(TimeSpan.FromDays(1));
        shop.Restart();
        packs = shop.Page.Crystals;
        Assert.False(packs.freeBtn!.GameObject.ActiveSelf);
        Assert.Equal("0/2", TextOf(packs.defaultTxt));
        shop.Press(packs.defaultBtn!);
        Assert.Equal(3 * crystals, User.Crystal);
    }

    [Fact]
    public void A_gem_pack_with_one_gem_too_few_buys_nothing()
    {
        // Fixing the price at 25 makes 24 gems exactly one short.
        using var shop = new ShopHost(prepare: (_, config) => config.crystalPack2Price = 25);
        User.Gem = 24;

        shop.Press(shop.Page.Crystals.moreBtn1!);

        Assert.Equal(24, User.Gem);
        Assert.Equal(0, User.Crystal);
    }

    [Fact]
    public void A_gem_pack_pays_its_crystals()
    {
        using var shop = new ShopHost();
        var config = GameConfig.Instance;
        // Holding exactly the price shows that an equal balance is enough and leaves zero.
        User.Gem = config.crystalPack3Price;

        shop.Press(shop.Page.Crystals.moreButton2!);

        Assert.Equal(0, User.Gem);
        Assert.Equal(config.crystalPack3Quantity, User.Crystal);
        Assert.Equal(config.crystalPack3Quantity.ToString(), TextOf(shop.Page.Crystals.more2QuantityTxt));
    }
}
